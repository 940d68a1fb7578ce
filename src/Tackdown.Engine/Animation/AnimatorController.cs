namespace Tackdown.Engine;

/// <summary>
/// The states, transitions and declared parameters an <see cref="Animator"/> runs. Shared between
/// animators: every animator keeps its own parameter values and current state.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> states = new();
    internal readonly Dictionary<int, (string name, AnimatorParameterType type, float value)> parameters = new();

    public AnimatorController(string name = "Controller") => this.name = name;

    public string name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The state an animator starts in (the first added unless set).</summary>
    public AnimatorState? defaultState { get; set; }

    /// <summary>Transitions that may fire from whichever state is current (checked before the state's own).</summary>
    public List<AnimatorTransition> anyStateTransitions { get; } = new();

    /// <summary>Declares a parameter with its default value (bools and triggers: non-zero is set).</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters[Animator.StringToHash(name)] = (name, type, defaultValue);
        return this;
    }

    /// <summary>Adds a state; the first one becomes the default state.</summary>
    public AnimatorState AddState(string name, PoseFunction? pose = null, float length = 1f, bool loop = true)
    {
        var state = new AnimatorState(this, name, pose, length, loop);
        states.Add(state);
        defaultState ??= state;
        return state;
    }

    /// <summary>A transition from any state to <paramref name="target"/>.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState target)
    {
        var t = new AnimatorTransition(null, target);
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => states.FirstOrDefault(s => s.name == name);

    public AnimatorState? FindState(int hash) => states.FirstOrDefault(s => s.nameHash == hash);
}
