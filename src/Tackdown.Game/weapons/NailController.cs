/// <summary>
/// The player's nail. It flies straight along its forward axis and each frame casts ahead of its
/// tip to decide what it passes through, what it skewers and carries on fixed joints, and where it
/// stops: in a wall or any other immovable body, in a dead gangster's limb that an earlier nail
/// already holds, or by glancing off armour. Its own trigger collider finds nothing; the casts do.
/// </summary>
public partial class NailController : Component
{
    /// <summary>Sparkles, shown only with the power upgrade.</summary>
    public ParticleSystem? particles;

    /// <summary>The trail, tinted with the upgrade colour.</summary>
    public TrailRenderer? trailRenderer;

    /// <summary>The nail's time: its delta time drives the flight; its body control frees a deflected nail.</summary>
    public TimelineBase? timeComp;

    /// <summary>The nail's own collider, a trigger while flying.</summary>
    public Collider? colliderComp;

    /// <summary>The nail's body: kinematic while flying, the connected body of every joint it makes.</summary>
    public Rigidbody? rbComp;

    /// <summary>The visible nail, which grows longer with what it skewers.</summary>
    public Transform? meshTransform;

    /// <summary>Flight speed, units per second (50 to 100, set when the nail starts).</summary>
    public float bulletForce = 30f;

    /// <summary>Made where a character or armour is struck.</summary>
    public Template? hitFX;

    /// <summary>Made where a loose object is taken or the nail is pinned.</summary>
    public Template? dustFX;

    /// <summary>Flying.</summary>
    public bool active;

    /// <summary>Each character (root) and loose object taken, in order.</summary>
    public readonly List<GameObject?> skewered = new(4);

    /// <summary>Distance from the pivot to the tip along the forward axis; grows by what is skewered.</summary>
    public float headPosition;

    /// <summary>The trail's object, switched off when the nail stops.</summary>
    public GameObject? trail;

    /// <summary>Every fixed joint this nail made, in order.</summary>
    public readonly List<Joint> jointList = new(4);

    /// <summary>Headshots so far; each raises the pitch of the next headshot sound.</summary>
    public int headshots;

    bool prepared;
    int steppedFrame = -1;

    // The casts of every flight step fill these, so flying allocates nothing (room made with the nail).
    readonly List<RaycastHit> ahead = new(16);
    readonly List<RaycastHit> behind = new(16);

    /// <summary>At the start point after the nail is made (unless <see cref="ActivateBullet"/> prepared it already).</summary>
    protected override void Start() => Prepare();

    /// <summary>Speed and look from the upgrades: 50 + min(power + fire rate, 50) units per second.</summary>
    void Prepare()
    {
        if (prepared) return;
        prepared = true;
        var sum = GameData.upgradePower + GameData.upgradeFireRate;
        bulletForce = Speed(GameData.upgradePower, GameData.upgradeFireRate);
        if (GameData.upgradePower <= 0)
        {
            particles?.gameObject.SetActive(false);
            return;
        }
        var hue = GameData.upgradePower / 7.44f;
        var colour = Hue(hue - MathF.Floor(hue));
        if (particles != null)
        {
            particles.main.startColor = colour;
            particles.emission.rateOverTime = MathF.Min(sum * 4f, 60f) + 10f;
        }
        if (trailRenderer != null)
        {
            var block = TrailTint;
            trailRenderer.GetPropertyBlock(block);
            block.SetColor(ShaderProperties.BaseColor, colour);
            trailRenderer.SetPropertyBlock(block);
        }
    }

    // The renderer copies a block in and out, so one scratch block serves every nail.
    static readonly MaterialPropertyBlock TrailTint = new();

    /// <summary>Flight speed for these upgrade levels, units per second: 50 + min(power + fire rate, 50).</summary>
    public static float Speed(int power, int fireRate) => MathF.Min(Saturating.Add(power, fireRate), 50) + 50f;

