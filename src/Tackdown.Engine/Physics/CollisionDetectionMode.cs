namespace Tackdown.Engine;

/// <summary>
/// How a dynamic body looks for contacts. <see cref="Discrete"/> still switches continuous detection
/// on while the body moves faster than <see cref="Physics.continuousSpeedThreshold"/>, so a limb
/// dragged by a fast body does not pass through walls; the continuous modes keep it on at all speeds.
/// </summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
