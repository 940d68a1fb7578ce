namespace Tackdown.Game.Tests;

public sealed class NailClearanceTests : IDisposable
{
    readonly ShootingWorld world = new();

    public void Dispose() => world.Dispose();

    static bool BodyShows(NailController nail) => nail.meshTransform!.gameObject.GetComponentsInChildren<Renderer>().All(r => r.enabled);

    [Theory]
    [InlineData(false)] // a nail made for the shot
    [InlineData(true)] // a nail from the pool, fired a second time from another muzzle
    public void Nail_ShowsOnceClearOfTheGun_AndItsTrailStartsThere(bool reused)
    {
        var muzzle = new Vector3(3f, 1f, 0f);
        NailController nail;
        if (reused)
        {
            var pool = new GameObject("Pool").AddComponent<NailPool>();
            pool.nail = NailTemplates.Nail;
            pool.nails = 1;
            world.Step();
            var first = pool.TakeNail(Vector3.Zero, Quaternion.Identity)!;
            first.ActivateBullet(Vector3.Zero, Quaternion.Identity);
            world.Step(8);
            pool.Release(first);
            nail = pool.TakeNail(muzzle, Quaternion.Identity)!;
            Assert.Same(first, nail);
            nail.ActivateBullet(muzzle, Quaternion.Identity);
        }
        else nail = ShootingWorld.Fire(muzzle);

        var trail = nail.trailRenderer!;
        world.Step();
        // Still at the gun: nothing of it drawn in the player's face.
        Assert.False(BodyShows(nail));
        Assert.Equal(0, trail.positionCount);
        world.Step(5);
        Assert.True(BodyShows(nail));
        Assert.True(trail.positionCount > 0);
        // The trail's object rides 0.6 behind the nail's pivot, so its end left from muzzle − 0.6.
        for (var i = 0; i < trail.positionCount; i++)
        {
            var point = trail.GetPosition(i);
            Assert.True(point.Z >= muzzle.Z - 0.6f + NailClearance.Clearance - 0.01f, $"point {i} at {point.Z}");
            Assert.Equal(muzzle.X, point.X, 3);
        }
    }

    [Fact]
    public void Nail_StoppedNearTheGun_Shows()
    {
        ShootingWorld.Wall(new Vector3(0f, 0f, 1.5f));
        world.Step();
        var nail = ShootingWorld.Fire(Vector3.Zero);
        world.Step(3);
        Assert.False(nail.active);
        Assert.True(BodyShows(nail));
    }
}
