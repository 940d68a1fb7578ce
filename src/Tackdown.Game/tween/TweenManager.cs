namespace Tidewell;

/// <summary>
/// Holds every running tween and steps each of them once a frame, from the last entry to the
/// first. The last manager created is <see cref="instance"/>; the first tween made without a live
/// manager creates one.
/// </summary>
public class TweenManager : Component
{
    /// <summary>The manager that registered itself last; not cleared when it is destroyed.</summary>
    public static TweenManager? instance;

    /// <summary>The running tweens, in construction order.</summary>
    public readonly List<Tween> tweens = new(64);

    /// <summary>When set, a tween that fails is logged.</summary>
    public bool debug;

    /// <summary>
    /// Connect <see cref="OnSceneUnload"/> to the engine's scene-unloaded notification. Off by
    /// default: the screens that persist across loads keep their tweens running through a level
    /// change (the win screen's last tween triggers the load itself).
    /// </summary>
    public bool stopTweensOnSceneUnload;

    protected override void Awake() => instance = this;

    protected override void OnEnable() => SceneManager.sceneUnloaded += OnSceneUnloaded;

    protected override void OnDisable() => SceneManager.sceneUnloaded -= OnSceneUnloaded;

    Tween[] walk = new Tween[64];

    /// <summary>
    /// Steps the tweens from the last entry down to the first. The walk visits the entries that
    /// were listed when it began and skips any that left the list meanwhile: a tween that stops
    /// itself (the normal end) leaves the others where they were; one that another tween's
    /// callback stopped is not stepped; tweens made during the walk are first stepped next frame.
    /// However many entries the callbacks remove, no tween is stepped twice and the walk never
    /// reads past the end of the shortened list.
    /// </summary>
    protected override void Update()
    {
        var count = tweens.Count;
        if (walk.Length < count) walk = new Tween[Math.Max(count, walk.Length * 2)];
        tweens.CopyTo(walk);
        for (var i = count - 1; i >= 0; i--)
        {
            var tween = walk[i];
            walk[i] = null!;
            walking = i;
            if (StillListed(tween, i)) tween.Step();
        }
        walking = 0;
    }

    // Entries below this in the walk are still to be visited (none outside a walk).
    int walking;

    /// <summary>Whether the walk under way has still to visit <paramref name="tween"/> (it was listed when the walk began).</summary>
    internal bool StillToWalk(Tween tween)
    {
        for (var i = 0; i < walking; i++)
            if (ReferenceEquals(walk[i], tween)) return true;
        return false;
    }

    bool StillListed(Tween tween, int index) =>
        (index < tweens.Count && ReferenceEquals(tweens[index], tween)) || tweens.Contains(tween);

    /// <summary>Stops every tween whose <c>destroyOnLoad</c> is set, from the last entry to the first.</summary>
    void OnSceneUnload(Scene scene)
    {
        for (var i = tweens.Count - 1; i >= 0; i--)
        {
            if (i >= tweens.Count) continue;
            if (tweens[i].GetDestroyOnLoad()) tweens[i].Stop();
        }
    }

    void OnSceneUnloaded(Scene scene)
    {
        if (stopTweensOnSceneUnload) OnSceneUnload(scene);
    }

    /// <summary>The live manager, creating one (with an error line) when none is.</summary>
    internal static TweenManager Live()
    {
        if (IsAlive(instance)) return instance!;
        Log.Error("Attempted to make Tween without a TweenManager, so making one first");
        // Registered here as well as in Awake: inside a template build, Awake comes later.
        instance = new GameObject("TweenManager").AddComponent<TweenManager>();
        return instance;
    }
}
