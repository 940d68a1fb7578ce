/*
 * Fires nails at walls, limbs, crates and other targets and checks what each hit does to the nail
 * and to what it struck. A test places its targets along +Z, steps once so that they are in the
 * world, fires from the origin and then runs frames, either a fixed number or through Fly until
 * the nail stops. The outcome is read from the nail's lists of joints and skewered objects, from
 * its resting place and from the sounds in the order they played. Targets at other X values keep
 * lanes apart where one test fires several nails.
 */
namespace Tackdown.Game.Tests;

public sealed class NailControllerTests : IDisposable
{
    readonly ShootingWorld world = new();

    public void Dispose() => world.Dispose();

    static readonly Vector3 Origin = Vector3.Zero;

    /// <summary>Runs frames until the nail stops flying (or a second passes).</summary>
    void Fly(NailController nail) => world.host.RunUntil(() => !nail.active, 60);

    /// <summary>
    /// A nail already in flight ignores a further activation, so the far-off pose passed here must
    /// not show.
    /// </summary>
    [Fact]
    public void SecondActivateBullet_LeavesThePoseUnchanged()
    {
        var nail = ShootingWorld.Fire(Origin);
        var pose = (nail.transform.position, nail.transform.rotation);
        Assert.True(nail.transform.position.Z > 0f); // it left the muzzle in the frame it was fired
        nail.ActivateBullet(new Vector3(5f, 5f, 5f), Quat.Euler(0f, 90f, 0f));
        Assert.Equal(pose, (nail.transform.position, nail.transform.rotation));
    }

    [Fact]
    public void SpeedFollowsTheUpgrades()
    {
        GameData.upgradePower = 30;
        GameData.upgradeFireRate = 40;
        var nail = ShootingWorld.Fire(Origin);
        Assert.Equal(100f, nail.bulletForce);
        // The nail moves in the frame it is fired: 100 units a second for one frame is 1.667
        // units.
        Assert.Equal(50f * ShootingWorld.Frame * 2f, ShootingWorld.Fire(Origin).transform.position.Z, 3); // 50 + min(70, 50) = 100
    }

    /// <summary>
    /// The nail's clock stands still, so it travels no distance in its step; the wall is found only
    /// because the probe reaches ahead of the tip.
    /// </summary>
    [Fact]
    public void ZeroDeltaTime_DoesNotMove_ButStillReachesPastTheTip()
    {
        ShootingWorld.Clock(NailTemplates.NailClock, 0f);
        ShootingWorld.Wall(new Vector3(0f, 0f, 0.9f));
        world.Step();
        var nail = ShootingWorld.Fire(Origin);
        Assert.False(nail.active);
        // One sound only: the nail stops at its first contact and doesn't report it again.
        Assert.Equal(["nail-hit-wall"], world.PlayedNames);
        Assert.InRange(nail.transform.position.Z, -0.5f, -0.48f); // back half a unit from where it stood, a little askew
    }

    [Theory]
    [InlineData(false, "nail-hit-wall")]
    [InlineData(true, "nail-hit-wall-body")]
    public void Wall_PlaysItsSound_AndCarriedJointsBecomeUnbreakable(bool carrying, string sound)
    {
        // The limb stands between muzzle and wall, so the nail picks it up on the way and brings
        // it along.
        GameObject? limb = null;
        if (carrying) limb = ShootingWorld.Gangster(true, new Vector3(0f, 0f, 3f)).limbs[0];
        ShootingWorld.Wall(new Vector3(0f, 0f, 8f));
        world.Step();
        var nail = ShootingWorld.Fire(Origin);
        Fly(nail);
        Assert.False(nail.active);
        Assert.Equal(sound, world.PlayedNames.Last());
        Assert.False(nail.colliderComp!.enabled);
        // An infinite break force keeps the pinned body on the wall however hard it is pulled.
        if (limb != null) Assert.Equal(float.PositiveInfinity, limb.GetComponent<FixedJoint>()!.breakForce);
    }

