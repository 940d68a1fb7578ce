/*
 * Checks that constraints reused from a ConstraintStock behave just like ones Jitter has newly
 * made. Scene wraps a bare Jitter world whose Weld and Unweld go either through the stocks or
 * straight to the world, and Play runs one fixed script in either mode so that the end states can
 * be compared. The other tests follow a single constraint through Take and Return, and a
 * FixedJoint drawing on the physics world's own stocks. A constraint has to be returned before the
 * stock can hand it out again.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Tackdown.Engine.Tests;

/// <summary>
/// Welds' constraints come from a stock and are bound again by Jitter's own steps: a weld made from
/// a kept constraint (one that held other bodies before, warm with their impulses) steps bit for
/// bit as one Jitter made new, and the stock hands out only constraints out of the world.
/// </summary>
public class ConstraintStockTests
{
    sealed class Scene
    {
        public readonly World world = new();
        public readonly RigidBody[] boxes = new RigidBody[4];

        public Scene()
        {
            PhysicsWorld.ApplyDefaults(world);
            var floor = world.CreateRigidBody();
            floor.AddShape(new BoxShape(20f, 1f, 20f));
            // The floor is 1 thick and centred at -0.5, which puts its top at y = 0.
            floor.Position = new JVector(0f, -0.5f, 0f);
            floor.MotionType = MotionType.Static;
            for (var i = 0; i < boxes.Length; i++)
            {
                var box = boxes[i] = world.CreateRigidBody();
                // Each box is 1.2 above the last and shifted sideways, so the unit boxes start 0.2
                // apart and land unevenly, giving the welds real loads to carry.
                box.Position = new JVector(0.4f * i, 1f + 1.2f * i, 0.1f * i);
                box.AddShape(new BoxShape(1f));
            }
        }

        public (FixedAngle, BallSocket) Weld(RigidBody a, RigidBody b, ConstraintStock<FixedAngle>? angles, ConstraintStock<BallSocket>? sockets)
        {
            // A null stock makes the whole left side null, so Jitter creates the constraint. The
            // angle comes before the socket in both modes, because the order in which constraints
            // are made can change the solver's result.
            var angle = angles?.Take(world, a, b) ?? world.CreateConstraint<FixedAngle>(a, b);
            // A taken constraint may have held other bodies, so it is initialized again from the
            // current poses, just as a new one is.
            angle.Initialize();
            var socket = sockets?.Take(world, a, b) ?? world.CreateConstraint<BallSocket>(a, b);
            socket.Initialize((a.Position + b.Position) * 0.5f);
            return (angle, socket);
        }

        public void Unweld((FixedAngle angle, BallSocket socket) weld, ConstraintStock<FixedAngle>? angles, ConstraintStock<BallSocket>? sockets)
        {
            if (angles != null) angles.Return(world, weld.angle);
            else world.Remove(weld.angle);
            if (sockets != null) sockets.Return(world, weld.socket);
            else world.Remove(weld.socket);
        }

        public void Steps(int n)
        {
            // The false turns off Jitter's multithreading, so that two runs can be compared bit
            // for bit.
            for (var i = 0; i < n; i++) world.Step(1f / 60f, false);
        }

        public JVector[] State() => boxes.SelectMany(b => new[] { b.Position, b.Velocity, b.AngularVelocity }).ToArray();
    }

    /// <summary>The nail's pattern: welds made, stepped, one remade where the bodies are (pinned, now after the other in Jitter's order), then a weld on other bodies.</summary>
    static JVector[] Play(bool stocked)
    {
        var scene = new Scene();
        var angles = stocked ? new ConstraintStock<FixedAngle>(2) : null;
        var sockets = stocked ? new ConstraintStock<BallSocket>(2) : null;
        var b = scene.boxes;
        var first = scene.Weld(b[0], b[1], angles, sockets);
        var second = scene.Weld(b[1], b[2], angles, sockets);
        b[2].Velocity = new JVector(-2f, 1f, 1f);
        scene.Steps(40);
        scene.Unweld(first, angles, sockets);
        // The second weld is still up, so in stocked mode this takes back the very constraints
        // just returned, with 40 steps of use behind them.
        first = scene.Weld(b[0], b[1], angles, sockets);
        scene.Steps(40);
        scene.Unweld(second, angles, sockets);
        // Here the constraints of the second weld move to a different pair, with b[2] now as
        // second body where it was second before and b[3] as first.
        var other = scene.Weld(b[3], b[2], angles, sockets);
        b[3].Velocity = new JVector(3f, 2f, 0f);
        scene.Steps(60);
        scene.Unweld(other, angles, sockets);
        scene.Unweld(first, angles, sockets);
        scene.Steps(30);
        return scene.State();
    }

    [Fact]
    public void ThisJitterVersion_HasEveryStepTheBindingReaches()
    {
        Assert.Null(JitterBinding.MissingMember());
        Assert.True(JitterBinding.usable);
    }

    [Fact]
    public void AWeldFromKeptConstraints_StepsBitForBitAsANewOne()
    {
        // All 12 vectors, three for each box, must be equal without tolerance; impulses left over
        // from earlier use would show up here.
        Assert.Equal(Play(stocked: false), Play(stocked: true));
    }

    [Fact]
    public void TheStock_HandsOutOnlyConstraintsOutOfTheWorld_AndLetsGoOfTheirBodies()
    {
        var scene = new Scene();
        var stock = new ConstraintStock<FixedAngle>(1);
        var kept = stock.Take(scene.world, scene.boxes[0], scene.boxes[1]);
        var made = stock.Take(scene.world, scene.boxes[1], scene.boxes[2]); // the stock is empty: Jitter makes one

        Assert.NotSame(kept, made);
        Assert.True(kept.IsValid && made.IsValid);
        Assert.Same(scene.boxes[0], kept.Body1);
        Assert.Contains(kept, scene.boxes[0].Constraints);
        Assert.Equal(0, stock.count);

        stock.Return(scene.world, kept);
        Assert.False(kept.IsValid);
        Assert.DoesNotContain(kept, scene.boxes[0].Constraints);
        // In the stock both ends point at the world's NullBody, so a waiting constraint does not
        // keep real bodies referenced.
        Assert.Same(scene.world.NullBody, kept.Body1);
        Assert.Same(scene.world.NullBody, kept.Body2);
        Assert.Same(kept, stock.Take(scene.world, scene.boxes[2], scene.boxes[3]));
        Assert.Same(scene.boxes[2], kept.Body1);

        // Removed with its body by Jitter: still taken back, and bound afresh.
        scene.world.Remove(scene.boxes[2]);
        Assert.False(kept.IsValid);
        stock.Return(scene.world, kept);
        // Box 2 has left the world, so the constraint is bound to two that remain.
        Assert.Same(kept, stock.Take(scene.world, scene.boxes[0], scene.boxes[3]));
        Assert.True(kept.IsValid);
    }

    [Fact]
    public void AFixedJoint_TakesItsConstraintsFromTheWorldsStock_AndGivesThemBack()
    {
        var host = new HeadlessHost();
        var physics = Physics.WorldFor(host.runtime);
        PhysicsScene.Floor();
        var a = PhysicsScene.Ball("a", new Vector3(0f, 1f, 0f), 0.5f);
        var b = PhysicsScene.Ball("b", new Vector3(0f, 2.2f, 0f), 0.5f);
        host.Step();
        var joint = a.gameObject.AddComponent<FixedJoint>();
        joint.connectedBody = b;
        // The joint is built during a step, and after Destroy another step gives its constraints
        // back, so each count is read only after stepping.
        host.Step();

        Assert.True(joint.isBuilt);
        // A weld uses one constraint from each stock, so both counts fall by exactly one.
        Assert.Equal(PhysicsWorld.KeptWelds - 1, physics.weldAngles.count);
        Assert.Equal(PhysicsWorld.KeptWelds - 1, physics.weldSockets.count);

        EngineObject.Destroy(joint);
        host.Step();

        Assert.Equal(PhysicsWorld.KeptWelds, physics.weldAngles.count);
        Assert.Equal(PhysicsWorld.KeptWelds, physics.weldSockets.count);
        Assert.Empty(a.jbody!.Constraints);
    }
}
