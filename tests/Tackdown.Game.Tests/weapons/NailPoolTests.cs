/*
 * Exercises a nail pool inside a simulated shooting world, checking that what it hands out a
 * second time cannot be told from something new. The pools built here stock one nail and one
 * burst, so taking again after a return must give back the same instance, which the tests confirm
 * by reference before looking for leftovers. Nails go through take, activate, flight and return,
 * and the reused one is then compared with a nail fired without the pool. Welds follow another
 * rule: each request gets a joint not seen before, even once the stock runs out.
 */
namespace Tackdown.Game.Tests;

public sealed class NailPoolTests : IDisposable
{
    readonly ShootingWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Templates and stock sizes are set before the first world step, so they are in place when the
    /// pool gets its first frame. With a stock of one, reuse is certain rather than likely.
    /// </summary>
    NailPool Pool()
    {
        var pool = new GameObject("Pool").AddComponent<NailPool>();
        pool.nail = NailTemplates.Nail;
        pool.hit = NailTemplates.Hit;
        pool.dust = NailTemplates.Dust;
        pool.nails = 1;
        pool.bursts = 1;
        world.Step();
        return pool;
    }

    /// <summary>
    /// Taking a nail only gets it out of the pool; ActivateBullet launches it. Both calls need the
    /// same start point and rotation.
    /// </summary>
    static NailController Shoot(NailPool pool, Vector3 from)
    {
        var nail = pool.TakeNail(from, Quaternion.Identity)!;
        nail.ActivateBullet(from, Quaternion.Identity);
        return nail;
    }

    [Theory]
    [InlineData(false)] // lost after carrying a limb and a crate past everything
    [InlineData(true)] // glanced off armour (handed back by hand: a tumbling nail is never lost)
    public void ReusedNail_BehavesLikeAFreshOne(bool deflected)
    {
        var pool = Pool();
        var (_, limbs) = ShootingWorld.Gangster(true, new Vector3(0f, 0f, 2f));
        // Armour on the first limb turns the hit into a glance, so the nail comes back after a
        // different history from the one that carries things.
        if (deflected) limbs[0].AddComponent<EnemyArmor>().health = 3;
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(0f, 0f, 5f);
        crate.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        crate.AddComponent<Rigidbody>().useGravity = false;
        world.Step();

        var first = Shoot(pool, Vector3.Zero);
        if (deflected)
        {
            world.Step(6);
            // A nail under the control of physics is not kinematic, which proves that the glance
            // happened before the nail is released.
            Assert.False(first.rbComp!.isKinematic);
            pool.Release(first);
        }
        else
        {
            // The wait ends at 300 frames even if the nail is still out, so the assertion after it
            // is what detects a nail that never came back.
            world.host.RunUntil(() => !first.gameObject.activeSelf, 300);
            Assert.False(first.gameObject.activeSelf); // missed everything: handed back after its lifetime
        }
        Assert.Null(limbs[0].GetComponent<FixedJoint>()); // what it carried is let go
        Assert.Null(crate.GetComponent<FixedJoint>());

        // The same nail and a fresh one, side by side, each into a limb and then a wall.
        var lanes = new[] { -20f, 20f };
        // The lanes are 40 units apart and otherwise alike, so neither shot disturbs the other and
        // any difference must come from the nail's past.
        foreach (var x in lanes)
        {
            ShootingWorld.Gangster(true, new Vector3(x, 0f, 2f));
            ShootingWorld.Wall(new Vector3(x, 0f, 6f));
        }
        world.Step();
        var reused = Shoot(pool, new Vector3(lanes[0], 0f, 0f));
        Assert.Same(first, reused);
        var fresh = ShootingWorld.Fire(new Vector3(lanes[1], 0f, 0f));
        // Compared once before any step and again after the flight: the first catches state that
        // activation failed to reset, the second catches leftovers that only show in a hit.
        Assert.Equal(State(fresh), State(reused)); // leaving the muzzle
        world.host.RunUntil(() => !reused.active && !fresh.active, 120);

        Assert.Equal(State(fresh), State(reused));
        Assert.Equal(fresh.transform.position.Z, reused.transform.position.Z, 1);
        // Each X is taken relative to its own lane, as the absolute positions differ by 40.
        Assert.Equal(fresh.transform.position.X - lanes[1], reused.transform.position.X - lanes[0], 1);
        Assert.Equal(fresh.meshTransform!.localScale, reused.meshTransform!.localScale);
        Assert.Null(reused.transform.parent);
    }

