/*
 * Drops a slightly tilted ragdoll on the floor and checks that it collapses, keeps its joints
 * closed and comes to rest above the ground.
 */
namespace Tackdown.Engine.Tests;

public class RagdollTests
{
    [Fact]
    public void Ragdoll_FallsStaysJoinedAndComesToRest()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var (root, ragdoll) = HumanoidRagdoll.Create("gangster", new Vector3(0f, 0.3f, 0f), Quat.Euler(10f, 0f, 0f), kinematic: false);
        host.RunFrames(1);
        Assert.Equal(11, ragdoll.bodies.Count);
        // Ten joints are just enough to link eleven bodies into one tree.
        Assert.Equal(10, ragdoll.joints.Count);
        Assert.All(ragdoll.joints, j => Assert.True(j.isBuilt));
        var hipsStart = ragdoll.bodies[0].position.Y;

        host.RunSeconds(6f);

        Assert.True(ragdoll.bodies[0].position.Y < hipsStart - 0.5f, $"hips at {ragdoll.bodies[0].position.Y}");
        Assert.True(ragdoll.maxJointGap < 0.03f, $"gap {ragdoll.maxJointGap}");
        Assert.True(ragdoll.maxSpeed < 0.1f, $"speed {ragdoll.maxSpeed}");
        // The floor's top is at y = 0, and 0.05 allows for limbs sinking in slightly.
        Assert.All(ragdoll.bodies, b => Assert.True(b.position.Y > -0.05f, $"{b.name} at {b.position}"));
    }
}