    /// <summary>
    /// Sends the nail off from <paramref name="newPos"/>, turned by <paramref name="newRot"/>; a
    /// flying nail ignores it. The first flight step runs at once, so a nail leaves the muzzle in
    /// the frame it is fired.
    /// </summary>
    public void ActivateBullet(Vector3 newPos, Quaternion newRot)
    {
        if (active) return;
        active = true;
        transform.SetPositionAndRotation(newPos, newRot);
        Prepare();
        FlightStep();
    }

    protected override void Update() => FlightStep();

    /// <summary>Trigger contacts are not how the nail finds things: its casts do.</summary>
    protected override void OnTriggerEnter(Collider other) { }

    float DeltaTime() => timeComp != null ? timeComp.deltaTime : Time.deltaTime;

    Vector3 F => transform.forward;

    /// <summary>
    /// One frame of flight: cast forward from the pivot and back towards the tip, move on, then
    /// act on every forward hit in the order the cast returned them (not sorted), growing by the
    /// thickest object skewered and stopping if anything said stop. A step in which something
    /// carried would meet a wall goes only as far as that, and the nail pins there.
    /// </summary>
    void FlightStep()
    {
        if (!active || steppedFrame == Time.frameCount) return;
        steppedFrame = Time.frameCount;
        var p = transform.position;
        var h = headPosition;
        var step = bulletForce * DeltaTime();
        var tip = p + F * h;
        Physics.RaycastAll(p, F, ahead, step + 0.75f + h);
        Physics.RaycastAll(tip + F * (step + 5f), -F, behind, step + 5f);
        transform.position = p + F * step;

        var thickness = 0f;
        Collider? stopper = null;
        pinWall = carriedWall = null;
        foreach (var hit in ahead)
        {
            reached = hit;
            var other = hit.collider;
            if (!IsAlive(other) || !canSkewer(other)) continue;
            foreach (var back in behind)
            {
                if (back.collider != other) continue;
                thickness = MathF.Max(thickness, Vector3.Distance(hit.point, back.point));
                break;
            }
            transform.position = p + (hit.point - tip) - F * 0.6f;
            if (!doSkewer(other)) stopper = other;
        }
        transform.position = p + F * step;

        headPosition += thickness;
        if (thickness > 0f && meshTransform != null)
        {
            var scale = meshTransform.localScale;
            meshTransform.localScale = scale with { Z = scale.Z + thickness * scale.Z / (headPosition + 3.8f) };
        }
        var carriedStep = CarriedStep(step);
        if (carriedStep < step) transform.position = p + F * carriedStep;
        if (stopper == null && carriedWall is { } wall && rbComp != null && rbComp.isKinematic)
        {
            reached = wall;
            WallHit();
            stopper = wall.collider;
        }
        if (stopper != null && rbComp != null && rbComp.isKinematic) Stop(stopper);
    }

    /// <summary>Ends the flight half a unit back; a nail stuck in a movable object travels with it.</summary>
    void Stop(Collider stopper)
    {
        transform.position -= F * 0.5f;
        active = false;
        if (pinWall != null || carriedWall != null) KeepCarriedInFront();
        ReleaseCarried();
        trail?.SetActive(false);
        particles?.Stop();
        if (!stopper.CompareTag(Tags.Movable)) return;
        var carrier = stopper.GetComponent<MovableParent>()?.GetParent();
        transform.SetParent((carrier != null && IsAlive(carrier) ? carrier : stopper.gameObject).transform, true);
    }

    /// <summary>Fully saturated, full-value colour of <paramref name="hue"/> (0..1).</summary>
    static Color Hue(float hue)
    {
        var h = hue * 6f;
        var x = 1f - MathF.Abs(h % 2f - 1f);
        return (int)h switch
        {
            0 => new Color(1f, x, 0f),
            1 => new Color(x, 1f, 0f),
            2 => new Color(0f, 1f, x),
            3 => new Color(0f, x, 1f),
            4 => new Color(x, 0f, 1f),
            _ => new Color(1f, 0f, x),
        };
    }
}
