/// <summary>
/// A gangster (root object tagged "Enemy"). For now only what the path needs: the flag that says
/// it is awake and alive, and waking it at its stop. Walking, chasing and dying come with the
/// character template.
/// </summary>
public partial class EnemyController : Component
{
    /// <summary>Alive and taking part: set when woken, cleared when it goes down.</summary>
    public bool active;

    /// <summary>Current speed in units per 1/60 s; a nail glancing off armour sets it to −0.02.</summary>
    public float walkSpeed;

    /// <summary>The body's animator (may be empty); slowed for a moment when armour is hit.</summary>
    public Animator? animComp;

    /// <summary>The player it acts against once woken.</summary>
    public PlayerController? playerTarget;

    /// <summary>Wakes the gangster at its stop: it starts to act against <paramref name="player"/>.</summary>
    public void InitEnemy(PlayerController? player)
    {
        playerTarget = player;
        active = true;
        OnInit();
    }

    /// <summary>A hit without direction (hazards, the spare bullet).</summary>
    public void CharacterHit() => OnHit(Vector3.Zero, null);

    /// <summary>A body hit by a nail or a blast, with the direction it came from.</summary>
    public void CharacterHit(Vector3 force) => OnHit(force, null);

    /// <summary>A nail's hit that may be a headshot.</summary>
    public void CharacterHit(Vector3 force, bool isHeadshot) => OnHit(force, isHeadshot);

    partial void OnInit();

    partial void OnHit(Vector3 force, bool? isHeadshot);
}
