/// <summary>
/// A barrel that explodes when a nail passes through it, when it is itself knocked faster than 6
/// units a second, or when another blast reaches it. The blast kills the characters whose limbs
/// are in range, throws those limbs and other actionable objects, sets off neighbouring barrels
/// inside the same blast, leaves a cloud of smoke puffs and a scorch mark on the ground.
/// </summary>
public class ExplosiveBarrel : Component
{
    /// <summary>Puffs in the smoke cloud; the last <see cref="RisingPuffs"/> of them rise.</summary>
    public const int Puffs = 24, RisingPuffs = 4;

    /// <summary>Speed of the barrel's own body above which a collision sets it off.</summary>
    public const float KnockSpeed = 6f;

    /// <summary>The barrel's own action.</summary>
    public NailAction? nailAction;

    /// <summary>One smoke puff, carrying an <see cref="ExplosionParticle"/>.</summary>
    public Template? SmokeTemplate;

    /// <summary>The scorch mark left on the ground below, carrying a <see cref="BurnParticle"/>.</summary>
    public Template? ScorchTemplate;

    public float explosionRadius = 10f;

    /// <summary>Fixed when the barrel starts: 3 above its feet.</summary>
    public Vector3 explosionCenter;

    /// <summary>The barrel's own speed going into the current physics step.</summary>
    float speedBeforeStep;

    // The blast's queries fill lists of the barrel's own (a blast sets neighbours off while it walks its list).
    readonly List<Collider> inRange = new(128);
    readonly List<RaycastHit> below = new(8);

    // The blast's log line for each actionable object's name, made before the fight ("HIT" and the name).
    static readonly Dictionary<string, string> hitLines = new();

    static string HitLine(string name)
    {
        if (!hitLines.TryGetValue(name, out var line)) hitLines[name] = line = "HIT" + name;
        return line;
    }

    protected override void Start()
    {
        if (nailAction != null) nailAction.OnHit = Explode;
        foreach (var actionable in GameObject.FindGameObjectsWithTag(Tags.Actionable)) HitLine(actionable.name);
        explosionCenter = transform.position + Vector3.UnitY * 3f;
        // Enough puffs for two clouds at once (a blast setting off a neighbour), and a scorch mark
        // for every barrel, made before the fight.
        EffectStocks.Current.ReserveAtLeast(SmokeTemplate, 2 * Puffs);
        EffectStocks.Current.Reserve(ScorchTemplate);
    }

    bool groundReady;

    /// <summary>
    /// At the first frame, once the level's scenery is in the physics: the ground under the barrel
    /// gets room for the scorch mark that will hang on it after the blast.
    /// </summary>
    protected override void Update()
    {
        if (groundReady) return;
        groundReady = true;
        if (ScorchTemplate != null && GroundBelow() is { } ground) ground.collider.transform.ReserveChildren(1);
    }

    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>();
        speedBeforeStep = body != null ? body.velocity.Length() : 0f;
    }

    /// <summary>
    /// Only the barrel's own speed counts, as it met the other body (before the contact was resolved):
    /// a resting barrel struck by something fast stays put.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (GetComponent<Rigidbody>() != null && speedBeforeStep > KnockSpeed) Explode();
    }

    void Explode()
    {
        Destroy(gameObject);
        Physics.OverlapSphere(explosionCenter, explosionRadius, inRange);
        Services.haptics.Nope();
        if (nailAction != null) nailAction.Active = false;
        foreach (var collider in inRange)
        {
            if (!IsAlive(collider)) continue;
            switch (collider.tag)
            {
                case Tags.CharacterBodyPart:
                    HitOwner(collider);
                    Push(collider);
                    break;
                case Tags.Actionable:
                    if (collider.gameObject == gameObject || collider.gameObject == nailAction?.gameObject) break;
                    Push(collider);
                    Log.Info(HitLine(collider.gameObject.name));
                    break;
            }
        }
        if (SmokeTemplate != null)
        {
            var at = transform.position + transform.up * 0.4f;
            for (var i = 0; i < Puffs; i++)
            {
                var puff = EffectStocks.Current.Take(SmokeTemplate, at, Quaternion.Identity);
                if (puff.GetComponent<ExplosionParticle>() is { } particle) particle.upwards = i >= Puffs - RisingPuffs;
                puff.SetActive(true);
            }
        }
        SoundPlayer.instance?.play("explosion", Rand.Range(0.9f, 1.1f), 1f);
        LeaveScorch();
    }

    /// <summary>A gangster in range dies thrown along the barrel's forward axis; a hostage in range is struck.</summary>
    void HitOwner(Collider limb)
    {
        var owner = limb.GetComponent<CharacterParent>()?.GetCharacter();
        if (owner == null || !IsAlive(owner)) return;
        if (owner.CompareTag(Tags.Enemy))
        {
            if (owner.GetComponent<EnemyController>() is { active: true } enemy) enemy.CharacterHit(transform.forward);
        }
        else if (owner.CompareTag(Tags.Civilian))
        {
            if (owner.GetComponent<HostageController>() is { active: true } hostage) hostage.CharacterHit();
        }
    }

    /// <summary>Throws a body out of the blast and fires its action: a neighbouring barrel goes off inside this blast.</summary>
    void Push(Collider collider)
    {
        var body = collider.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = false;
            body.AddExplosionForce(10f, explosionCenter, explosionRadius, 4f, ForceMode.VelocityChange);
        }
        var action = collider.GetComponent<NailAction>();
        if (action != null && action.Active) action.DoHit();
    }

    /// <summary>The nearest immovable ground right under the barrel, if there is any.</summary>
    RaycastHit? GroundBelow()
    {
        var from = transform.position + Vector3.UnitY * 0.5f;
        RaycastHit? ground = null;
        Physics.RaycastAll(from, -Vector3.UnitY, below, 2f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        foreach (var hit in below)
            if (hit.collider.attachedRigidbody == null && (ground == null || hit.distance < ground.Value.distance)) ground = hit;
        return ground;
    }

    /// <summary>A scorch mark on the immovable ground right under the barrel, if there is any.</summary>
    void LeaveScorch()
    {
        if (ScorchTemplate == null || GroundBelow() is not { } under) return;
        var mark = EffectStocks.Current.Take(ScorchTemplate, under.point + under.normal * BurnParticle.Lift, Quaternion.Identity);
        mark.transform.SetParent(under.collider.transform, true);
        mark.SetActive(true);
    }
}
