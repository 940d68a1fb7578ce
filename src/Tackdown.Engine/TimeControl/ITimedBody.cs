namespace Tackdown.Engine;

/// <summary>
/// What a timeline needs of a rigid body. The physics rigid body implements it; the seam keeps
/// the time-control library free of physics.
/// </summary>
public interface ITimedBody
{
    bool isKinematic { get; set; }

    bool useGravity { get; set; }

    /// <summary>Units per second.</summary>
    Vector3 velocity { get; set; }

    /// <summary>Radians per second about each axis.</summary>
    Vector3 angularVelocity { get; set; }
}
