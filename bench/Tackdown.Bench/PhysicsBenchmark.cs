using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Tackdown.Bench;

/// <summary>
/// Ragdolls settling on a floor between walls, stepped at 1/60 s on one thread, once through the
/// engine (a whole headless frame) and once on a bare Jitter2 world built the same way with the
/// same settings. Prints the median and 95th percentile of the time per step and the ratio.
/// </summary>
public static class PhysicsBenchmark
{
    const float Dt = 1f / 60f;
    const int Steps = 300;
    const int Rounds = 3;

    public static void Run(string[] args)
    {
        Measure(4, 60, new List<double>(), new List<double>());
        Console.WriteLine($"ragdolls | ours median / p95 (ms) | raw median / p95 (ms) | ratio ours/raw (median)");
        foreach (var count in new[] { 20, 50 })
        {
            var ours = new List<double>();
            var raw = new List<double>();
            for (var round = 0; round < Rounds; round++) Measure(count, Steps, ours, raw);
            var ratio = Median(ours) / Median(raw);
            Console.WriteLine($"{count,8} | {Median(ours),8:F3} / {P95(ours):F3} | {Median(raw),8:F3} / {P95(raw):F3} | {ratio:F3}");
        }
    }

    // Both worlds step in turn inside one loop, so both see the same state of the machine.
    static void Measure(int count, int steps, List<double> ours, List<double> raw)
    {
        var host = BuildOurs(count);
        var world = BuildRaw(count);
        for (var s = 0; s < steps; s++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Step(Dt, false);
            raw.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            start = Stopwatch.GetTimestamp();
            host.Step();
            ours.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        world.Dispose();
    }

    static (Vector3 position, Quaternion rotation)[] Placements(int count)
    {
        var columns = count <= 20 ? 5 : 10;
        var random = new Random(7);
        var result = new (Vector3, Quaternion)[count];
        for (var i = 0; i < count; i++)
        {
            var x = (i % columns - (columns - 1) / 2f) * 1.8f;
            var z = (i / columns - 2f) * 1.1f;
            var tilt = Quaternion.CreateFromYawPitchRoll((float)random.NextDouble() * 6.28f, (float)random.NextDouble() * 0.3f, 0f);
            result[i] = (new Vector3(x, 0.3f, z), tilt);
        }
        return result;
    }

    static readonly (Vector3 center, Vector3 size)[] Scenery =
    [
        (new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f)),
        (new Vector3(-10.5f, 1f, 0f), new Vector3(1f, 2f, 30f)),
        (new Vector3(10.5f, 1f, 0f), new Vector3(1f, 2f, 30f)),
        (new Vector3(0f, 1f, -6f), new Vector3(30f, 2f, 1f)),
        (new Vector3(0f, 1f, 6f), new Vector3(30f, 2f, 1f)),
    ];

    static HeadlessHost BuildOurs(int count)
    {
        var host = new HeadlessHost(Dt);
        foreach (var (center, size) in Scenery)
        {
            var go = new GameObject("scenery");
            go.transform.position = center;
            go.AddComponent<BoxCollider>().size = size;
        }
        var i = 0;
        foreach (var (position, rotation) in Placements(count))
            HumanoidRagdoll.Create($"ragdoll{i++}", position, rotation, kinematic: false);
        host.Step();
        return host;
    }

    static World BuildRaw(int count)
    {
        var world = new World();
        PhysicsWorld.ApplyDefaults(world);
        world.BroadPhaseFilter = new JointedPairs();
        foreach (var (center, size) in Scenery)
        {
            var wall = world.CreateRigidBody();
            wall.Position = new JVector(center.X, center.Y, center.Z);
            wall.AddShape(new BoxShape(size.X, size.Y, size.Z));
            wall.MotionType = MotionType.Static;
        }
        foreach (var (position, rotation) in Placements(count)) BuildRagdoll(world, position, rotation);
        world.Step(Dt, false);
        return world;
    }

    static void BuildRagdoll(World world, Vector3 position, Quaternion rotation)
    {
        var limbs = HumanoidRagdoll.limbs;
        var bodies = new RigidBody[limbs.Length];
        var q = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
        for (var i = 0; i < limbs.Length; i++)
        {
            var l = limbs[i];
            var body = world.CreateRigidBody();
            var center = position + Vector3.Transform(l.center, rotation);
            body.Position = new JVector(center.X, center.Y, center.Z);
            body.Orientation = q;
            RigidBodyShape shape = l.shape switch
            {
                LimbShape.Box => new BoxShape(l.size.X, l.size.Y, l.size.Z),
                LimbShape.Sphere => new SphereShape(l.size.X),
                _ => new CapsuleShape(l.size.X, l.size.Y - 2f * l.size.X),
            };
            if (l.shape == LimbShape.Capsule && l.capsuleAxis == 0)
                shape = new TransformedShape(shape, JVector.Zero, JMatrix.CreateRotationZ(MathF.PI / 2f));
            body.AddShape(shape);
            body.SetMassInertia(l.mass);
            body.Damping = (0.01f, 0.05f);
            body.Tag = new List<RigidBody>();
            bodies[i] = body;
        }
        for (var i = 0; i < limbs.Length; i++)
        {
            var l = limbs[i];
            if (l.parent < 0) continue;
            var a = bodies[i];
            var b = bodies[l.parent];
            var anchor = position + Vector3.Transform(l.anchor, rotation);
            var axis = Vector3.Transform(l.axis, rotation);
            var anchorJ = new JVector(anchor.X, anchor.Y, anchor.Z);
            var axisJ = new JVector(axis.X, axis.Y, axis.Z);
            if (l.joint == LimbJoint.Hinge)
            {
                var hinge = world.CreateConstraint<HingeAngle>(a, b);
                hinge.Initialize(axisJ, AngularLimit.FromDegree(l.low, l.high));
                hinge.LimitSoftness = 1f;
                world.CreateConstraint<BallSocket>(a, b).Initialize(anchorJ);
            }
            else
            {
                world.CreateConstraint<BallSocket>(a, b).Initialize(anchorJ);
                var cone = world.CreateConstraint<ConeLimit>(a, b);
                cone.Initialize(axisJ, AngularLimit.FromDegree(0f, l.swing));
                cone.Softness = 0.01f;
                var twist = world.CreateConstraint<TwistAngle>(a, b);
                twist.Initialize(axisJ, axisJ, AngularLimit.FromDegree(l.low, l.high));
                twist.Softness = 0.01f;
            }
            ((List<RigidBody>)a.Tag!).Add(b);
        }
    }

    /// <summary>Jointed limbs do not collide, as in the engine.</summary>
    sealed class JointedPairs : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
            if (a.RigidBody.Tag is List<RigidBody> la && la.Contains(b.RigidBody)) return false;
            return b.RigidBody.Tag is not List<RigidBody> lb || !lb.Contains(a.RigidBody);
        }
    }

    static double Median(List<double> values) => Percentile(values, 0.5);

    static double P95(List<double> values) => Percentile(values, 0.95);

    static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}
