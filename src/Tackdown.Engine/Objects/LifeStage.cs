namespace Tackdown.Engine;

/// <summary>
/// Where a component is in its life. Stages only move forward:
/// <c>Constructed → Awake → Started → Destroyed</c> (a component may be destroyed from any
/// stage). Whether it is currently enabled is tracked apart (<see cref="Component.isEnabledCalled"/>).
/// </summary>
public enum LifeStage
{
    /// <summary>Added to an object; <c>Awake</c> not yet called (its object has never been active).</summary>
    Constructed,

    /// <summary><c>Awake</c> has run; <c>Start</c> has not (waiting for the next start point while enabled).</summary>
    Awake,

    /// <summary><c>Start</c> has run; the component takes part in frame updates while enabled.</summary>
    Started,

    /// <summary>Removed at the end of a frame; never called again.</summary>
    Destroyed,
}
