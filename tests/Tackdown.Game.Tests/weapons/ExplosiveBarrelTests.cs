/*
 * Sets off barrels in a ShootingWorld and checks what the blast does to other barrels, characters,
 * loose bodies and the floor. A test builds its scene, steps the world so the components start,
 * then triggers the barrel through its nailAction or by a physical collision. The blast's effects
 * on characters and other barrels are there as soon as the trigger returns, while thrown bodies
 * and the destroyed barrel need a further step to show. Puffs and Explosions count the smoke
 * particles and the sounds, which tell how many barrels went off.
 */
namespace Tackdown.Game.Tests;

public sealed class ExplosiveBarrelTests : IDisposable
{
    readonly ShootingWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A level barrel standing at <paramref name="feet"/> on a floor, started.</summary>
    ExplosiveBarrel Barrel(Vector3 feet, float yaw = 0f)
    {
        // No frame runs in here, so each test steps the world before it sets the barrel off.
        var go = BarrelTemplates.Barrel(new BarrelEntry());
        go.transform.SetPositionAndRotation(feet, Quat.Euler(0f, yaw, 0f));
        return go.GetComponent<ExplosiveBarrel>()!;
    }

    static void Floor() => ShootingWorld.Wall(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), Tags.Ground);

    /// <summary>
    /// Searches the whole scene, so with several barrels it gives the sum of their clouds.
    /// </summary>
    int Puffs => EngineObject.FindObjectsOfType<ExplosionParticle>().Count;

    int Explosions => world.PlayedNames.Count(n => n == "explosion");

    [Fact]
    public void TwoBarrelsInRange_GoOffInOneFrame_TheSecondDoesNotSetOffTheFirstAgain()
    {
        Floor();
        var first = Barrel(Vector3.Zero);
        var second = Barrel(new Vector3(4f, 0f, 0f));
        world.Step();

        // No step follows before the checks, so the second barrel has to go off inside this one
        // call.
        first.nailAction!.DoHit();

        Assert.True(first.gameObject.destroyPending && second.gameObject.destroyPending);
        Assert.False(first.nailAction.Active);
        Assert.False(second.nailAction!.Active);
        Assert.Equal(2, Explosions);
        Assert.Equal(2 * ExplosiveBarrel.Puffs, Puffs);
        Assert.Equal(2, world.log.Count("HITBarrel")); // each pushed the other; the first, already spent, was not set off again
        world.Step();
        Assert.False(EngineObject.IsAlive(first) || EngineObject.IsAlive(second));
    }

    [Fact]
    public void SmokeCloud_Has24Puffs_FourRise_AtTheBarrelsUpAxis()
    {
        var barrel = Barrel(new Vector3(2f, 0f, 3f));
        world.Step();
        barrel.nailAction!.DoHit();
        var puffs = EngineObject.FindObjectsOfType<ExplosionParticle>();
        Assert.Equal(24, puffs.Count);
        // Taken from the stock's spares, last made first: four of them rise.
        Assert.Equal(4, puffs.Count(p => p.upwards));
        // The cloud starts 0.4 above the barrel's feet, which stand at (2, 0, 3).
        Assert.All(puffs, p => Assert.Equal(new Vector3(2f, 0.4f, 3f), p.transform.position));
    }

    /// <summary>
    /// The yaw of 90° turns the barrel's forward from +Z to +X, so the force's axis can be told
    /// from the world's default forward.
    /// </summary>
    [Fact]
    public void Blast_KillsGangstersAlongTheBarrelsForwardAxis_StrikesHostages_AndThrowsDeadLimbsWithoutASecondHit()
    {
        var barrel = Barrel(Vector3.Zero, yaw: 90f);
        var (living, livingLimbs) = ShootingWorld.Gangster(true, new Vector3(3f, 3f, 0f), new Vector3(3f, 4f, 0f));
        var (dead, deadLimbs) = ShootingWorld.Gangster(false, new Vector3(-3f, 3f, 0f));
        var (hostage, hostageLimb) = ShootingWorld.Hostage(true, new Vector3(0f, 3f, 4f));
        // Kinematic limbs ignore forces, so a limb can only fly if the blast clears the flag
        // first.
        foreach (var limb in livingLimbs.Concat(deadLimbs).Append(hostageLimb)) limb.GetComponent<Rigidbody>()!.isKinematic = true;
        world.Step();

        barrel.nailAction!.DoHit();

        Assert.False(living.active);
        // His limbs are up and to the side, so a force pointing from the centre would have X below
        // 1; exactly 1 shows that the barrel's axis was used.
        var forward = living.nailForce;
        Assert.Equal(1f, forward.X, 5);
        Assert.Equal(0f, forward.Z, 5);
        Assert.Equal(Vector3.Zero, dead.nailForce); // never hit again
        Assert.False(hostage.active);
        world.Step();
        foreach (var limb in livingLimbs.Concat(deadLimbs).Append(hostageLimb))
        {
            var body = limb.GetComponent<Rigidbody>()!;
            Assert.False(body.isKinematic);
            Assert.True(body.velocity.Length() > 1f, $"{limb.name} was not thrown");
        }
        // The throw of a limb, unlike nailForce, does point away from the barrel: this limb stood
        // at X -3.
        Assert.True(deadLimbs[0].GetComponent<Rigidbody>()!.velocity.X < 0f); // away from the centre
    }

    [Fact]
    public void LooseCrateInRange_IsNotMoved_AnActionableOneIsThrownAndLogged()
    {
        var barrel = Barrel(Vector3.Zero);
        // Crate and sign stand at mirrored places with equal bodies, so distance and mass can't
        // explain why only one moves. They differ in the tag and in the sign's NailAction.
        var crate = Loose("Crate", new Vector3(3f, 2f, 0f), Tags.Untagged);
        var sign = Loose("Sign", new Vector3(-3f, 2f, 0f), Tags.Actionable);
        var fired = 0;
        sign.AddComponent<NailAction>().OnHit = () => fired++;
        world.Step();

        barrel.nailAction!.DoHit();
        world.Step();

        Assert.Equal(Vector3.Zero, crate.GetComponent<Rigidbody>()!.velocity);
        Assert.True(sign.GetComponent<Rigidbody>()!.velocity.Length() > 1f);
        Assert.Equal(1, fired);
        Assert.Equal(1, world.log.Count("HITSign"));
    }

    /// <summary>
    /// Gravity is off, so any speed found later came from the blast and not from falling.
    /// </summary>
    static GameObject Loose(string name, Vector3 position, string tag)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>().useGravity = false;
        return go;
    }

    [Fact]
    public void RestingBarrelStruckByAFallingBody_StaysPut()
    {
        Floor();
        var barrel = Barrel(Vector3.Zero);
        var weight = new GameObject("Weight");
        weight.transform.position = new Vector3(0f, 8f, 0f);
        weight.AddComponent<BoxCollider>();
        weight.AddComponent<Rigidbody>().mass = 20f;
        // A second and a half, enough for the weight to fall from 8 units up and land.
        world.Step(90);
        Assert.True(EngineObject.IsAlive(barrel));
        Assert.True(weight.transform.position.Y < 4f); // it came down onto the barrel
        Assert.Equal(0, Explosions);
    }

    /// <summary>
    /// Speed alone doesn't set the barrel off: at 12 units a second it still has to run into
    /// something, here the wall at X 6.
    /// </summary>
    [Fact]
    public void BarrelKnockedFasterThan6_GoesOffOnItsNextCollision()
    {
        Floor();
        ShootingWorld.Wall(new Vector3(6f, 0f, 0f), new Vector3(1f, 8f, 8f));
        var barrel = Barrel(Vector3.Zero);
        // Ten frames of standing on the floor first, to show that resting contact is no trigger.
        world.Step(10);
        Assert.Equal(0, Explosions);
        barrel.GetComponent<Rigidbody>()!.velocity = new Vector3(12f, 0f, 0f);
        // Stops after 60 frames at the latest, so a barrel that fails to go off ends in a failed
        // count rather than a hang.
        world.host.RunUntil(() => !EngineObject.IsAlive(barrel), 60);
        Assert.Equal(1, Explosions);
    }

    [Fact]
    public void BarrelStruckTwiceInItsFrame_KillsOnce()
    {
        var barrel = Barrel(Vector3.Zero);
        var (enemy, _) = ShootingWorld.Gangster(true, new Vector3(0f, 3f, 3f));
        world.Step();
        // Calls OnHit directly, past DoHit, so that the barrel's handler itself is run twice in
        // one frame.
        barrel.nailAction!.OnHit!();
        // Clearing the force makes a second hit visible: it would write a new value here.
        enemy.nailForce = Vector3.Zero;
        barrel.nailAction.OnHit!();
        Assert.False(enemy.active);
        Assert.Equal(Vector3.Zero, enemy.nailForce); // the second blast found him down
        world.Step();
        Assert.False(EngineObject.IsAlive(barrel));
    }

    [Fact]
    public void BarrelWithoutBodySmokeColliderOrAction_GoesOffQuietlyWithoutThrowing()
    {
        var go = new GameObject("Bare barrel") { tag = Tags.Actionable };
        var bare = go.AddComponent<ExplosiveBarrel>();
        var action = go.AddComponent<NailAction>();
        // The action is linked by hand, since this barrel doesn't come from the template.
        bare.nailAction = action;
        var lone = new GameObject("No action").AddComponent<ExplosiveBarrel>();
        var (enemy, _) = ShootingWorld.Gangster(true, new Vector3(0f, 3f, 2f));
        world.Step();
        action.DoHit();
        Assert.False(enemy.active);
        // Without a smoke source there are no puffs, yet the sound plays and the gangster still
        // falls.
        Assert.Equal(0, Puffs);
        Assert.Equal(1, Explosions);
        world.Step(5);
        Assert.True(EngineObject.IsAlive(lone)); // nothing sets off a barrel without an action
    }

    [Fact]
    public void Blast_LeavesAScorchMarkOnTheGround()
    {
        Floor();
        var barrel = Barrel(Vector3.Zero);
        world.Step(5);
        barrel.nailAction!.DoHit();
        world.Step(2);
        var mark = Assert.Single(EngineObject.FindObjectsOfType<BurnParticle>());
        // The floor is 1 thick and centred at -0.5, so its top, where the mark belongs, is at 0.
        Assert.Equal(0f, mark.transform.position.Y, 1);
    }
}
