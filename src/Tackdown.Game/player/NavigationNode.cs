/// <summary>
/// A waypoint of a path. Nodes are chained by <see cref="Next"/>; each has an activity that tells
/// the walker what happens on arrival, and names the characters and dangers of its stop:
/// activating the node wakes them, and <see cref="CheckStatus"/> says when the stop is over.
/// </summary>
public class NavigationNode : Component
{
    public enum Activities
    {
        Walk = 0,
        Jump = 1,
        Shoot = 2,
        Save = 3,
        Exit = 4,
        Interstitial = 5,
    }

    /// <summary>Height at which paths are drawn above the ground (authoring aid).</summary>
    public static readonly Vector3 groundOffset = new(0f, 0.2f, 0f);

    public Activities NodeType;
    public EnemyController[] Enemies = [];
    public bool focusOnEnemies;
    public HostageController[] Hostages = [];
    public DangerController[] Dangers = [];

    /// <summary>Another node activated together with this one (before it).</summary>
    public NavigationNode? TriggerNode;

    /// <summary>The walker faces this node's own rotation instead of its direction of travel.</summary>
    public bool alignRotation;

    public NavigationNode? Next;

    /// <summary>Set when the chain starts, from the predecessor's <see cref="Next"/>.</summary>
    public NavigationNode? Previous;

    public bool activated;

    /// <summary>Seconds counted at the stop after it was cleared; 1 or more lets the walker go on.</summary>
    public float NodeTime;

    // Authoring aids of the path editor; not used while playing.
    public bool Initialized, BlendWithNext, AddNode, RemoveNode;
    public Activities _type;
    public bool copyThisNodeRotation = true;

    protected override void Start()
    {
        if (Next != null) Next.Previous = this;
    }

    /// <summary>Wakes the node's content; effective once.</summary>
    public void ActivateNode(PlayerController? player)
    {
        if (activated) return;
        TriggerNode?.ActivateNode(player);
        switch (NodeType)
        {
            case Activities.Interstitial:
                ActivateInterstitial();
                break;
            case Activities.Save:
                foreach (var hostage in Hostages) hostage.InitHostage();
                foreach (var danger in Dangers) danger.InitDanger();
                break;
            case Activities.Shoot:
                foreach (var enemy in Enemies) enemy.InitEnemy(player);
                foreach (var hostage in Hostages) hostage.InitHostage();
                break;
        }
        activated = true;
    }

    void ActivateInterstitial()
    {
        var controller = GameController.instance;
        if (controller == null || !controller.interstitialMid)
        {
            NodeTime = 1f;
            return;
        }
        var count = controller.interstitialMidCount++;
        if (count < 1) NodeTime = 1f;
        else if (AdManager.instance != null) AdManager.instance.ShowInterstitial(() => NodeTime = 1f, false);
        else NodeTime = 1f;
    }

    /// <summary>Whether the stop is over; a cleared stop's hostages celebrate.</summary>
    public bool CheckStatus()
    {
        switch (NodeType)
        {
            case Activities.Interstitial:
                return NodeTime >= 1f;
            case Activities.Shoot:
                if (AnyActive(Enemies) || !AllActive(Hostages)) return false;
                Celebrate();
                return true;
            case Activities.Save:
                if (!AllActive(Hostages) || !AllCleared(Dangers)) return false;
                Celebrate();
                return true;
            default:
                return false;
        }
    }

    // Plain loops, in order and stopping at the first answer: a stop checked every frame makes no delegates.
    static bool AnyActive(EnemyController[] enemies)
    {
        foreach (var enemy in enemies)
            if (enemy.active) return true;
        return false;
    }

    static bool AllActive(HostageController[] hostages)
    {
        foreach (var hostage in hostages)
            if (!hostage.active) return false;
        return true;
    }

    static bool AllCleared(DangerController[] dangers)
    {
        foreach (var danger in dangers)
            if (!danger.Status()) return false;
        return true;
    }

    void Celebrate()
    {
        foreach (var hostage in Hostages) hostage.Celebrate();
    }
}
