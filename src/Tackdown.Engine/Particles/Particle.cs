namespace Tackdown.Engine;

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color color;

    /// <summary>Edge length in world units.</summary>
    public float size;

    /// <summary>Total life in seconds.</summary>
    public float startLifetime;

    /// <summary>Seconds left to live.</summary>
    public float remainingLifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float age01 => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;
}
