/*
 * Checks one gun, built from the first design onto a bare hand object, through its cooldown,
 * recoil, muzzle flash and drop. Each test builds the gun, steps once so that it starts, then
 * calls Shoot or Die and steps on by whole frames of 1/60 s. Shoot starts the cooldown, the recoil
 * and the flash together, and the steps that follow run them down at their own pace. The recoil
 * curve is also tested alone through the static GunController.Amount, which needs no gun.
 */
using Tidewell;

namespace Tackdown.Game.Tests;

public sealed class GunControllerTests : IDisposable
{
    readonly ShootingWorld world = new();

    public void Dispose() => world.Dispose();

    static GunController Gun() => GunModels.Build(GunDesign.All[0], new GameObject("Hand").transform);

    /// <summary>
    /// Three levels take off 0.03 s, but fifteen take off only 0.1 s, so the gain doesn't keep
    /// growing at 0.01 s a level. The level is set before the gun is built and started.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f)]
    [InlineData(3, 0.27f)]
    [InlineData(15, 0.2f)]
    public void FireRateUpgrade_ShortensTheTimeBetweenShots(int level, float seconds)
    {
        GameData.upgradeFireRate = level;
        var gun = Gun();
        world.Step();
        Assert.Equal(seconds, gun.shootResetTime, 5);
    }

    [Fact]
    public void Shot_CoolsDown_AndIsReadyTheFrameAfterTheTimerRanOut()
    {
        var gun = Gun();
        world.Step();
        gun.Shoot();
        Assert.False(gun.CanShoot());
        Assert.True(gun.psComp!.isPlaying);
        world.Step(18); // 18 × 1/60 s = 0.3 s
        Assert.False(gun.CanShoot());
        // The frame that uses up the timer doesn't yet allow a shot, hence the steps beyond the
        // 18th.
        world.Step(2);
        Assert.True(gun.CanShoot());
    }

    [Fact]
    public void Recoil_KicksBackAndUp_ThenSettlesExactlyAtRest()
    {
        var gun = Gun();
        var model = gun.gunObject!.transform;
        var muzzle = gun.muzzle!;
        world.Step();
        gun.Shoot();
        // Three frames of 1/60 s.
        world.Step(3); // the peak: 0.05 s
        Assert.True(gun.recoiling);
        Assert.InRange(gun.recoilAmount, 0.9f, 1f);
        Assert.True(model.localPosition.Z < gun.gunPosition.Z - 1f, "back along the barrel");
        Assert.True(model.localPosition.Y > gun.gunPosition.Y, "and up");
        // The muzzle end of the model rises: its forward axis points above the rest pose's.
        var forward = Vector3.Transform(Vector3.UnitZ, model.localRotation);
        var rest = Vector3.Transform(Vector3.UnitZ, gun.gunRotation);
        Assert.True(forward.Y > rest.Y + 0.2f);
        Assert.Equal(0f, muzzle.localPosition.X);
        // With the three before, 23 frames or 0.38 s, past the 0.27 s at which the curve ends. The
        // pose must then equal the rest pose exactly, or small errors would add up over many
        // shots.
        world.Step(20);
        Assert.False(gun.recoiling);
        Assert.Equal(gun.gunPosition, model.localPosition);
        Assert.Equal(gun.gunRotation, model.localRotation);
    }

