/*
 * Checks that Jitter's per-body and per-island collections are made big enough before play. One
 * test builds a world and listens for log messages about stores that were not found. The other
 * drops six balls into a pile, two of them welded, and compares the capacities after the first
 * step with those 180 steps later.
 */
using Jitter2.Dynamics;

namespace Tackdown.Engine.Tests;

/// <summary>Jitter's stores get their room ahead: found by name in this version of Jitter, and big enough that bodies meeting do not grow them.</summary>
public class JitterRoomTests
{
    [Fact]
    public void ANewWorld_FindsEveryStoreItMakesRoomIn()
    {
        using var rec = new LogRecorder();
        _ = new PhysicsWorld();
        Assert.DoesNotContain(rec.Messages, m => m.Contains("Jitter's", StringComparison.Ordinal));
    }

    /// <summary>
    /// Packs three capacities into one number so that growth in one of them shows: 32, 8 and 4 give
    /// 32008004. EnsureCapacity(0) reports the present capacity without growing it.
    /// </summary>
    static long Capacities(RigidBody body) =>
        JitterRoom.ContactsOf(body).EnsureCapacity(0) * 1_000_000L
        + JitterRoom.ConstraintsOf(body).EnsureCapacity(0) * 1_000L
        + JitterRoom.ConnectionsOf(body).Capacity;

    [Fact]
    public void BallsFallingIntoAPileOnTheFloor_GrowNoneOfTheirStores()
    {
        var host = new HeadlessHost();
        var floor = PhysicsScene.Floor();
        var balls = new List<Rigidbody>();
        // The 0.3 offsets are smaller than the 0.5 radius, so the balls land on one another, while
        // the 1.1 spacing in height keeps them apart at the start.
        for (var i = 0; i < 6; i++)
            balls.Add(PhysicsScene.Ball($"ball{i}", new Vector3(0.3f * (i % 3), 0.6f + 1.1f * i, 0.3f * (i / 3)), 0.5f));
        // Two of them welded, as a nail holds what it carries.
        var weld = balls[1].gameObject.AddComponent<FixedJoint>();
        weld.connectedBody = balls[2];
        host.Step();

        var bodies = balls.Select(b => b.jbody!).Append(floor.jbody!).ToArray();
        var before = bodies.Select(Capacities).ToArray();
        var island = JitterRoom.IslandBodiesOf(balls[1].jbody!.Island);
        var islandBefore = island.EnsureCapacity(0);
        int mostContacts = 0, mostBallContacts = 0;
        for (var i = 0; i < 180; i++)
        {
            host.Step();
            mostContacts = Math.Max(mostContacts, JitterRoom.ContactsOf(floor.jbody!).Count);
            foreach (var ball in balls) mostBallContacts = Math.Max(mostBallContacts, JitterRoom.ContactsOf(ball.jbody!).Count);
        }

        // Without real contacts the unchanged capacities below would prove nothing.
        Assert.True(mostContacts >= 3, $"the pile touched the floor with {mostContacts} contacts");
        Assert.True(mostBallContacts >= 2, "the balls met each other");
        Assert.Equal(before, bodies.Select(Capacities).ToArray());
        Assert.Equal(islandBefore, island.EnsureCapacity(0));
    }
}