    /// <summary>
    /// The limbs lie at 2, 2.5 and 4 on the nail's line, so it passes through all three; only one
    /// may get a joint.
    /// </summary>
    [Fact]
    public void TwoLimbsOfOneGangster_OnlyTheFirstIsTaken()
    {
        var (enemy, limbs) = ShootingWorld.Gangster(true, new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 2.5f), new Vector3(0f, 0f, 4f));
        world.Step();
        var nail = ShootingWorld.Fire(Origin);
        world.Step(8);
        // The list holds the gangster's root object, not the limb, which is how his other limbs
        // are known to be taken already.
        Assert.Equal([enemy.gameObject], nail.skewered);
        Assert.Single(nail.jointList);
        Assert.Single(world.PlayedNames, "nail-hit-body");
        Assert.Single(limbs, l => l.GetComponent<FixedJoint>() != null);
    }

    [Fact]
    public void Headshots_RaiseThePitchPerNail()
    {
        for (var i = 0; i < 3; i++)
        {
            // Each head needs its own gangster, as a nail takes just one limb from each.
            var (enemy, _) = ShootingWorld.Gangster(true);
            ShootingWorld.Limb(enemy.gameObject, new Vector3(0f, 0f, 2f + i * 2f), "mixamorig:Head");
        }
        var (other, _) = ShootingWorld.Gangster(true);
        ShootingWorld.Limb(other.gameObject, new Vector3(3f, 0f, 2f), "mixamorig:Head");
        world.Step();
        var first = ShootingWorld.Fire(Origin);
        // Twelve frames let the first nail pass the last head, at 6, so the sounds of the two
        // nails don't mix.
        world.Step(12);
        ShootingWorld.Fire(new Vector3(3f, 0f, 0f));
        world.Step(4);
        // Each further head on one nail adds 0.15 to the pitch: 1, 1.15, 1.3. The second nail
        // starts again at 1, so the count belongs to the nail and isn't shared.
        Assert.Equal([1f, 1.15f, 1.3f, 1f], world.Played.Where(p => p.name == "headshot").Select(p => MathF.Round(p.pitch, 4)));
        Assert.Equal(3, first.headshots);
    }

    [Theory]
    [InlineData(Tags.Enemy, true)]
    [InlineData(Tags.Civilian, false)]
    public void DeadCharactersHeldLimb_StopsTheNailOnlyForAGangster(string kind, bool stops)
    {
        var root = new GameObject("Dead") { tag = kind };
        if (kind == Tags.Enemy) root.AddComponent<EnemyController>();
        else root.AddComponent<HostageController>();
        var limb = ShootingWorld.Limb(root, new Vector3(0f, 0f, 2f));
        var anchor = new GameObject("Earlier nail").AddComponent<Rigidbody>();
        anchor.isKinematic = true;
        // The joint to another body marks the limb as held before the nail arrives.
        limb.AddComponent<FixedJoint>().connectedBody = anchor;
        ShootingWorld.Wall(new Vector3(0f, 0f, 8f));
        world.Step();

        var nail = ShootingWorld.Fire(Origin);
        Fly(nail);

        Assert.False(nail.active);
        Assert.Equal("nail-hit-body", world.PlayedNames[0]);
        // A gangster's held limb stops the nail without a wall sound; a hostage's leaves it for the wall.
        Assert.Equal(stops ? "nail-hit-body" : "nail-hit-wall", world.PlayedNames.Last());
        // Neither kind is joined to the new nail, since the limb is already held.
        Assert.Empty(nail.jointList);
        // The limb is at 2 and the wall at 8, so 4 tells which of the two stopped the nail.
        Assert.Equal(stops, nail.transform.position.Z < 4f);
    }

    [Fact]
    public void LooseObject_IsCarriedWithoutItsCollider_OneAlreadyHeldIsPassed()
    {
        var loose = Crate(new Vector3(0f, 0f, 2f));
        var held = Crate(new Vector3(0f, 0f, 4f));
        // A joint with no connected body is enough to count as held.
        held.AddComponent<FixedJoint>();
        var hazard = loose.AddComponent<Hazard>();
        ShootingWorld.Wall(new Vector3(0f, 0f, 9f));
        world.Step();
        var nail = ShootingWorld.Fire(Origin);
        Fly(nail);
        // A loose object has no character above it, so the object itself is listed.
        Assert.Equal([loose], nail.skewered);
        Assert.False(loose.GetComponent<BoxCollider>()!.enabled);
        // Being carried off also ends the hazard, not only the crate's collider.
        Assert.True(hazard.IsDone);
        // Still just the joint added above: the nail went by without adding its own.
        Assert.Single(held.GetComponents<FixedJoint>());
        Assert.Equal("nail-hit-wall-body", world.PlayedNames.Last());
    }

    static GameObject Crate(Vector3 position, float depth = 0.5f)
    {
        var crate = new GameObject("Crate");
        crate.transform.position = position;
        crate.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, depth);
        crate.AddComponent<Rigidbody>().useGravity = false;
        return crate;
    }

    [Fact]
    public void OneUnitThickObject_GrowsTheHeadAndTheMesh()
    {
        Crate(new Vector3(0f, 0f, 1.5f), depth: 1f);
        world.Step();
        var nail = ShootingWorld.Fire(Origin);
        Assert.Equal(1f, nail.headPosition, 4);
        // For a thickness of 1 and a mesh scale of 1 the result is 1 + 1 × 1 / (1 + 3.8) =
        // 1.20833.
        Assert.Equal(1.2083333f, nail.meshTransform!.localScale.Z, 5);
    }

    /// <summary>
    /// With a MovableParent the nail is parented to the object it names, here the cart; without
    /// one, to the board it struck.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NailInAMovable_TravelsWithIt(bool withParentLink)
    {
        var carrier = new GameObject("Cart");
        var board = ShootingWorld.Wall(new Vector3(0f, 0f, 3f), tag: Tags.Movable);
        board.transform.SetParent(carrier.transform);
        var body = board.AddComponent<Rigidbody>();
        body.isKinematic = true;
        if (withParentLink) board.AddComponent<MovableParent>().parent = carrier;
        world.Step();
        var nail = ShootingWorld.Fire(Origin);
        Fly(nail);
        Assert.Same(withParentLink ? carrier.transform : board.transform, nail.transform.parent);
    }

    /// <summary>
    /// The nail isn't stopped and the target isn't remembered, so the action runs again in each
    /// step that still reaches the block. A handler must therefore bear being called more than
    /// once.
    /// </summary>
    [Fact]
    public void Actionable_FiresOnEveryStepItIsReached_AndIsPassed()
    {
        var barrel = ShootingWorld.Wall(new Vector3(0f, 0f, 2f), new Vector3(1f, 1f, 1f), Tags.Actionable);
        var hits = 0;
        barrel.AddComponent<NailAction>().OnHit = () => hits++;
        ShootingWorld.Wall(new Vector3(0f, 0f, 9f));
        world.Step();
        var nail = ShootingWorld.Fire(Origin);
        Fly(nail);
        Assert.True(hits >= 2);
        // One line of each kind is logged for every call, none for steps without a hit.
        Assert.Equal(hits, world.log.Count("HAS ACTION!"));
        Assert.Equal(hits, world.log.Count("ISACTIONABLE!"));
        Assert.True(nail.transform.position.Z > 4f);
    }

    [Fact]
    public void Armour_DeflectsTheNail_AndShovesTheGangsterBack()
    {
        var (enemy, limbs) = ShootingWorld.Gangster(true, new Vector3(0f, 0f, 2f));
        var armour = limbs[0].AddComponent<EnemyArmor>();
        // More than 1, so that the armour outlasts the hit and the limb isn't taken.
        armour.health = 3;
        world.Step();
        var nail = ShootingWorld.Fire(Origin);
        world.Step(6);
        Assert.False(nail.active);
        // The nail turns into an ordinary solid body and falls away, instead of staying fixed
        // where it stopped.
        Assert.False(nail.rbComp!.isKinematic);
        Assert.False(nail.colliderComp!.isTrigger);
        Assert.Null(limbs[0].GetComponent<FixedJoint>());
        Assert.Equal(-0.02f, enemy.walkSpeed);
        // He started at 0 and is pushed half a unit along the nail's flight.
        Assert.Equal(0.5f, enemy.transform.position.Z, 4);
        Assert.Equal(2, armour.health);
        Assert.Equal(0.4f + 0.3f * 0.4f / (0.3f + 3.8f), nail.meshTransform!.localScale.Z, 5); // shortened, then grown by the limb's thickness
    }

    [Fact]
    public void TwoGlancesInQuickSuccession_LeaveHisAnimationAtItsOwnSpeed()
    {
        var (enemy, limbs) = ShootingWorld.Gangster(true, new Vector3(0f, 0f, 2f));
        // Assigned before the first step, so that the stagger has an animator to slow.
        var animator = enemy.animComp = enemy.gameObject.AddComponent<Animator>();
        var armour = limbs[0].AddComponent<EnemyArmor>();
        armour.health = 3;
        world.Step();
        ShootingWorld.Fire(Origin);
        world.Step(6);
        Assert.Equal(2, armour.health);
        Assert.InRange(animator.speed, -0.3f, 0.5f); // staggered, easing back
        // Fired while the first stagger still runs. If the slowed speed were taken as his normal
        // one, he would never get back to 1.
        ShootingWorld.Fire(Origin);
        world.Step(6);
        Assert.Equal(1, armour.health);
        Assert.InRange(animator.speed, -0.3f, 0.5f);
        world.Step(30);
        Assert.Equal(1f, animator.speed, 4);
    }

    [Fact]
    public void PointBlankWall_AndManyNailsInOneRagdoll_StayFinite()
    {
        // One unit thick and centred at 0.1, the wall reaches from -0.4 to 0.6 and so encloses the
        // muzzle.
        ShootingWorld.Wall(new Vector3(0f, 0f, 0.1f), new Vector3(4f, 4f, 1f));
        var (_, limbs) = ShootingWorld.Gangster(false, new Vector3(2f, 0f, 2f), new Vector3(2f, 0.3f, 2.3f));
        ShootingWorld.Wall(new Vector3(2f, 0f, 4f));
        world.Step();
        var nails = new List<NailController> { ShootingWorld.Fire(Origin) };
        // Four nails, each 0.1 higher and three frames after the last, load the same two limbs
        // with competing joints, where a solver could blow up.
        for (var i = 0; i < 4; i++)
        {
            nails.Add(ShootingWorld.Fire(new Vector3(2f, i * 0.1f, 0f)));
            world.Step(3);
        }
        world.Step(120);
        // Adding the three coordinates tests them at once: a NaN or an infinity in any of them
        // makes the sum non-finite. The limit of 20 catches bodies that were flung away but still
        // have finite positions.
        foreach (var p in nails.Select(n => n.transform.position).Concat(limbs.Select(l => l.transform.position)))
            Assert.True(float.IsFinite(p.X + p.Y + p.Z) && p.Length() < 20f, $"{p}");
        Assert.All(nails, n => Assert.False(n.active));
    }
}
