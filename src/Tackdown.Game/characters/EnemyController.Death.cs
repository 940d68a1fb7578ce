public partial class EnemyController
{
    /// <summary>How high above the root the death and headshot effects appear, in units.</summary>
    public const float EffectHeight = 6.5f;

    /// <summary>The death of all three hit forms, after the hit's direction (and headshot) is recorded.</summary>
    void Die()
    {
        if (!active) return;
        var game = GameController.instance;
        game?.KilledEnemy();
        var point = transform.position + transform.up * EffectHeight;
        if (headshot)
        {
            if (headshotFx != null) EffectStocks.Current.Play(headshotFx, point, Quaternion.Identity);
            game?.Headshot();
        }
        else if (dieFx != null) EffectStocks.Current.Play(dieFx, point, Quaternion.Identity);
        active = false;
        game?.ActivateHitEffect();
        BodyParts.GoDown(timeComp, animComp, colliderComp, characterBodyParts);
        fade?.Begin(rendererCompList);
        foreach (var go in deactivateOnDeath)
            if (IsAlive(go)) go!.SetActive(false);
        Invoke(nameof(DoAccessories), 0.1f);
    }

    /// <summary>A tenth of a second after the death: the glasses fly along the hit, the gun mostly upwards.</summary>
    void DoAccessories()
    {
        Fling(Glasses, 0.12f, 0.06f, 4f);
        Fling(Weapon, 0.06f, 0.12f, 6f);
    }

    void Fling(MafiaAccessory? accessory, float alongHit, float upwards, float spin)
    {
        if (!IsAlive(accessory)) return;
        // An accessory that shows nothing has nothing to throw.
        if (!accessory!.isShown) return;
        accessory.EnablePhysics();
        accessory.GreyOut();
        accessory.ScaleDown();
        var body = accessory.thisRigidbody;
        if (body == null) return;
        body.AddForce((nailForce * alongHit + Vec3.Up * upwards) * 50f, ForceMode.VelocityChange);
        body.AddTorque(new Vector3(Rand.Range(-spin, spin), Rand.Range(-spin, spin), Rand.Range(-spin, spin)), ForceMode.VelocityChange);
    }
}
