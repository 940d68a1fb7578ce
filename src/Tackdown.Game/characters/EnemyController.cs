/// <summary>
/// A gangster (root object tagged "Enemy"). Woken at its stop, it walks its own path and then
/// straight at the player; within 4.2 units the level is lost. Any hit kills it: effect above it,
/// kill report, level clock, ragdoll, grey-out, and its glasses and gun flung a tenth of a second later.
/// Walking is in EnemyController.Walk.cs, dying in EnemyController.Death.cs, the stagger when a nail
/// glances off his armour in EnemyController.Stagger.cs.
/// </summary>
public partial class EnemyController : Component
{
    /// <summary>Scales the top speed and animation speed of every gangster woken after it changes (cheat panel).</summary>
    public static float globalSpeed = 1f;

    /// <summary>The gangster's timeline: its delta time drives walking and turning.</summary>
    public Timeline? timeComp;

    /// <summary>Bool parameter "move".</summary>
    public Animator? animComp;

    /// <summary>The root collider; off once dead.</summary>
    public Collider? colliderComp;

    /// <summary>The limbs switched between animated and ragdoll.</summary>
    public GameObject?[] characterBodyParts = [];

    /// <summary>Greyed out on death.</summary>
    public Renderer?[] rendererCompList = [];

    /// <summary>Switched off on death.</summary>
    public GameObject?[] deactivateOnDeath = [];

    /// <summary>Top speed in hundredths of a unit per 1/60 s.</summary>
    public float moveSpeed = 10f;

    /// <summary>Alive and taking part: set when woken, cleared when it goes down.</summary>
    public bool active;

    /// <summary>The player it walks to once woken.</summary>
    public PlayerController? playerTarget;

    /// <summary>Created above it on a body hit kill, and on a headshot kill.</summary>
    public Template? dieFx, headshotFx;

    public MafiaAccessory? Glasses, Weapon;

    /// <summary>First node of the gangster's own path (may be empty: it chases at once).</summary>
    public NavigationNode? currentPath;

    /// <summary>The node it walks to; empty once the path is used up.</summary>
    public NavigationNode? currentNode;

    /// <summary>Current speed in units per 1/60 s; the nail writes it on an armour hit.</summary>
    public float walkSpeed;

    /// <summary>Speed change per 1/60 s.</summary>
    public float accelerate = 0.01f;

    /// <summary>Target speed in units per 1/60 s.</summary>
    public float maxSpeed = 0.1f;

    /// <summary>The killing hit was a headshot.</summary>
    public bool headshot;

    /// <summary>Direction (and size) of the killing hit; zero for hits that give none.</summary>
    public Vector3 nailForce;

    /// <summary>Before the first frame: the top speed from the authored speed.</summary>
    GreyFade? fade;

    protected override void Start()
    {
        maxSpeed = moveSpeed * 0.01f;
        fade = BodyParts.Fader(gameObject);
        fade.Prepare(rendererCompList);
        BodyParts.PrepareSwitch(characterBodyParts);
        // He dies once, one way or the other: a burst of each kind is ready before the fight.
        EffectStocks.Current.Reserve(dieFx);
        EffectStocks.Current.Reserve(headshotFx);
        PrepareInvoke(nameof(DoAccessories));
        PrepareStagger();
    }

    /// <summary>Wakes the gangster at its stop: it walks its path, then at <paramref name="newPlayerTarget"/>.</summary>
    public void InitEnemy(PlayerController? newPlayerTarget)
    {
        active = true;
        playerTarget = newPlayerTarget;
        BodyParts.Switch(characterBodyParts, false);
        currentNode = currentPath;
        maxSpeed *= globalSpeed;
        if (animComp != null) animComp.speed *= globalSpeed;
    }

    public bool IsCharacterAlive() => active;

    /// <summary>A hit without direction (hazards, the spare bullet).</summary>
    public void CharacterHit()
    {
        nailForce = Vector3.Zero;
        Die();
    }

    /// <summary>A body hit by a nail or a blast, along <paramref name="force"/>.</summary>
    public void CharacterHit(Vector3 force)
    {
        nailForce = force;
        Die();
    }

    /// <summary>A nail's hit that may be a headshot.</summary>
    public void CharacterHit(Vector3 force, bool isHeadshot)
    {
        nailForce = force;
        headshot = isHeadshot;
        Die();
    }
}