    [Fact]
    public void ReusedNail_TrailStartsAtTheNewMuzzle()
    {
        var pool = Pool();
        var first = Shoot(pool, Vector3.Zero);
        world.Step(5);
        // Without points from the first flight, the later check for stale ones would prove
        // nothing.
        Assert.True(first.trailRenderer!.positionCount > 0);
        pool.Release(first);

        // Differs from the first muzzle in both X and Y, so a point left at (0, 0) fails either
        // check. Z is not compared, because the nail travels along it.
        var muzzle = new Vector3(30f, 2f, 0f);
        var reused = Shoot(pool, muzzle);
        Assert.Same(first, reused);
        world.Step(4); // clear of the gun: the trail has started
        var trail = reused.trailRenderer!;
        Assert.True(trail.positionCount > 0);
        for (var i = 0; i < trail.positionCount; i++)
        {
            var point = trail.GetPosition(i);
            Assert.Equal(muzzle.X, point.X, 2); // nothing left of the last flight, beside the old muzzle
            Assert.Equal(muzzle.Y, point.Y, 2);
        }
    }

    /// <summary>
    /// Packs the values into one tuple, which compares by value even when boxed, so a single Equal
    /// covers them all. Position is left out because the lanes differ.
    /// </summary>
    static object State(NailController n) => (
        n.active, n.skewered.Count, n.jointList.Count, n.headshots, MathF.Round(n.headPosition, 4), n.bulletForce,
        n.gameObject.tag, n.rbComp!.isKinematic, n.rbComp.useGravity, n.rbComp.mass, n.rbComp.velocity,
        n.colliderComp!.isTrigger, n.colliderComp.enabled, n.trail!.activeSelf, n.trailRenderer!.positionCount > 0);

    [Fact]
    public void Burst_GoesBackToItsStock_AndPlaysAgainWhenReused()
    {
        var pool = Pool();
        pool.Effect(NailTemplates.Hit, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        world.Step(2);
        var burst = FindLive();
        Assert.True(burst.particleCount > 0);
        world.Step(60);
        Assert.False(burst.gameObject.activeSelf); // over: switched off, kept

        pool.Effect(NailTemplates.Hit, new Vector3(-4f, 0f, 0f), Quaternion.Identity);
        world.Step(2);
        // The only burst in stock has been switched off by now, so the second effect has to revive
        // that same object at the new place.
        Assert.Same(burst, FindLive());
        Assert.Equal(new Vector3(-4f, 0f, 0f), burst.transform.position);
        Assert.True(burst.isPlaying || burst.particleCount > 0);
    }

    [Fact]
    public void Welds_AreMadeAhead_EachHandedOutOnceAndNew()
    {
        var pool = Pool();
        // More limbs than the stock holds: the last ones get welds made on the spot.
        var limbs = Enumerable.Range(0, pool.welds + 6).Select(i => new GameObject($"limb{i}")).ToArray();
        foreach (var limb in limbs) limb.AddComponent<Rigidbody>();
        world.Step();

        var welds = limbs.Select(pool.Weld).ToArray();
        for (var i = 0; i < limbs.Length; i++)
        {
            Assert.Same(limbs[i], welds[i].gameObject);
            Assert.True(welds[i].isActiveAndEnabled);
            // No connected body and an unlimited break force are the marks of a weld that carries
            // no settings from earlier use.
            Assert.Null(welds[i].connectedBody);
            Assert.Equal(float.PositiveInfinity, welds[i].breakForce);
        }
        // Destruction takes effect during the following step; only then is the limb welded again,
        // so the new joint is the one that GetComponent finds.
        EngineObject.Destroy(welds[0]);
        world.Step();
        var again = pool.Weld(limbs[0]);

        // One more distinct weld than there are limbs means the destroyed joint was not handed out
        // again.
        Assert.Equal(welds.Length + 1, welds.Append(again).Distinct().Count());
        Assert.Same(again, limbs[0].GetComponent<FixedJoint>());
        Assert.True(welds[0].destroyed);
    }

    /// <summary>
    /// Single throws when no burst or more than one is active, so this also checks that an effect
    /// shows exactly one.
    /// </summary>
    static ParticleSystem FindLive() =>
        EngineObject.FindObjectsOfType<ParticleSystem>().Single(p => p.gameObject.name == "Nail hit" && p.gameObject.activeSelf);
}
