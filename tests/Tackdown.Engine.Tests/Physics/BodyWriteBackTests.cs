namespace Tackdown.Engine.Tests;

/// <summary>Bodies writing their poses back to transforms: under a moved parent, and under another body.</summary>
public class BodyWriteBackTests
{
    [Theory]
    [InlineData("under a turned parent")]
    [InlineData("under a body")]
    [InlineData("put under a body while falling")]
    public void AFallingBall_EndsOnTheFloor_WhereItsTransformSays(string where)
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var holder = new GameObject("holder");
        holder.transform.SetPositionAndRotation(new Vector3(5f, 2f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
        if (where != "under a turned parent")
        {
            holder.AddComponent<BoxCollider>().size = new Vector3(1f, 0.4f, 1f);
            holder.AddComponent<Rigidbody>().mass = 5f;
        }
        var ball = PhysicsScene.Ball("ball", new Vector3(0f, 3f, 0f), 0.25f);
        if (where != "put under a body while falling") ball.transform.SetParent(holder.transform);

        // Every frame, falling or at rest, the ball's transform is where its body is (a parent written after it would move it off).
        for (var frame = 0; frame < 180; frame++)
        {
            if (frame == 10 && where == "put under a body while falling") ball.transform.SetParent(holder.transform);
            host.RunFrames(1);
            Assert.Equal(ball.worldCenterOfMass, ball.transform.position, new Vector3Comparer(1e-4f));
        }

        Assert.True(ball.IsSleeping() || ball.velocity.Length() < 0.05f, $"the ball should rest, v {ball.velocity}");
        Assert.InRange(ball.transform.position.Y, 0.22f, 0.26f);
        Assert.Equal(0f, ball.transform.position.X, 2);
    }
}
