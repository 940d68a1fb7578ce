namespace Tackdown.Engine;

/// <summary>
/// A piece of the engine that runs once a frame besides the components (physics, animation,
/// particles). Systems are called in the order they were added, at the phases of
/// <see cref="Runtime.Tick"/>.
/// </summary>
public abstract class EngineSystem
{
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
