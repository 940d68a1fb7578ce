namespace Tackdown.Engine;

/// <summary>
/// A scene object: a name, a tag, an own active flag, a transform (parent and children)
/// and components. Creating one adds it to the running scene as a root object.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    bool activeFlag = true;

    /// <summary>Creates an active root object in the current scene.</summary>
    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform(this);
        runtime = Runtime.Current;
        id = runtime.Register(this);
    }

    internal Runtime runtime { get; }

    internal override Runtime? World => runtime;

    /// <summary>Creation number, unique within a runtime; later objects have larger ids.</summary>
    public long id { get; }

    public string name { get; set; }

    /// <summary>The object's tag (see <see cref="Tags"/>); "Untagged" by default.</summary>
    public string tag { get; set; } = Tags.Untagged;

    /// <summary>Free integer the physics and camera code may use for filtering.</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => activeFlag;

    /// <summary>Active when its own flag and the flags of all its parents are set.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeFlag) return false;
            return !destroyed;
        }
    }

    /// <summary>Survives scene loads (set on the root through <c>DontDestroyOnLoad</c>).</summary>
    public bool keepAlive { get; internal set; }

    /// <summary>Build index of the scene the object belongs to (keep-alive objects keep theirs).</summary>
    public int sceneBuildIndex { get; internal set; }

    /// <summary>
    /// Sets the own active flag. Components of objects that become active in the hierarchy
    /// get Awake (first time) and OnEnable; those that become inactive get OnDisable.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeFlag == value || destroyed) return;
        activeFlag = value;
        runtime.RefreshActivation(this);
    }

    public bool CompareTag(string value) => tag == value;

    /// <summary>Adds a component. On an active object it is awoken and enabled at once (after the
    /// build, when called while a template or scene is being built).</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    /// <summary>Adds a component built by the caller (for components without a parameterless constructor).</summary>
    public Component AddComponent(Component component) => AttachComponent(component);

    Component AttachComponent(Component component)
    {
        if (component.gameObject != null)
            throw new InvalidOperationException($"Component {component.GetType().Name} is already attached to {component.gameObject.name}");
        component.Attach(this);
        components.Add(component);
        runtime.RegisterComponent(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (classes or interfaces), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.destroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> to <paramref name="results"/> (not cleared), in order.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.destroyed) results.Add(match);
    }

    /// <summary>The first match on this object or its descendants (depth first); inactive objects
    /// are skipped unless <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every match on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds every match on this object and its descendants, depth first, to <paramref name="results"/> (not cleared).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        CollectInChildren(results, includeInactive);

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T match && !c.destroyed) list.Add(match);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first match on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject? Find(string name) => Runtime.Current.FindByName(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.FindWithTag(tag);

    /// <summary>Every active object with this tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.FindGameObjectsWithTag(tag);

    internal void SetActiveFlagSilently(bool value) => activeFlag = value;

    public override string ToString() => name;
}