    [Fact]
    public void ShotDuringRecoil_KicksAgainFromWhereTheModelIs()
    {
        var gun = Gun();
        var model = gun.gunObject!.transform;
        world.Step();
        gun.Shoot();
        // Eight frames are 0.13 s, between the peak at 0.05 s and rest at 0.27 s.
        world.Step(8); // on the way back
        var part = gun.recoilAmount;
        Assert.InRange(part, 0.05f, 0.9f);
        gun.Shoot();
        // The new kick starts from the current amount; a restart from 0 would make the model jump.
        Assert.Equal(part, gun.recoilAmount, 4);
        world.Step();
        Assert.True(gun.recoilAmount > part);
        world.Step(30);
        Assert.Equal(gun.gunPosition, model.localPosition);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-25f)]
    public void HeldModel_KeepsItsTipOnTheMuzzle_AndFollowsPartOfTheAim(float yaw)
    {
        var gun = Gun();
        world.Step();
        gun.transform.localRotation = Quat.Euler(-5f, yaw, 0f);
        world.Step();
        Assert.True(Vector3.Distance(gun.muzzle!.position, gun.flash!.transform.position) < 1e-4f, "the barrel's tip is where nails leave");
        // The model takes only the AimFollow share of the hand's turn, then its fixed hold turn.
        // The order matters, as quaternion products don't commute.
        var shown = Quaternion.Slerp(Quaternion.Identity, Quat.Euler(-5f, yaw, 0f), GunController.AimFollow) * GunModels.HoldTurn;
        var forward = Vector3.Transform(Vector3.UnitZ, gun.gunObject!.transform.rotation);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, shown), forward) < 1e-4f, $"the model points {forward}");
    }

    /// <summary>
    /// The amount climbs from its start value to 1 at 0.05 s, whatever that start was, and is back
    /// at 0 from 0.27 s on, also long after.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.05f, 0f, 1f)]
    [InlineData(0.05f, 0.6f, 1f)]
    [InlineData(0.27f, 0f, 0f)]
    [InlineData(0.5f, 0.3f, 0f)]
    public void RecoilCurve_RunsFromWhereItStartsToThePeakAndBackToRest(float t, float from, float expected) =>
        Assert.Equal(expected, GunController.Amount(t, from), 4);

    [Fact]
    public void RecoilCurve_SpringsSlightlyPastRestOnTheWayBack()
    {
        // Samples the 0.22 s way back in 100 steps. The minimum must be below 0, for the spring,
        // but no lower than -0.12.
        var lowest = Enumerable.Range(0, 100).Select(i => GunController.Amount(0.05f + 0.22f * i / 100f, 0f)).Min();
        Assert.InRange(lowest, -0.12f, -0.005f);
    }

    [Fact]
    public void MuzzleFlash_ShowsForAFewFramesOnEachShot_AndPuffs()
    {
        var gun = Gun();
        var flash = gun.flash!;
        world.Step();
        Assert.All(flash.parts, p => Assert.False(p.enabled));
        gun.Shoot();
        Assert.True(flash.showing);
        Assert.All(flash.parts, p => Assert.True(p.enabled));
        Assert.True(flash.puff!.isPlaying);
        var turn = flash.flash!.localRotation;
        world.Step(5); // 0.083 s: over
        Assert.False(flash.showing);
        Assert.All(flash.parts, p => Assert.False(p.enabled));
        // With the five frames before, 25 frames or 0.42 s have passed, so the 0.3 s cooldown
        // can't block the second shot.
        world.Step(20);
        gun.Shoot();
        // The flash is turned anew for each shot, so two in a row don't look the same.
        Assert.NotEqual(turn, flash.flash.localRotation);
    }

    [Fact]
    public void GunWithAnAnimator_OnlyTriggersTheAnimation()
    {
        var gun = Gun();
        // Set before the first step, so the gun has its animator when it starts; the code-driven
        // recoil must then leave the model alone.
        gun.animComp = gun.gunObject!.AddComponent<Animator>();
        var before = gun.gunObject.transform.localPosition;
        world.Step();
        gun.Shoot();
        world.Step(2);
        Assert.False(gun.recoiling);
        Assert.Equal(before, gun.gunObject.transform.localPosition);
    }

    [Fact]
    public void Die_DropsOnce_AndLaterShotsDoNothing()
    {
        var gun = Gun();
        world.Step();
        gun.Die();
        gun.Die();
        // A second Die must not add another body.
        Assert.Single(gun.GetComponents<Rigidbody>());
        Assert.True(gun.colliderObject!.activeSelf);
        Assert.False(gun.hand!.activeSelf);
        gun.Shoot();
        // Still ready, because the shot after death was dropped before it could start a cooldown.
        Assert.True(gun.CanShoot());
        Assert.False(gun.psComp!.isPlaying);
    }

    /// <summary>
    /// The same slab is used each time and only its tag changes, so the tag alone decides whether
    /// contact is ignored.
    /// </summary>
    [Theory]
    [InlineData(Tags.Enemy, true)]
    [InlineData(Tags.Bullet, true)]
    [InlineData(Tags.Ground, false)]
    public void DroppedGun_IgnoresCharactersAndNailsAfterTheFirstTouch(string tag, bool ignored)
    {
        var gun = Gun();
        gun.transform.position = new Vector3(0f, 1f, 0f);
        world.Step();
        var floor = ShootingWorld.Wall(Vector3.Zero, new Vector3(40f, 0.5f, 40f), tag);
        gun.Die();
        world.Step(300); // thrown up first, it lands after about two seconds
        Assert.Equal(ignored, Physics.GetIgnoreCollision(floor.GetComponent<Collider>()!, gun.colliderObject!.GetComponent<Collider>()!));
    }
}
