/*
 * Puts ragdolls under hard conditions: one is dragged by a fast kinematic nail into a thin wall,
 * and a heap of three is simulated twice to compare the results. In the first test Carrier moves
 * the nail's transform in Update, and a fixed joint passes that motion to the chest. The second
 * relies on two separate hosts running the same scene from the same start.
 */
namespace Tackdown.Engine.Tests;

public class RagdollPinTests
{
    /// <summary>Moves its kinematic body along +x at a fixed speed until it reaches a stop.</summary>
    sealed class Carrier : Component
    {
        public float speed = 60f;
        public float stopX;

        protected override void Update()
        {
            var p = transform.position;
            // Min cuts the last stride short: from 5.5 with a stride of 1 and a stop of 5.95 the
            // body lands on 5.95, and stays there in later frames.
            transform.position = p with { X = MathF.Min(stopX, p.X + speed * Time.deltaTime) };
        }
    }

    [Fact]
    public void RagdollDraggedFastIntoAWall_StaysOnTheNearSide_JoinedAndAtRest()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        const float wallFace = 6f;
        // The wall is 0.2 thick, so its centre lies 0.1 behind the face at x = 6.
        PhysicsScene.Box("wall", new Vector3(wallFace + 0.1f, 2f, 0f), new Vector3(0.2f, 4f, 6f));
        // Facing the wall, as a shot gangster is carried off: the chest leads, the arms trail at its sides.
        var (_, ragdoll) = HumanoidRagdoll.Create("gangster", Vector3.Zero, Quat.Euler(0f, 90f, 0f), kinematic: false);
        var chest = ragdoll.bodies[1];
        var nail = new GameObject("nail");
        nail.transform.position = chest.position;
        nail.AddComponent<SphereCollider>().isTrigger = true;
        nail.GetComponent<SphereCollider>()!.radius = 0.05f;
        nail.AddComponent<Rigidbody>().isKinematic = true;
        // The nail stops one radius, 0.05, before the wall, so its surface just reaches the face.
        // The stop is set before the first frame runs, as it would otherwise be 0.
        nail.AddComponent<Carrier>().stopX = wallFace - 0.05f;
        host.RunFrames(1);
        var joint = chest.gameObject.AddComponent<FixedJoint>();
        joint.connectedBody = nail.GetComponent<Rigidbody>();
        joint.breakForce = float.PositiveInfinity;

        host.RunSeconds(4f);

        foreach (var limb in ragdoll.bodies)
            Assert.True(limb.position.X < wallFace, $"{limb.name} at {limb.position}");
        Assert.True(joint.isBuilt);
        Assert.True(ragdoll.maxJointGap < 0.05f, $"gap {ragdoll.maxJointGap}");
        Assert.True(ragdoll.maxSpeed < 0.2f, $"speed {ragdoll.maxSpeed}");
    }

    [Fact]
    public void TwoIdenticalWorlds_GiveIdenticalPositions()
    {
        // Each call makes its own host and bodies; being static, the function can capture no state
        // from the test.
        static Vector3[] Run()
        {
            var host = new HeadlessHost();
            PhysicsScene.Floor();
            var bodies = new List<Rigidbody>();
            for (var i = 0; i < 3; i++)
                bodies.AddRange(HumanoidRagdoll.Create($"r{i}", new Vector3(0.3f * i, 0.4f + 0.5f * i, 0.2f * i), Quat.Euler(80f, 30f * i, 0f), kinematic: false).ragdoll.bodies);
            host.RunSeconds(3f);
            return bodies.Select(b => b.position).ToArray();
        }

        // The positions are compared without tolerance, so the smallest difference between the
        // runs fails.
        Assert.Equal(Run(), Run());
    }
}
