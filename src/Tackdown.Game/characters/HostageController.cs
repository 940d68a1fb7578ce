/// <summary>
/// A hostage (root object tagged "Civilian"). It stands still, calls for help with scream effects
/// while it takes part, celebrates when its stop is cleared, and when hit falls as a greyed ragdoll
/// and loses the level two seconds later (unless the level is already over).
/// </summary>
public class HostageController : Component
{
    /// <summary>How high above the root the screams appear, in units.</summary>
    public const float ScreamHeight = 8f;

    /// <summary>The hostage's timeline; moved to the clock "Level" when hit.</summary>
    public Timeline? timeComp;

    /// <summary>Trigger "celebrate", float "cType".</summary>
    public Animator? animComp;

    /// <summary>The root collider; off once hit.</summary>
    public Collider? colliderComp;

    /// <summary>The limbs switched between animated and ragdoll.</summary>
    public GameObject?[] characterBodyParts = [];

    /// <summary>The body's renderer: greyed when hit; its second material slot takes the happy face.</summary>
    public Renderer? rendererComp;

    /// <summary>Unharmed and taking part: set when woken, cleared when hit.</summary>
    public bool active;

    /// <summary>The celebration has started.</summary>
    public bool celebrating;

    /// <summary>The scream effects to pick from.</summary>
    public Template?[] screams = [];

    /// <summary>Seconds until the next scream.</summary>
    public float screamTimer;

    /// <summary>Face shown while celebrating (may be empty).</summary>
    public Material? happyFace;

    /// <summary>A scream lives a second and comes every two to four: one spare of each kind is enough.</summary>
    protected override void Start()
    {
        foreach (var scream in screams) EffectStocks.Current.Reserve(scream);
        fade = BodyParts.Fader(gameObject);
        faded = [rendererComp];
        fade.Prepare(faded);
        BodyParts.PrepareSwitch(characterBodyParts);
    }

    GreyFade? fade;
    Renderer?[] faded = [];

    /// <summary>Called by its stop when the player reaches it.</summary>
    public void InitHostage()
    {
        active = true;
        BodyParts.Switch(characterBodyParts, false);
    }

    public bool IsCharacterAlive() => active;

    /// <summary>Each frame while taking part and not celebrating: a scream every two to four seconds.</summary>
    protected override void Update()
    {
        if (!active || celebrating) return;
        screamTimer = Mathf.MoveTowards(screamTimer, 0f, Time.deltaTime);
        if (screamTimer != 0f || screams.Length == 0) return;
        var scream = screams[Rand.Range(0, screams.Length)];
        if (scream != null) EffectStocks.Current.Play(scream, transform.position + transform.up * ScreamHeight, Quaternion.Identity);
        screamTimer = Rand.Range(2f, 4f);
    }

    /// <summary>Called by its stop once its gangsters are down: a random celebration and the happy face.</summary>
    public void Celebrate()
    {
        if (celebrating || !active) return;
        if (animComp != null)
        {
            animComp.SetTrigger("celebrate");
            animComp.SetFloat("cType", Rand.Range(0, 2));
        }
        // Only the face's slot changes: the body keeps its shared material (no copies in a fight).
        if (happyFace != null && rendererComp is { materialCount: > 1 }) rendererComp.SetSharedMaterial(1, happyFace);
        celebrating = true;
    }

    /// <summary>A nail, the spare bullet, a blast or a hazard struck the hostage.</summary>
    public void CharacterHit()
    {
        // Once down it stays down: a celebrating hostage keeps its flag after the hit, so the
        // flag alone would let a second hit fail the level again.
        if (!active) return;
        var game = GameController.instance;
        if (game != null && !game.gameOver)
        {
            Log.Info("Game over - show fail screen");
            // A gangster reaching the player before the fail comes says so instead.
            game.loseReason = LoseReason.Hostage;
            game.Invoke(nameof(GameController.Fail), 2f);
        }
        active = false;
        game?.ActivateHitEffect();
        BodyParts.GoDown(timeComp, animComp, colliderComp, characterBodyParts);
        fade?.Begin(faded);
    }
}
