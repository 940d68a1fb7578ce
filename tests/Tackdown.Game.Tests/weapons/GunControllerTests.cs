using Tidewell;

namespace Tackdown.Game.Tests;

public sealed class GunControllerTests : IDisposable
{
    readonly ShootingWorld world = new();

    public void Dispose() => world.Dispose();

    static GunController Gun() => GunModels.Build(GunDesign.All[0], new GameObject("Hand").transform);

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
        world.Step(2);
        Assert.True(gun.CanShoot());
    }

    [Fact]
    public void ShotDuringRecoil_RestartsTheKickFromWhereTheModelIs()
    {
        var gun = Gun();
        var model = gun.gunObject!.transform;
        world.Step();
        gun.Shoot();
        world.Step(2);
        var first = gun.fireTween!;
        var kicked = model.localPosition;
        Assert.True(kicked.Z < gun.gunPosition.Z - 0.5f);
        gun.Shoot();
        Assert.NotSame(first, gun.fireTween);
        Assert.DoesNotContain(first, TweenManager.instance!.tweens);
        world.Step();
        Assert.InRange(model.localPosition.Z, gun.gunPosition.Z - 1.2f, kicked.Z);
        world.Step(30);
        Assert.Null(gun.fireTween);
        Assert.Equal(gun.gunPosition, model.localPosition);
        Assert.Equal(gun.gunRotation, model.localRotation);
    }

    [Fact]
    public void GunWithAnAnimator_OnlyTriggersTheAnimation()
    {
        var gun = Gun();
        gun.animComp = gun.gunObject!.AddComponent<Animator>();
        var before = gun.gunObject.transform.localPosition;
        world.Step();
        gun.Shoot();
        world.Step(2);
        Assert.Null(gun.fireTween);
        Assert.Equal(before, gun.gunObject.transform.localPosition);
    }

    [Fact]
    public void Die_DropsOnce_AndLaterShotsDoNothing()
    {
        var gun = Gun();
        world.Step();
        gun.Die();
        gun.Die();
        Assert.Single(gun.GetComponents<Rigidbody>());
        Assert.True(gun.colliderObject!.activeSelf);
        Assert.False(gun.hand!.activeSelf);
        gun.Shoot();
        Assert.True(gun.CanShoot());
        Assert.False(gun.psComp!.isPlaying);
    }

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
