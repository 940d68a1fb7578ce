/*
 * Compares the velocity an explosion gives a resting ball with the falloff worked out by hand.
 */
namespace Tackdown.Engine.Tests;

public class ForceTests
{
    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(8f, 0f)]
    [InlineData(3f, 4f)]
    [InlineData(12f, 0f)]
    public void ExplosionForce_FallsOffFromTheClosestPoint_AndTheUpwardsModifierLifts(float distance, float upwards)
    {
        _ = new HeadlessHost();
        var ball = PhysicsScene.Ball("ball", new Vector3(distance, 0f, 0f), radius: 0.5f);
        ball.useGravity = false;

        ball.AddExplosionForce(10f, Vector3.Zero, 10f, upwards, ForceMode.VelocityChange);

        // Distance counts from the surface: at 3 it is 2.5, giving speed 7.5; at 12 it is 11.5,
        // out of reach.
        var closest = distance - 0.5f;
        var speed = closest > 10f ? 0f : 10f * (1f - closest / 10f);
        var direction = Vector3.Normalize(new Vector3(distance, upwards, 0f));
        Assert.Equal(direction * speed, ball.velocity, new Vector3Comparer(1e-3f));
    }
}
