using Tidewell;

/// <summary>
/// The nail gun in the player's hand: decides the fire rate, kicks back on every shot (an
/// animation, or its own recoil curve on its model), flashes at the muzzle, and drops to the
/// ground when the player dies.
/// </summary>
public partial class GunController : Component
{
    /// <summary>The gun's timeline child; the fire-rate timer counts with its delta time.</summary>
    public TimelineBase? timeComp;

    /// <summary>When set, the recoil is this animator's "shoot" trigger.</summary>
    public Animator? animComp;

    /// <summary>Switched on when the gun drops.</summary>
    public GameObject? colliderObject;

    /// <summary>The model the recoil moves when there is no animator.</summary>
    public GameObject? gunObject;

    public Vector3 gunPosition;
    public Quaternion gunRotation = Quaternion.Identity;
    public Quaternion gunFiredRotation = Quaternion.Identity;

    /// <summary>The hand holding the gun; switched off when it drops.</summary>
    public GameObject? hand;

    /// <summary>Where and which way nails leave.</summary>
    public Transform? muzzle;

    /// <summary>Muzzle sparks, played on every shot.</summary>
    public ParticleSystem? psComp;

    /// <summary>The flash and puff at the muzzle, on every shot.</summary>
    public MuzzleFlash? flash;

    public bool canShoot = true;
    public bool dead;

    /// <summary>Seconds until the next shot is allowed.</summary>
    public float timer;

    /// <summary>Seconds between shots, shortened by the fire-rate upgrade (0.3 down to 0.2).</summary>
    public float shootResetTime = 0.3f;

    protected override void Start()
    {
        if (animComp == null && gunObject != null)
        {
            gunPosition = gunObject.transform.localPosition;
            gunRotation = gunObject.transform.localRotation;
            gunFiredRotation = gunRotation * Quat.Euler(-24f, 0f, 0f); // the muzzle rises
        }
        shootResetTime -= MathF.Min(GameData.upgradeFireRate / 10f * 0.1f, 0.1f);
    }

    /// <summary>Each frame: the cooldown; a shot becomes possible on the frame after it has run out.</summary>
    protected override void Update()
    {
        if (animComp == null && gunObject != null) StepRecoil(Time.deltaTime);
        if (canShoot) return;
        if (timer > 0f) timer -= timeComp != null ? timeComp.deltaTime : Time.deltaTime;
        else
        {
            timer = 0f;
            canShoot = true;
        }
    }

    public bool CanShoot() => canShoot;

    public Transform? GetGunMuzzle() => muzzle;

    /// <summary>The part hidden by the cheat panel: the animator's object, or the model.</summary>
    public GameObject? VisiblePart() => animComp != null ? animComp.gameObject : gunObject;

    /// <summary>One shot: recoil, muzzle sparks and flash, cooldown. Nothing once dropped.</summary>
    public void Shoot()
    {
        if (dead) return;
        if (animComp != null) animComp.SetTrigger("shoot");
        else if (gunObject != null) Kick();
        psComp?.Play();
        flash?.Fire();
        canShoot = false;
        timer = shootResetTime;
    }

    /// <summary>The player died: the gun is thrown up and backwards with a spin; once.</summary>
    public void Die()
    {
        if (dead) return;
        dead = true;
        colliderObject?.SetActive(true);
        hand?.SetActive(false);
        // Let go of the falling camera rig, so the gun flies on its own.
        transform.SetParent(null, true);
        var body = gameObject.AddComponent<Rigidbody>();
        var push = new Vector3(Rand.Range(-3f, 3f), Rand.Range(10, 13), -Rand.Range(2f, 3f));
        body.AddForce(Vector3.Transform(push, transform.rotation), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(Rand.Range(-8f, 8f), Rand.Range(-8f, 8f), Rand.Range(-8f, 8f)), ForceMode.VelocityChange);
    }
}
