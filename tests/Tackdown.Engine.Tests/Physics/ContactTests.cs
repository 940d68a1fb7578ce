/*
 * Follows collision and trigger messages from the physics to components on both objects involved.
 * ContactProbe is put on each object of interest and keeps all it receives, so the tests can count
 * the messages as well as read them. The scenes cover falling balls, ignored pairs and kinematic
 * bodies inside triggers. The last two also read the world's count of held trigger pairs, which
 * must return to zero once a pair has ended.
 */
namespace Tackdown.Engine.Tests;

public class ContactTests
{
    sealed class ContactProbe : Component
    {
        public readonly List<Collision> collisions = new();
        public readonly List<Collider> triggers = new();

        protected override void OnCollisionEnter(Collision collision) => collisions.Add(collision);

        protected override void OnTriggerEnter(Collider other) => triggers.Add(other);
    }

    [Fact]
    public void CollisionEnter_ReachesBothSides_WithTheImpactSpeed()
    {
        var host = new HeadlessHost();
        var floor = PhysicsScene.Floor();
        var floorProbe = floor.gameObject.AddComponent<ContactProbe>();
        var ball = PhysicsScene.Ball("ball", new Vector3(0f, 5.5f, 0f));
        var ballProbe = ball.gameObject.AddComponent<ContactProbe>();

        host.RunSeconds(2f);

        var hit = Assert.Single(ballProbe.collisions);
        Assert.Same(floor, hit.collider);
        // The floor has a collider but no rigid body, so the ball's side sees null here while the
        // floor's side sees the ball.
        Assert.Null(hit.rigidbody);
        // From y = 5.5 a ball of radius 0.5 falls 5 units and lands at about 9.9; zero decimals
        // leaves room for the step size.
        Assert.Equal(MathF.Sqrt(2f * 9.81f * 5f), hit.relativeVelocity.Length(), 0);
        var seen = Assert.Single(floorProbe.collisions);
        Assert.Same(ball, seen.rigidbody);
        Assert.Same(ball.gameObject, seen.gameObject);
        Assert.Equal(hit.relativeVelocity.Length(), seen.relativeVelocity.Length(), 3);
    }

    [Fact]
    public void ACollisionKeptByItsReceiver_StillDescribesItsOwnContact_AfterLaterOnes()
    {
        var host = new HeadlessHost();
        var floor = PhysicsScene.Floor();
        var floorProbe = floor.gameObject.AddComponent<ContactProbe>();
        var low = PhysicsScene.Ball("low", new Vector3(-2f, 1.5f, 0f));
        var high = PhysicsScene.Ball("high", new Vector3(2f, 6f, 0f));

        host.RunSeconds(2f);

        // The low ball falls 1 unit and lands after about 0.45 s at 4.4, the high one 5.5 units
        // after about 1.06 s at 10.4, so the order in the list is certain.
        Assert.Equal(2, floorProbe.collisions.Count);
        var (first, second) = (floorProbe.collisions[0], floorProbe.collisions[1]);
        Assert.Same(low, first.rigidbody);
        Assert.Same(high, second.rigidbody);
        Assert.True(first.relativeVelocity.Length() < second.relativeVelocity.Length());
        // If the second landing had overwritten the first Collision, this x would be near 2.
        Assert.Equal(-2f, first.GetContact(0).point.X, 1);
        Assert.Single(first.contacts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IgnoreCollision_LetsAPairPassThrough_AlsoWhenAlreadyTouching(bool alreadyTouching)
    {
        var host = new HeadlessHost();
        var floor = PhysicsScene.Floor();
        var ball = PhysicsScene.Ball("ball", new Vector3(0f, 1f, 0f));
        var probe = ball.gameObject.AddComponent<ContactProbe>();
        var ballCollider = ball.GetComponent<Collider>()!;
        if (alreadyTouching)
        {
            host.RunSeconds(1f);
            Assert.Equal(0.5f, ball.position.Y, 1);
        }

        Physics.IgnoreCollision(ballCollider, floor);
        host.RunSeconds(1f);

        // One second of free fall is nearly 5 units, so a ball that passes through the floor is
        // far below -1.
        Assert.True(ball.position.Y < -1f, $"ball at {ball.position}");
        // The one enter in the touching case comes from the landing before the pair was ignored;
        // nothing may be added afterwards.
        Assert.Equal(alreadyTouching ? 1 : 0, probe.collisions.Count);
        // The colliders are given in the opposite order here, since the pair counts the same
        // either way round.
        Assert.True(Physics.GetIgnoreCollision(floor, ballCollider));
    }

    [Fact]
    public void TriggerEnter_ReachesBothSides_ForAKinematicBodyCrossingAStaticTrigger()
    {
        var host = new HeadlessHost();
        var line = PhysicsScene.Box("finish", new Vector3(0f, 0f, 3f), new Vector3(4f, 2f, 0.2f));
        line.isTrigger = true;
        var lineProbe = line.gameObject.AddComponent<ContactProbe>();
        var player = PhysicsScene.Ball("player", Vector3.Zero);
        player.isKinematic = true;
        var playerProbe = player.gameObject.AddComponent<ContactProbe>();

        for (var i = 0; i < 60; i++)
        {
            // At 0.1 a step the ball overlaps the line from about z = 2.4 to 3.6, many steps in a
            // row, yet each side must hear of it only once.
            player.transform.position += new Vector3(0f, 0f, 0.1f);
            host.Step();
        }

        Assert.Same(player.GetComponent<Collider>(), Assert.Single(lineProbe.triggers));
        Assert.Same(line, Assert.Single(playerProbe.triggers));
        Assert.Empty(playerProbe.collisions);
    }

    [Fact]
    public void AColliderTurnedIntoATrigger_InAWorldWithoutTriggers_ReportsTheBodyAlreadyInside()
    {
        var host = new HeadlessHost();
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        var zoneProbe = zone.gameObject.AddComponent<ContactProbe>();
        var visitor = PhysicsScene.Ball("visitor", Vector3.Zero);
        visitor.isKinematic = true;
        host.RunFrames(3);
        Assert.Empty(zoneProbe.triggers);

        // The visitor has not moved since before the change, so the overlap must be found without
        // any new motion.
        zone.isTrigger = true;
        host.RunFrames(2);
        Assert.Same(visitor.GetComponent<Collider>(), Assert.Single(zoneProbe.triggers));

        zone.isTrigger = false;
        host.RunFrames(2);
        Assert.Equal(0, Physics.world.heldTriggerPairs);
    }

    [Fact]
    public void ABodyDestroyedInsideATrigger_IsNotHeldByThePhysics()
    {
        var host = new HeadlessHost();
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        zone.isTrigger = true;
        for (var i = 0; i < 5; i++)
        {
            var body = PhysicsScene.Ball("visitor", Vector3.Zero);
            body.isKinematic = true;
            host.Step();
            EngineObject.Destroy(body.gameObject);
            host.Step();
        }

        // A pair left behind by each round would make this five.
        Assert.Equal(0, Physics.world.heldTriggerPairs);
    }
}
