using System.Reflection;

namespace Tackdown.Engine;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The runtime calls the lifecycle methods
/// below; override the ones you need. Order for one component:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component first finds its object active in the hierarchy
/// (at once when added to an active object; after the build when added by a template or scene builder).</item>
/// <item><see cref="OnEnable"/>: right after Awake, and whenever it becomes enabled and active again.</item>
/// <item><see cref="Start"/>: once, at the next start point of the frame loop (the head of the next
/// frame) while it is still enabled and active; before its first <see cref="FixedUpdate"/> or <see cref="Update"/>.</item>
/// <item><see cref="FixedUpdate"/>, <see cref="Update"/>, <see cref="LateUpdate"/>: each frame while enabled,
/// active and started (see <see cref="Runtime.Tick"/> for the whole frame order).</item>
/// <item><see cref="OnDisable"/>: when it is disabled, its object leaves the active hierarchy, or it is destroyed while enabled.</item>
/// <item><see cref="OnDestroy"/>: at the end of the frame of its destruction, if it ever awoke.</item>
/// </list>
/// Exceptions thrown from a callback are logged and do not stop the frame.
/// </summary>
public abstract partial class Component : EngineObject
{
    bool enabledFlag = true;

    /// <summary>The object this component belongs to (set once, when added).</summary>
    public GameObject gameObject { get; private set; } = null!;

    public Transform transform => gameObject.transform;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    /// <summary>Current life stage; moves forward only.</summary>
    public LifeStage stage { get; private set; } = LifeStage.Constructed;

    /// <summary>True between an OnEnable and the matching OnDisable.</summary>
    public bool isEnabledCalled { get; private set; }

    /// <summary>Creation number within the runtime; update order follows it.</summary>
    public long componentId { get; internal set; }

    /// <summary>Enabled components take part in updates while their object is active.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (gameObject != null && !destroyed) gameObject.runtime.SyncEnabled(this);
        }
    }

    public bool isActiveAndEnabled => isEnabledCalled;

    internal Runtime runtime => gameObject.runtime;

    internal override Runtime? World => gameObject?.runtime;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>Once, when first active. Fields set by the template or scene builder are already in place.</summary>
    protected virtual void Awake() { }

    /// <summary>Each time the component becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, at the head of the first frame in which the component is enabled and active.</summary>
    protected virtual void Start() { }

    /// <summary>Once per fixed physics step (before <see cref="Update"/>), while enabled.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Once per frame while enabled, active and started.</summary>
    protected virtual void Update() { }

    /// <summary>Once per frame after every Update, delayed call, routine and animation step.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>When disabled, deactivated or destroyed while enabled.</summary>
    protected virtual void OnDisable() { }

    /// <summary>At the end of the frame in which the component or its object was destroyed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>When the application is sent to the background (true) or comes back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>When the application is about to quit.</summary>
    protected virtual void OnApplicationQuit() { }

    // The runtime calls the lifecycle through these, so subclasses in any assembly override the
    // protected methods the same way.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void MoveTo(LifeStage next)
    {
        var expected = next switch
        {
            LifeStage.Awake => stage == LifeStage.Constructed,
            LifeStage.Started => stage == LifeStage.Awake,
            LifeStage.Destroyed => stage != LifeStage.Destroyed,
            _ => false,
        };
        if (!expected)
            throw new InvalidOperationException($"{GetType().Name} on {gameObject?.name}: cannot move from {stage} to {next}");
        stage = next;
    }

    internal void SetEnabledCalled(bool value) => isEnabledCalled = value;

    public override string ToString() => $"{gameObject?.name} ({GetType().Name})";

    internal static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info != null && info.DeclaringType != typeof(Component);
    }
}
