namespace Tackdown.Engine;

/// <summary>Whether a renderer should smooth a body's pose between fixed steps. Kept as data; the headless engine does not interpolate.</summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
    Extrapolate,
}
