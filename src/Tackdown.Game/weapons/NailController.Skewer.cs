using Tidewell;

public partial class NailController
{
    /// <summary>Tags the nail flies past untouched (characters' roots, nails, level volumes).</summary>
    static readonly string[] ignoredTags =
        [Tags.Player, Tags.Enemy, Tags.Civilian, Tags.GameController, Tags.Bullet, Tags.LevelArea, Tags.LevelTrigger];

    /// <summary>Break force of a carried object's joint until the nail is pinned.</summary>
    const float CarryBreakForce = 2000000f;

    const string HeadName = "mixamorig:Head";

    /// <summary>
    /// Whether the nail acts on <paramref name="other"/>: not on ignored tags, not on a second limb
    /// of a character already taken; an actionable object fires its action and is passed.
    /// </summary>
    bool canSkewer(Collider other)
    {
        var tag = other.tag;
        if (Array.IndexOf(ignoredTags, tag) >= 0) return false;
        if (tag == Tags.CharacterBodyPart)
        {
            var owner = other.GetComponent<CharacterParent>()?.GetCharacter() ?? other.gameObject;
            return !skewered.Contains(owner);
        }
        if (tag == Tags.Actionable)
        {
            Log.Info("ISACTIONABLE!");
            var action = other.GetComponent<NailAction>();
            if (action == null) return false;
            Log.Info("HAS ACTION!");
            action.OnHit?.Invoke();
            return false;
        }
        return true;
    }

    /// <summary>Acts on what the nail reached; true to pass on, false to stop here.</summary>
    bool doSkewer(Collider other)
    {
        var body = other.attachedRigidbody;
        if (body == null) return WallHit();
        if (other.CompareTag(Tags.CharacterBodyPart)) return SkewerLimb(other, body);
        if (body.isKinematic) return WallHit();
        if (body.GetComponent<FixedJoint>() == null)
        {
            AttachNewObjectToBullet(body.gameObject, false);
            skewered.Add(body.gameObject);
            Carry(body, body.gameObject);
        }
        return true;
    }

    bool SkewerLimb(Collider limb, Rigidbody limbBody)
    {
        var owner = limb.GetComponent<CharacterParent>()?.GetCharacter();
        if (owner != null && skewered.Contains(owner)) return true;
        var armor = limb.GetComponent<EnemyArmor>();
        if (armor != null && armor.active)
        {
            Deflect(armor, owner);
            return false;
        }
        var held = limbBody.GetComponent<FixedJoint>() != null;
        if (owner != null && owner.CompareTag(Tags.Enemy))
        {
            PlayBodyHit();
            var enemy = owner.GetComponent<EnemyController>();
            if (enemy != null && enemy.active)
            {
                if (limb.name == HeadName)
                {
                    SoundPlayer.instance?.play("headshot", 1f + 0.15f * headshots, 1f);
                    headshots++;
                    enemy.CharacterHit(F, true);
                }
                else enemy.CharacterHit(F);
            }
            else if (held)
            {
                // A dead gangster an earlier nail holds: this nail stops in him.
                BulletHit();
                return false;
            }
            TakeCharacter(limbBody, owner);
            return true;
        }
        if (owner != null && owner.CompareTag(Tags.Civilian))
        {
            PlayBodyHit();
            var hostage = owner.GetComponent<HostageController>();
            if (hostage != null && hostage.active) hostage.CharacterHit();
            else if (held) return true;
            TakeCharacter(limbBody, owner);
            return true;
        }
        Log.Error("Body part of unknown character found");
        return true;
    }

    void TakeCharacter(Rigidbody limbBody, GameObject owner)
    {
        AttachNewObjectToBullet(limbBody.gameObject, true);
        skewered.Add(owner);
        Carry(limbBody, owner);
    }

    static void PlayBodyHit() => SoundPlayer.instance?.play("nail-hit-body", Rand.Range(0.9f, 1.1f), 1f);

    /// <summary>A wall or other immovable body: its sound (another when carrying something), then pinned.</summary>
    bool WallHit()
    {
        SoundPlayer.instance?.play(skewered.Count == 0 ? "nail-hit-wall" : "nail-hit-wall-body", Rand.Range(0.9f, 1.1f), 1f);
        NailHoles.Strike(transform.position + F * headPosition, F);
        NoteWall();
        BulletHit();
        return false;
    }

    /// <summary>Welds <paramref name="newObject"/> to the nail's body; a loose object loses its collider and stops being a hazard.</summary>
    void AttachNewObjectToBullet(GameObject newObject, bool isCharacter)
    {
        var joint = pool != null ? pool.Weld(newObject) : newObject.AddComponent<FixedJoint>();
        joint.connectedBody = rbComp;
        joint.enablePreprocessing = false;
        joint.breakForce = CarryBreakForce;
        jointList.Add(joint);
        if (isCharacter)
        {
            Effect(hitFX);
            Services.haptics.Peek();
            return;
        }
        var collider = newObject.GetComponent<Collider>();
        if (collider != null) collider.enabled = false;
        var hazard = newObject.GetComponent<Hazard>();
        if (hazard != null) hazard.IsDone = true;
        Effect(dustFX);
    }

    /// <summary>Pins the nail where it is, a little askew, and makes everything it carries hold for good.</summary>
    void BulletHit()
    {
        if (rbComp != null) rbComp.velocity = Vector3.Zero;
        if (colliderComp != null) colliderComp.enabled = false;
        var jitter = new Vector3(Rand.Range(-8f, 8f), Rand.Range(-8f, 8f), Rand.Range(-8f, 8f));
        if (jitter.Length() < 4f) jitter = Vec3.Normalize(jitter) * 4f;
        transform.rotation *= Quat.Euler(jitter);
        Effect(dustFX);
        foreach (var joint in jointList)
            if (IsAlive(joint)) joint.breakForce = float.PositiveInfinity;
    }

    /// <summary>Glances off armour: the nail tumbles back under physics and the gangster is shoved back.</summary>
    void Deflect(EnemyArmor armor, GameObject? owner)
    {
        armor.DamageArmor(1);
        active = false;
        ReleaseCarried();
        trail?.SetActive(false);
        if (timeComp != null) timeComp.rigidbody.isKinematic = false;
        else if (rbComp != null) rbComp.isKinematic = false;
        if (colliderComp != null) colliderComp.isTrigger = false;
        if (rbComp != null)
        {
            rbComp.useGravity = true;
            rbComp.mass = 1f;
            rbComp.velocity = transform.up * (bulletForce * 0.08f) - F * (bulletForce * 0.2f);
            rbComp.AddTorque(new Vector3(-20f, 0f, 0f), ForceMode.VelocityChange);
        }
        var enemy = owner?.GetComponent<EnemyController>();
        if (enemy != null)
        {
            enemy.walkSpeed = -0.02f;
            enemy.transform.position += F * 0.5f;
            enemy.Stagger();
        }
        if (meshTransform != null) meshTransform.localScale = meshTransform.localScale with { Z = 0.4f };
        Effect(hitFX);
        if (owner != null) skewered.Add(owner);
    }

    void Effect(Template? effect)
    {
        if (effect == null) return;
        if (pool != null) pool.Effect(effect, transform.position, transform.rotation);
        else Instantiate(effect, transform.position, transform.rotation).SetActive(true);
    }
}
