namespace Tackdown.Engine;

/// <summary>
/// A piece of the engine that runs once a frame besides the components (physics, animation,
/// particles). At each phase of <see cref="Runtime.Tick"/> the systems run by their
/// <see cref="order"/>, lowest first; systems of the same order run in the order they were added.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Order of the engine's own systems inside every phase (gaps leave room for others).</summary>
    public const int PhysicsOrder = 100, UIOrder = 200, AnimationOrder = 300, EffectsOrder = 400, AudioOrder = 500;

    /// <summary>This system's place inside every phase of a frame: lower runs first. Fixed for the system's life.</summary>
    public virtual int order => 0;

    /// <summary>The runtime this system belongs to (set when added).</summary>
    public Runtime runtime { get; internal set; } = null!;

    /// <summary>After the fixed steps, right before Update (UI pointer events are handled here).</summary>
    public virtual void BeforeUpdate(float dt) { }

    /// <summary>One fixed step of <paramref name="dt"/> seconds, after the components' FixedUpdate.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After Update, delayed calls and routines; before LateUpdate (animation runs here).</summary>
    public virtual void AfterUpdate(float dt) { }

    /// <summary>After LateUpdate; before the end of the frame (particles, trails).</summary>
    public virtual void AfterLateUpdate(float dt) { }

    /// <summary>At the very end of the frame, after destroyed objects went and a scene load was applied.</summary>
    public virtual void EndOfFrame() { }
}
