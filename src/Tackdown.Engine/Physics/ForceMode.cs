namespace Tackdown.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> and its relatives read their vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next fixed step (uses mass).</summary>
    Force,

    /// <summary>Units per second², applied over the next fixed step (ignores mass).</summary>
    Acceleration,

    /// <summary>Newton-seconds, applied at once (uses mass).</summary>
    Impulse,

    /// <summary>Units per second, applied at once (ignores mass).</summary>
    VelocityChange,
}
