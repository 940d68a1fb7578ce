namespace Tackdown.Engine;

/// <summary>
/// Base of everything that lives in a scene: objects and their components.
/// Holds the static helpers game code calls unqualified from inside a component
/// (<c>Destroy</c>, <c>Instantiate</c>, <c>FindObjectOfType</c>).
/// </summary>
public abstract class EngineObject
{
    /// <summary>Set at the end of the frame in which the object was destroyed; never cleared.</summary>
    public bool destroyed { get; internal set; }

    /// <summary>True when <c>Destroy</c> was called and the end of the frame has not yet come.</summary>
    public bool destroyPending { get; internal set; }

    static int lastInstanceId;
    readonly int instanceId = Interlocked.Increment(ref lastInstanceId);

    /// <summary>A number no other object or component of this process has (never 0).</summary>
    public int GetInstanceID() => instanceId;

    /// <summary>
    /// True for an object that exists, has not been destroyed and belongs to the running world
    /// (objects of a world that is no longer current count as gone).
    /// </summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.destroyed && obj.World == Runtime.Current;

    internal abstract Runtime? World { get; }

    /// <summary>Destroys an object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj) => Runtime.Current.Destroy(obj);

    /// <summary>Destroys an object or component after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay) => Runtime.Current.Destroy(obj, delay);

    /// <summary>Marks the root of <paramref name="obj"/> to survive scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => Runtime.Current.DontDestroyOnLoad(obj);

    /// <summary>Builds a copy of a template at the template's own pose (a root object).</summary>
    public static GameObject Instantiate(Template template) => Runtime.Current.Instantiate(template, null, null, null);

    /// <summary>Builds a copy of a template as a child of <paramref name="parent"/>, keeping the template's local pose.</summary>
    public static GameObject Instantiate(Template template, Transform? parent) =>
        Runtime.Current.Instantiate(template, null, null, parent);

    /// <summary>Builds a copy of a template at a world position and rotation.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        Runtime.Current.Instantiate(template, position, rotation, null);

    /// <summary>Builds a copy of a template at a world position and rotation, under a parent.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent) =>
        Runtime.Current.Instantiate(template, position, rotation, parent);

    /// <summary>The first enabled component of type <typeparamref name="T"/> on an active object, in creation order.</summary>
    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.FindObjectOfType<T>(false);

    /// <summary>Every component of type <typeparamref name="T"/> on active objects (or on all objects).</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.FindObjectsOfType<T>(includeInactive);

    /// <summary>Like <see cref="FindObjectsOfType{T}(bool)"/>, into <paramref name="results"/> (cleared first), for per-frame use.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class =>
        Runtime.Current.FindObjectsOfType(results, includeInactive);
}
