/*
 * Tests fixed joints between a dynamic limb and a kinematic holder, and the joints of a whole
 * ragdoll. The scenes set the joint up through components, run the host so that it is built and
 * simulated, then look at whether it is alive, built and holding. Falling is the proof that a
 * joint let go, as the single-limb scenes have no floor to stop the limb. HangingLimb gives the
 * two tests about a destroyed holder the same starting scene.
 */
namespace Tackdown.Engine.Tests;

public class JointTests
{
    sealed class BreakProbe : Component
    {
        /// <summary>
        /// Stays null until the message arrives, so a missing call differs from a call with any
        /// force.
        /// </summary>
        public float? force;

        protected override void OnJointBreak(float breakForce) => force = breakForce;
    }

    [Theory]
    [InlineData(float.PositiveInfinity, false)]
    [InlineData(200f, false)]
    [InlineData(5f, true)]
    public void FixedJoint_HoldsALimb_AndBreaksOnlyAboveItsForce(float breakForce, bool breaks)
    {
        var host = new HeadlessHost();
        var holder = PhysicsScene.Ball("holder", new Vector3(0f, 5f, 0f), 0.1f);
        holder.isKinematic = true;
        var limb = new GameObject("limb");
        limb.transform.position = new Vector3(0f, 4.5f, 0f);
        limb.AddComponent<CapsuleCollider>().height = 1f;
        limb.GetComponent<CapsuleCollider>()!.radius = 0.1f;
        var body = limb.AddComponent<Rigidbody>();
        body.mass = 2f;
        var probe = limb.AddComponent<BreakProbe>();
        // The limb weighs 2 × 9.81 = 19.62, so a limit of 200 holds it and a limit of 5 gives way.
        var joint = limb.AddComponent<FixedJoint>();
        joint.connectedBody = holder;
        joint.breakForce = breakForce;

        host.RunSeconds(2f);

        if (breaks)
        {
            Assert.False(EngineObject.IsAlive(joint));
            Assert.NotNull(probe.force);
            Assert.True(probe.force > 5f);
            // Two seconds of free fall cover about 19.6 units, far more than the 4.5 the limb
            // starts at.
            Assert.True(limb.transform.position.Y < 0f);
        }
        else
        {
            Assert.True(EngineObject.IsAlive(joint) && joint.isBuilt);
            Assert.Null(probe.force);
            Assert.Equal(4.5f, limb.transform.position.Y, 1);
            // Zero decimals are compared, so the force must round to 20, as 19.62 does.
            Assert.Equal(2f * 9.81f, joint.currentForce, 0);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ConnectedBodyDestroyed_DropsTheJointQuietly_AndTheLimbFalls(bool builtFirst)
    {
        using var log = new LogRecorder();
        var host = new HeadlessHost();
        var (holder, limb, joint) = HangingLimb();
        // The holder can go before the joint was ever built or after, and both orders must end the
        // same way.
        if (builtFirst)
        {
            host.RunFrames(3);
            Assert.True(joint.isBuilt);
        }

        EngineObject.Destroy(holder.gameObject);
        host.RunSeconds(1f);

        Assert.False(EngineObject.IsAlive(joint));
        // One second of falling takes the limb from 4.5 to about -0.4, while a joint still holding
        // would leave it near 4.5.
        Assert.True(limb.transform.position.Y < 2f);
        // The log is shared with tests running alongside: only this carrier's lines count.
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains("carrier"));
    }

    [Fact]
    public void JointToABodyAlreadyDestroyed_WarnsOnce()
    {
        var host = new HeadlessHost();
        var (holder, limb, joint) = HangingLimb();
        host.RunFrames(2);
        EngineObject.Destroy(holder.gameObject);
        host.RunFrames(2);
        // Recording starts after the first joint has lost its holder, so the count below covers
        // only what the late joint logs.
        using var log = new LogRecorder();

        var late = limb.AddComponent<FixedJoint>();
        late.connectedBody = holder;
        // Several frames are run so that a warning repeated on each frame would push the count
        // past one.
        host.RunFrames(3);

        Assert.Equal(1, log.Count("FixedJoint on hung limb: connected body carrier is destroyed; ignored"));
        Assert.False(late.isBuilt);
    }

    static (Rigidbody holder, GameObject limb, FixedJoint joint) HangingLimb()
    {
        var holder = PhysicsScene.Ball("carrier", new Vector3(0f, 5f, 0f), 0.1f);
        holder.isKinematic = true;
        var limb = new GameObject("hung limb");
        limb.transform.position = new Vector3(0f, 4.5f, 0f);
        limb.AddComponent<SphereCollider>().radius = 0.1f;
        limb.AddComponent<Rigidbody>();
        var joint = limb.AddComponent<FixedJoint>();
        joint.connectedBody = holder;
        return (holder, limb, joint);
    }

    [Fact]
    public void RagdollLimbs_SwitchKinematicToDynamicAndBack_WithTheirJoints()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var (root, ragdoll) = HumanoidRagdoll.Create("gangster", Vector3.Zero, Quaternion.Identity, kinematic: true);
        host.RunFrames(2);
        var head = ragdoll.bodies[2];

        // Moving the root while the limbs are kinematic must carry the head along, from z = 0 to z
        // = 1 at its height of 1.6.
        root.transform.position = new Vector3(0f, 0f, 1f);
        host.RunFrames(2);
        Assert.Equal(new Vector3(0f, 1.6f, 1f), head.worldCenterOfMass, new Vector3Comparer(1e-3f));

        ragdoll.SetKinematic(false);
        host.RunSeconds(3f);
        Assert.True(head.position.Y < 0.6f, $"head at {head.position}");
        Assert.All(ragdoll.joints, j => Assert.True(j.isBuilt));
        Assert.True(ragdoll.maxJointGap < 0.03f, $"gap {ragdoll.maxJointGap}");

        ragdoll.SetKinematic(true);
        // The head's own transform is moved here, not the root's: a limb made kinematic again must
        // follow its transform and no longer the simulation.
        head.transform.position = new Vector3(0f, 2f, 1f);
        host.RunFrames(2);
        Assert.Equal(new Vector3(0f, 2f, 1f), head.worldCenterOfMass, new Vector3Comparer(1e-3f));
        Assert.True(ragdoll.maxSpeed < 0.01f, $"speed {ragdoll.maxSpeed}");
    }
}
