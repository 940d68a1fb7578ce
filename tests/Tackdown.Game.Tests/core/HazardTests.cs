/*
 * Tests falling and swinging hazards in a small physics world, along with the save stop that waits
 * for them. Crate builds a box with collider, body and Hazard, Still pins a limb in its path, and
 * Swinging hangs a crate from a hook. IsDone links the parts: landing on scenery sets it, tests
 * set it by hand to stand for a nail, and once it is set the hazard spares characters, the save
 * stop stops waiting and the chain lets go.
 */
namespace Tackdown.Game.Tests;

public sealed class HazardTests : IDisposable
{
    readonly ShootingWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A falling box hazard of <paramref name="size"/> at <paramref name="position"/>.</summary>
    static Hazard Crate(Vector3 position, Vector3? size = null)
    {
        var go = new GameObject("Hazard box");
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size ?? new Vector3(1f, 1f, 1f);
        go.AddComponent<Rigidbody>().mass = 6f;
        return go.AddComponent<Hazard>();
    }

    /// <summary>A limb standing still, as a living character's animated limbs do (kinematic).</summary>
    static GameObject Still(GameObject limb)
    {
        // A kinematic body is not moved by gravity or impacts, so the limb stays where the hazard
        // will meet it.
        limb.GetComponent<Rigidbody>()!.isKinematic = true;
        return limb;
    }

