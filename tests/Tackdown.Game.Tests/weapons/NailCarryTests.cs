/*
 * Fires a nail through a gangster's limb and compares the limb's collision mode in flight and
 * after. The flight ends either by hitting a wall or by ResetForReuse, the pool's way, and both
 * must put the mode back to Discrete.
 */
namespace Tackdown.Game.Tests;

/// <summary>What a nail carries gets continuous collision detection only while the nail flies.</summary>
public sealed class NailCarryTests : IDisposable
{
    readonly ShootingWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("a wall")]
    [InlineData("the pool")]
    public void WhatANailCarries_IsContinuousOnlyUntilItStops(string endedBy)
    {
        var (_, limbs) = ShootingWorld.Gangster(true, new Vector3(0f, 0f, 2f));
        var limb = limbs[0].GetComponent<Rigidbody>()!;
        if (endedBy == "a wall") ShootingWorld.Wall(new Vector3(0f, 0f, 12f));
        world.Step();

        var nail = ShootingWorld.Fire(Vector3.Zero);
        world.Step(4);
        Assert.True(nail.active);
        // Makes sure the limb really was caught; otherwise the mode check would say nothing about
        // carrying.
        Assert.Single(nail.jointList);
        Assert.Equal(CollisionDetectionMode.Continuous, limb.collisionDetectionMode);

        if (endedBy == "a wall") world.host.RunUntil(() => !nail.active, 60);
        else nail.ResetForReuse();

        Assert.False(nail.active);
        Assert.Equal(CollisionDetectionMode.Discrete, limb.collisionDetectionMode);
    }
}
