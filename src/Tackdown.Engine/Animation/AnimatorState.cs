namespace Tackdown.Engine;

/// <summary>
/// A state of an animator controller, made in code: a pose function over the child transforms, a
/// length in seconds, looping or holding its last pose, its outgoing transitions and events.
/// </summary>
public sealed class AnimatorState
{
    readonly List<(float time, Action<Animator> action)> events = new();

    internal AnimatorState(AnimatorController controller, string name, PoseFunction? pose, float length, bool loop)
    {
        this.controller = controller;
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.pose = pose;
        this.length = length > 0f ? length : 1f;
        this.loop = loop;
    }

    public AnimatorController controller { get; }

    public string name { get; }

    public int nameHash { get; }

    /// <summary>What the state shows; null leaves the transforms alone.</summary>
    public PoseFunction? pose { get; set; }

    /// <summary>Seconds for one play-through at speed 1.</summary>
    public float length { get; set; }

    /// <summary>Loops (time keeps growing) or holds its end pose (normalised time stops at 1).</summary>
    public bool loop { get; set; }

    /// <summary>Speed multiplier of this state, on top of the animator's.</summary>
    public float speed { get; set; } = 1f;

    public List<AnimatorTransition> transitions { get; } = new();

    /// <summary>Called when the state is entered (at the start of a transition into it).</summary>
    public event Action<Animator>? entered;

    /// <summary>Called when the state is left.</summary>
    public event Action<Animator>? exited;

    /// <summary>A transition from this state to <paramref name="target"/>.</summary>
    public AnimatorTransition AddTransition(AnimatorState target)
    {
        var t = new AnimatorTransition(this, target);
        transitions.Add(t);
        return t;
    }

    /// <summary>Calls <paramref name="action"/> each time the state's normalised time passes <paramref name="normalizedTime"/> (each loop).</summary>
    public void AddEvent(float normalizedTime, Action<Animator> action) => events.Add((normalizedTime, action));

    internal void Enter(Animator animator) => Fire(animator, entered, "state enter");

    internal void Exit(Animator animator) => Fire(animator, exited, "state exit");

    /// <summary>Fires the events whose time lies in (from, to], across loop boundaries.</summary>
    internal void FireEvents(Animator animator, float from, float to)
    {
        if (events.Count == 0 || to <= from) return;
        // By index over the events of this moment: an event that adds events does not disturb the walk.
        var count = events.Count;
        for (var i = 0; i < count && i < events.Count; i++)
        {
            var (time, action) = events[i];
            var first = loop ? MathF.Floor(from - time) + 1f + time : time;
            for (var t = first; t <= to && t > from; t += 1f)
            {
                try { action(animator); }
                catch (Exception e) { Runtime.LogException(animator, $"animation event of {name}", e); }
                if (!loop) break;
            }
        }
    }

    void Fire(Animator animator, Action<Animator>? handler, string where)
    {
        if (handler == null) return;
        try { handler(animator); }
        catch (Exception e) { Runtime.LogException(animator, $"{where} of {name}", e); }
    }

    public override string ToString() => name;
}
