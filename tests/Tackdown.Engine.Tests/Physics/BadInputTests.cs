/*
 * Feeds the physics a flat collider, non-finite numbers and a destroyed joint partner, and checks
 * that each is logged once while the simulation carries on. Every test opens its LogRecorder
 * before the host, so that messages from the whole run are caught, then steps frames and searches
 * the recorded lines by object name.
 */
namespace Tackdown.Engine.Tests;

[Collection(ProcessStatics.Name)]
public class BadInputTests
{
    [Fact]
    public void ZeroSizedCollider_IsLoggedOnce_AndLeftOutOfTheWorld()
    {
        using var rec = new LogRecorder();
        var host = new HeadlessHost();
        var box = PhysicsScene.Box("flat", Vector3.Zero, new Vector3(1f, 0f, 1f));
        box.size = new Vector3(1f, 0f, 1f);
        host.RunFrames(2);

        Assert.Single(rec.Lines, l => l.Message.Contains("BoxCollider on flat"));
        // The ray runs from y = 5 to y = -5, straight through the place where the flat box would
        // lie.
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void NaNVelocityAndPosition_AreLoggedOnce_AndDoNotSpread()
    {
        using var rec = new LogRecorder();
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var a = PhysicsScene.Ball("a", new Vector3(0f, 0.5f, 0f));
        var b = PhysicsScene.Ball("b", new Vector3(0f, 1.5f, 0f));
        host.RunFrames(1);

        // Two bad writes in a row, one NaN and one infinite, must still leave a single line for
        // this body.
        a.velocity = new Vector3(float.NaN, 0f, 0f);
        a.velocity = new Vector3(0f, float.PositiveInfinity, 0f);
        b.transform.position = new Vector3(float.NaN, 1f, 0f);
        host.RunSeconds(1f);

        Assert.True(JitterFinite(a.position) && JitterFinite(a.velocity), $"{a.position} {a.velocity}");
        Assert.Single(rec.Lines, l => l.Message.Contains("Rigidbody on a"));
        Assert.Single(rec.Lines, l => l.Message.Contains("Rigidbody on b"));
    }

    [Fact]
    public void JointToADestroyedBody_IsLoggedOnce_AndIgnored()
    {
        using var rec = new LogRecorder();
        var host = new HeadlessHost();
        var gone = PhysicsScene.Ball("gone", new Vector3(0f, 5f, 0f));
        EngineObject.Destroy(gone.gameObject);
        // The frame lets the destruction take effect; the C# reference in gone stays non-null, so
        // the joint is handed a destroyed body and not a null one.
        host.RunFrames(1);
        var limb = PhysicsScene.Ball("limb", new Vector3(0f, 3f, 0f));
        var joint = limb.gameObject.AddComponent<FixedJoint>();
        joint.connectedBody = gone;

        host.RunFrames(30);

        Assert.False(joint.isBuilt);
        Assert.Single(rec.Lines, l => l.Message.Contains("connected body gone is destroyed"));
        Assert.True(limb.position.Y < 3f);
    }

    static bool JitterFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
