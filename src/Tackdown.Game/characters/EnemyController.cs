/// <summary>
/// A gangster (root object tagged "Enemy"). For now only what the path needs: the flag that says
/// it is awake and alive, and waking it at its stop. Walking, chasing and dying come with the
/// character template.
/// </summary>
public partial class EnemyController : Component
{
    /// <summary>Alive and taking part: set when woken, cleared when it goes down.</summary>
    public bool active;

    /// <summary>The player it acts against once woken.</summary>
    public PlayerController? playerTarget;

    /// <summary>First node of the gangster's own path (set by the level); it walks the chain by <c>Next</c>.</summary>
    public NavigationNode? currentPath;

    /// <summary>Top speed in hundredths of a unit per 1/60 s (set by the level).</summary>
    public float moveSpeed = 10f;

    /// <summary>Wakes the gangster at its stop: it starts to act against <paramref name="player"/>.</summary>
    public void InitEnemy(PlayerController? player)
    {
        playerTarget = player;
        active = true;
        OnInit();
    }

    partial void OnInit();
}
