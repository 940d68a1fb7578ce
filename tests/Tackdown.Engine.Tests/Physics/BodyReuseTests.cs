/*
 * Compares a ball that has been used, switched off and switched on again with one that was never
 * on, by flying both from the same start in separate worlds. Live gives the used ball a past that
 * could leave something behind, Ground builds the same surroundings for both, and Flight records
 * the position after each step. The two paths must match exactly. A second test checks that a
 * switched-off body is out of contacts and ray casts, and that destroying it removes its physics
 * body.
 */
namespace Tackdown.Engine.Tests;

/// <summary>A rigid body switched off keeps its physics body for when it comes back: it must come back as a new one would.</summary>
public class BodyReuseTests
{
    public enum Before { RestingAsleep, FlyingFastAndSpinning, KinematicMoving, Shrunk }

    const int Steps = 90;

    /// <summary>Where a ball starts (resting on the floor, or above it) and goes for 90 steps.</summary>
    static Vector3[] Flight(Rigidbody ball, HeadlessHost host, Vector3 start, Vector3 velocity)
    {
        // The pose is set while the ball is off and the velocity once it is on, so the body has to
        // come back at the new pose, not where it was left.
        ball.transform.SetPositionAndRotation(start, Quaternion.Identity);
        ball.gameObject.SetActive(true);
        ball.velocity = velocity;
        var path = new Vector3[Steps];
        for (var i = 0; i < Steps; i++)
        {
            host.Step();
            path[i] = ball.position;
        }
        return path;
    }

    static void Live(HeadlessHost host, Rigidbody ball, Before before)
    {
        switch (before)
        {
            case Before.RestingAsleep:
                Assert.True(host.RunUntil(ball.IsSleeping, 600));
                break;
            case Before.FlyingFastAndSpinning:
                ball.collisionDetectionMode = CollisionDetectionMode.Continuous;
                ball.velocity = new Vector3(30f, 20f, 0f);
                ball.angularVelocity = new Vector3(0f, 0f, 15f);
                ball.AddForce(new Vector3(0f, 500f, 0f));
                host.RunFrames(5);
                ball.collisionDetectionMode = CollisionDetectionMode.Discrete;
                // No step follows this force, so it is still pending when the caller switches the
                // ball off; if it were kept, it would kick the ball on its return.
                ball.AddForce(new Vector3(0f, 900f, 0f));
                break;
            case Before.KinematicMoving:
                ball.isKinematic = true;
                for (var i = 0; i < 10; i++)
                {
                    // Moving the transform by 0.3 a step drives the kinematic body; any speed
                    // derived from that motion must not survive into the new flight.
                    ball.transform.position += new Vector3(0.3f, 0f, 0f);
                    host.Step();
                }
                ball.isKinematic = false;
                break;
            case Before.Shrunk:
                host.RunFrames(10);
                ball.transform.localScale = new Vector3(0.4f);
                host.RunFrames(10);
                // The full scale returns only after frames at radius 0.2, so a shape kept from the
                // shrunk time would show as a different path.
                ball.transform.localScale = Vector3.One;
                break;
        }
    }

    /// <summary>A ball whose body has never been switched on.</summary>
    static Rigidbody NeverOnBall()
    {
        var go = new GameObject("ball");
        go.SetActive(false);
        go.AddComponent<SphereCollider>().radius = 0.5f;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>The floor, and a crate asleep on it when <paramref name="crate"/> (a body coming back onto it must wake it at once).</summary>
    static Rigidbody? Ground(bool crate)
    {
        PhysicsScene.Floor();
        if (!crate) return null;
        // The crate sits right under the start point with its top at y = 1, so a ball of radius
        // 0.5 starting at height 1.5 just touches it.
        var box = PhysicsScene.Box("crate", new Vector3(1f, 0.5f, -2f), Vector3.One);
        return box.gameObject.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData(Before.RestingAsleep, 0.5f, false)]
    [InlineData(Before.RestingAsleep, 3f, false)]
    [InlineData(Before.RestingAsleep, 1.5f, true)]
    [InlineData(Before.FlyingFastAndSpinning, 0.5f, false)]
    [InlineData(Before.FlyingFastAndSpinning, 1.5f, true)]
    [InlineData(Before.KinematicMoving, 2f, false)]
    [InlineData(Before.Shrunk, 0.5f, false)]
    public void ABallSwitchedOnAgain_GoesExactlyAsANewBall(Before before, float height, bool onCrate)
    {
        var start = new Vector3(1f, height, -2f);
        var throwVelocity = new Vector3(2f, 0f, 1f);

        var freshHost = new HeadlessHost();
        var freshCrate = Ground(onCrate);
        var fresh = NeverOnBall();
        // Both worlds get 2.5 s before the flight so that the crate falls asleep; without a crate
        // the sleep check passes by default.
        freshHost.RunSeconds(2.5f);
        Assert.True(freshCrate?.IsSleeping() ?? true);
        var freshPath = Flight(fresh, freshHost, start, throwVelocity);

        var host = new HeadlessHost();
        var crate = Ground(onCrate);
        var ball = PhysicsScene.Ball("ball", new Vector3(-4f, 0.5f, 3f));
        Live(host, ball, before);
        ball.gameObject.SetActive(false);
        host.RunSeconds(2.5f);
        Assert.True(crate?.IsSleeping() ?? true);
        var path = Flight(ball, host, start, throwVelocity);

        Assert.False(ball.isKinematic);
        // The comparison has no tolerance: a difference in the last bit at any of the 90 steps
        // fails.
        Assert.Equal(freshPath, path);
    }

    [Fact]
    public void ABodySwitchedOff_TakesNoPartInContactsOrQueries_AndIsGoneWhenDestroyed()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var shelf = PhysicsScene.Ball("shelf", new Vector3(0f, 2f, 0f));
        shelf.isKinematic = true;
        host.Step();
        var bodiesWhileOn = Physics.world.jitter.RigidBodies.Count;
        shelf.gameObject.SetActive(false);
        var dropped = PhysicsScene.Ball("dropped", new Vector3(0f, 4f, 0f));
        host.RunSeconds(1.5f);

        // Had the shelf still been solid, the ball would have stopped on top of it at y = 3;
        // instead it reaches the floor and rests at its radius.
        Assert.Equal(0.5f, dropped.position.Y, 1);
        Assert.False(Physics.Raycast(new Vector3(0f, 2f, -5f), Vector3.UnitZ, 10f));

        EngineObject.Destroy(shelf.gameObject);
        host.Step();
        // The dropped ball has taken the shelf's place in the count, so the numbers agree only if
        // the shelf's own body has left the world.
        Assert.Equal(bodiesWhileOn, Physics.world.jitter.RigidBodies.Count);
    }
}
