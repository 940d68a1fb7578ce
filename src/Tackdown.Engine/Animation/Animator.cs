namespace Tackdown.Engine;

/// <summary>Which time an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time (stops when the time scale is 0).</summary>
    Normal,

    /// <summary>Unscaled time (screen transitions that must run while the game stands still).</summary>
    UnscaledTime,
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> on this object: parameter values by name or hash,
/// the current state and a blend into the next. Stepped once a frame after Update (by
/// <see cref="AnimatorSystem"/>) while enabled and active; the poses it writes are in place for LateUpdate.
/// </summary>
public sealed partial class Animator : Component
{
    readonly Dictionary<int, float> values = new();
    readonly HashSet<int> warned = new();
    AnimatorController? controllerValue;

    /// <summary>The states and transitions to run. Setting it restarts in the controller's default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controllerValue;
        set
        {
            controllerValue = value;
            values.Clear();
            if (value != null)
                foreach (var (hash, p) in value.parameters) values[hash] = p.value;
            EnterFirst(value?.defaultState);
        }
    }

    /// <summary>Playback speed multiplier (1 normal, 0 frozen).</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>The state playing (the one being left during a blend).</summary>
    public AnimatorState? currentState { get; private set; }

    /// <summary>The state being blended into, or null.</summary>
    public AnimatorState? nextState => transition?.to;

    /// <summary>Normalised time of the current state (1 per play-through).</summary>
    public float normalizedTime { get; private set; }

    public bool isInTransition => transition != null;

    /// <summary>A stable hash of a name, used for parameters and states (the same in every run).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var ch in name) hash = (hash ^ ch) * 16777619;
            return hash;
        }
    }

    public void SetFloat(string name, float value) => Set(StringToHash(name), name, value);

    public void SetFloat(int id, float value) => Set(id, null, value);

    public float GetFloat(string name) => Get(StringToHash(name));

    public float GetFloat(int id) => Get(id);

    public void SetInteger(string name, int value) => Set(StringToHash(name), name, value);

    public void SetInteger(int id, int value) => Set(id, null, value);

    public int GetInteger(string name) => (int)Get(StringToHash(name));

    public int GetInteger(int id) => (int)Get(id);

    public void SetBool(string name, bool value) => Set(StringToHash(name), name, value ? 1f : 0f);

    public void SetBool(int id, bool value) => Set(id, null, value ? 1f : 0f);

    public bool GetBool(string name) => Get(StringToHash(name)) != 0f;

    public bool GetBool(int id) => Get(id) != 0f;

    /// <summary>Sets a trigger: it stays set until a transition that tests it fires (once), or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => Set(StringToHash(name), name, 1f);

    public void SetTrigger(int id) => Set(id, null, 1f);

    public void ResetTrigger(string name) => Set(StringToHash(name), name, 0f);

    public void ResetTrigger(int id) => Set(id, null, 0f);

    /// <summary>Whether the current state (not the one being blended into) has this name.</summary>
    public bool IsInState(string stateName) => currentState?.name == stateName;

    /// <summary>Jumps to a state at once (no blend), at normalised time <paramref name="normalizedTimeValue"/>.</summary>
    public void Play(string stateName, float normalizedTimeValue = 0f)
    {
        var state = controllerValue?.FindState(stateName);
        if (state == null)
        {
            Log.Warning($"Animator on {name}: no state named '{stateName}'");
            return;
        }
        transition = null;
        currentState?.Exit(this);
        currentState = state;
        normalizedTime = normalizedTimeValue;
        state.Enter(this);
    }

    protected override void OnEnable() => AnimatorSystem.For(runtime).Add(this);

    protected override void OnDisable() => AnimatorSystem.For(runtime).Remove(this);

    void Set(int id, string? label, float value)
    {
        if (controllerValue != null && !controllerValue.parameters.ContainsKey(id) && warned.Add(id))
            Log.Warning($"Animator on {name}: parameter '{label ?? id.ToString()}' does not exist");
        values[id] = value;
    }

    float Get(int id) => values.GetValueOrDefault(id);

    void EnterFirst(AnimatorState? state)
    {
        transition = null;
        currentState = state;
        normalizedTime = 0f;
        state?.Enter(this);
    }
}