    /// <summary>
    /// Centred at y = -0.5 and 1 high, so its surface lies at y = 0.
    /// </summary>
    static void Floor() => ShootingWorld.Wall(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), Tags.Ground);

    [Fact]
    public void Deadly_KillsEveryCharacterItStrikesInOneStep_AndStaysDeadly()
    {
        var (first, firstLimbs) = ShootingWorld.Gangster(true, new Vector3(-1.5f, 3f, 0f));
        var (second, secondLimbs) = ShootingWorld.Gangster(true, new Vector3(0f, 3f, 0f), new Vector3(0.6f, 3f, 0f));
        var (hostage, hostageLimb) = ShootingWorld.Hostage(true, new Vector3(1.5f, 3f, 0f));
        foreach (var limb in firstLimbs.Concat(secondLimbs).Append(hostageLimb)) Still(limb);
        // Four wide and centred on x = 0, the box spans -2 to 2 and covers the limbs from -1.5 to
        // 1.5 in a single fall.
        var hazard = Crate(new Vector3(0f, 5f, 0f), new Vector3(4f, 1f, 1f));

        world.host.RunUntil(() => !first.active && !second.active && !hostage.active, 120);

        Assert.False(first.active || second.active || hostage.active);
        // Striking characters does not use the hazard up; landing on scenery does.
        Assert.False(hazard.IsDone);
        Assert.Equal(Vector3.Zero, second.nailForce); // a hazard's hit has no direction
    }

    [Fact]
    public void LandedFirst_ThenRollingIntoAGangster_DoesNotKill()
    {
        Floor();
        var (enemy, limbs) = ShootingWorld.Gangster(true, new Vector3(4f, 0.5f, 0f));
        Still(limbs[0]);
        var hazard = Crate(new Vector3(0f, 1.5f, 0f));
        Assert.True(world.host.RunUntil(() => hazard.IsDone, 120));
        // Pushed only after IsDone is set, so the gangster at x = 4 meets a hazard that has
        // already landed.
        hazard.GetComponent<Rigidbody>()!.velocity = new Vector3(10f, 0f, 0f);
        world.Step(40);
        Assert.True(hazard.transform.position.X > 2f); // it got there
        Assert.True(enemy.active);
    }

    [Fact]
    public void LooseBodiesAndDeadCharacters_LeaveItDeadly()
    {
        var (dead, deadLimbs) = ShootingWorld.Gangster(false, new Vector3(0f, 3f, 0f));
        Still(deadLimbs[0]);
        // The dead limb at y = 3 and this shelf, whose top is at y = 0.5, are both in line under
        // the hazard. Contact with either must not count as landing.
        var crate = ShootingWorld.Wall(new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 2f));
        var shelf = crate.AddComponent<Rigidbody>();
        shelf.isKinematic = true; // a body, not scenery
        var hazard = Crate(new Vector3(0f, 5f, 0f));
        world.Step(120);
        Assert.False(hazard.IsDone);
        Assert.Equal(Vector3.Zero, dead.nailForce);
    }

    [Fact]
    public void SaveStop_WithAHazardThatNeverRests_WaitsUntilANailTakesIt_AndWithNoHazardsIsOverAtOnce()
    {
        var node = new GameObject("Stop").AddComponent<NavigationNode>();
        node.NodeType = NavigationNode.Activities.Save;
        var held = new GameObject("Danger held").AddComponent<DangerController>();
        var hazard = Crate(new Vector3(0f, 2f, 0f));
        held.hazards = [hazard.GetComponent<Rigidbody>()!];
        var empty = new GameObject("Danger empty").AddComponent<DangerController>();
        var shelf = ShootingWorld.Wall(Vector3.Zero, new Vector3(3f, 1f, 3f));
        shelf.AddComponent<Rigidbody>().isKinematic = true;
        // A danger that was given no hazards has nothing to wait for, so the stop is over after
        // one step.
        node.Dangers = [empty];
        world.Step();
        Assert.True(node.CheckStatus());

        // The finished danger comes first in the list, so the stop must look at all of them and
        // not settle for the first.
        node.Dangers = [empty, held];
        node.ActivateNode(null);
        world.Step(120);
        Assert.False(node.CheckStatus()); // resting on a body is not resting on scenery
        hazard.IsDone = true; // what a nail does when it carries the hazard off
        Assert.True(node.CheckStatus());
    }

    /// <summary>A hazard held out to +x on a hinge 4 below a hook at (0, 8, 0), and its chain.</summary>
    static HazardChain Swinging()
    {
        // Starts 1 radian from the vertical on a radius of 4: x = 4 sin 1 ≈ 3.37, y = 8 - 4 cos 1
        // ≈ 5.84.
        var hazard = Crate(new Vector3(4f * MathF.Sin(1f), 8f - 4f * MathF.Cos(1f), 0f));
        var joint = hazard.gameObject.AddComponent<HingeJoint>();
        // A joint anchor is in the body's local space, so the hook's world position has to be
        // converted. The z axis keeps the swing in the x-y plane.
        joint.anchor = hazard.transform.InverseTransformPoint(new Vector3(0f, 8f, 0f));
        joint.axis = Vector3.UnitZ;
        var chain = hazard.gameObject.AddComponent<HazardChain>();
        chain.hazard = hazard;
        chain.joint = joint;
        chain.hook = new Vector3(0f, 8f, 0f);
        chain.heldOut = Vector3.UnitX;
        return chain;
    }

    [Fact]
    public void SwingingHazard_SwingsThroughTheBottom_AndTheChainLetsGoAtTheFarSide()
    {
        var chain = Swinging();
        var body = chain.GetComponent<Rigidbody>()!;
        var lowest = float.MaxValue;
        // Stops at the step where the chain lets go; the cap of 240 keeps a chain that never does
        // from looping forever.
        for (var i = 0; i < 240 && chain.joint != null; i++)
        {
            world.Step();
            lowest = MathF.Min(lowest, body.position.Y);
            Assert.InRange((body.position - chain.hook).Length(), 3.8f, 4.2f); // held on its chain
        }
        Assert.Null(chain.joint);
        // The bottom of the swing is the hook's height less the radius, 8 - 4 = 4, with 0.2
        // allowed either way.
        Assert.InRange(lowest, 3.8f, 4.2f);
        Assert.True(body.position.X < -2f, $"let go at {body.position}"); // up on the far side
        var apex = body.position.Y;
        world.Step(40);
        Assert.True(body.position.Y < apex - 2f, $"at {body.position}"); // then it fell
    }

    [Fact]
    public void SwingingHazard_TakenByANail_IsLetGoAtOnce()
    {
        var chain = Swinging();
        world.Step(5);
        chain.hazard!.IsDone = true;
        world.Step(2);
        // Both the chain's reference and the joint component must be gone; a leftover joint would
        // still hold the body to the hook.
        Assert.Null(chain.joint);
        Assert.Empty(chain.GetComponents<HingeJoint>());
    }
}
