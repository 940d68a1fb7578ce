namespace Tackdown.Engine;

/// <summary>Base of the things a routine can yield to wait on.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the routine must keep waiting.</summary>
    internal abstract bool KeepWaiting(Runtime runtime);

    /// <summary>Called once when the routine yields this instruction.</summary>
    internal virtual void Begin(Runtime runtime) { }
}

/// <summary>Waits a number of seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    double until;

    internal override void Begin(Runtime runtime) => until = runtime.time.time + seconds;

    internal override bool KeepWaiting(Runtime runtime) => runtime.time.time < until;
}

/// <summary>Waits a number of seconds of real (unscaled) time; runs while the game's time stands still.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    double until;

    internal override void Begin(Runtime runtime) => until = runtime.time.unscaledTime + seconds;

    internal override bool KeepWaiting(Runtime runtime) => runtime.time.unscaledTime < until;
}

/// <summary>Waits until a condition holds (checked once a frame, after Update).</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(Runtime runtime) => !condition();
}

/// <summary>Waits while a condition holds (checked once a frame, after Update).</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(Runtime runtime) => condition();
}

/// <summary>A handle to a running routine; yield it from another routine to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Component owner) => this.owner = owner;

    internal Component owner { get; }

    internal readonly Stack<System.Collections.IEnumerator> stack = new();

    internal YieldInstruction? waitingOn;

    internal int lastStepFrame = -1;

    /// <summary>True once the routine ran to its end, was stopped or failed.</summary>
    public bool finished { get; internal set; }

    internal override bool KeepWaiting(Runtime runtime) => !finished;
}
