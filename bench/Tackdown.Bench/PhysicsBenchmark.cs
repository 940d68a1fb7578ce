using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Tackdown.Bench;

/// <summary>
/// Ragdolls thrown into a pen (a floor and four walls sized to hold them all), stepped at 1/60 s
/// on one thread, once through the engine (a whole headless frame) and once on a bare Jitter2
/// world built the same way with the same settings and the same throws, step by step in turn (each
/// world going first every other step).
/// Two phases apart: moving (the first 1.5 s: tumbling, hitting each other and the walls) and
/// settling (the next 3.5 s: coming to rest and falling asleep). Prints the median time per step
/// of each world in each phase (the thread's CPU time, see <see cref="Time"/>) and their ratio, with
/// the ratio of wall-clock times beside it, for 10 to 200 ragdolls, then the result lines.
/// The bare world starts from the very numbers the engine's scene gave its bodies and joints (start
/// poses, world anchors and axes), so both worlds take the same steps to the last bit: the table
/// shows how far apart the two end (0 when they did the same work) and how many bodies are awake.
/// </summary>
public static partial class PhysicsBenchmark
{
    const float Dt = 1f / 60f;
    const int MovingSteps = 90;
    const int Steps = 300;
    const int MinRounds = 3;

    /// <summary>
    /// Rounds for a size: 200 / ragdolls, at least three and at most twenty. A step of 10 ragdolls
    /// takes a fifth of a millisecond, so three rounds of them last under a second and one busy
    /// moment of a shared machine moves their medians; the small worlds get more rounds for the same
    /// few seconds the large ones take.
    /// </summary>
    static int Rounds(int count) => Math.Clamp(200 / count, MinRounds, 20);
    static readonly int[] Sizes = [10, 20, 50, 100, 200];

    /// <summary>Runs every size, or only the sizes given (<c>physics 100 200</c>).</summary>
    public static void Run(string[] args)
    {
        var sizes = args.Length > 0 ? args.Select(int.Parse).ToArray() : Sizes;
        Measure(4, 60, new Phases(), new Phases());
        var rows = new List<(int count, Phases ours, Phases raw, End end)>();
        foreach (var count in sizes)
        {
            var ours = new Phases();
            var raw = new Phases();
            End end = default;
            for (var round = 0; round < Rounds(count); round++) end = Measure(count, Steps, ours, raw);
            rows.Add((count, ours, raw, end));
        }
        Console.WriteLine($"physics: ragdolls in a pen, {Steps} steps of 1/60 s (moving: first {MovingSteps}), {MinRounds} rounds (more for small worlds: 200 / ragdolls, at most 20), median ms per step");
        Console.WriteLine("(ms and ratio: the thread's CPU time; wall: the ratio of wall-clock times; jitter: Jitter's own step inside the engine against the bare world's, from its stage timings)");
        Console.WriteLine($"{"ragdolls",8} | {"moving ours",11} {"raw",7} {"ratio",6} {"wall",6} {"jitter",6} | {"settling ours",13} {"raw",7} {"ratio",6} {"wall",6} {"jitter",6} | inside | awake ours/raw | apart");
        foreach (var (count, ours, raw, end) in rows)
            Console.WriteLine($"{count,8} | {Median(ours.cpuMoving),11:F3} {Median(raw.cpuMoving),7:F3} {Ratio(ours.cpuMoving, raw.cpuMoving),6:F3} " +
                $"{Ratio(ours.moving, raw.moving),6:F3} {Ratio(ours.jitterMoving, raw.jitterMoving),6:F3} | " +
                $"{Median(ours.cpuSettling),13:F3} {Median(raw.cpuSettling),7:F3} {Ratio(ours.cpuSettling, raw.cpuSettling),6:F3} " +
                $"{Ratio(ours.settling, raw.settling),6:F3} {Ratio(ours.jitterSettling, raw.jitterSettling),6:F3} | " +
                $"{end.inside}/{count} | {end.awakeOurs}/{end.awakeRaw} | {end.apart:G3}");
        foreach (var (count, ours, raw, _) in rows)
        {
            Console.WriteLine(FormattableString.Invariant($"result physics.ratio_moving_{count} {Ratio(ours.cpuMoving, raw.cpuMoving):0.000}"));
            Console.WriteLine(FormattableString.Invariant($"result physics.ratio_settling_{count} {Ratio(ours.cpuSettling, raw.cpuSettling):0.000}"));
        }
        foreach (var (count, ours, raw, _) in rows)
        {
            Console.WriteLine(FormattableString.Invariant($"result physics.wall_ratio_moving_{count} {Ratio(ours.moving, raw.moving):0.000}"));
            Console.WriteLine(FormattableString.Invariant($"result physics.wall_ratio_settling_{count} {Ratio(ours.settling, raw.settling):0.000}"));
        }
    }

    sealed class Phases
    {
        public readonly List<double> moving = new();
        public readonly List<double> settling = new();
        public readonly List<double> jitterMoving = new();
        public readonly List<double> jitterSettling = new();
        public readonly List<double> cpuMoving = new();
        public readonly List<double> cpuSettling = new();

        /// <summary>A step's whole time (wall and the thread's CPU), and the part of it Jitter's own step took (the sum of its stage timings).</summary>
        public void Add(int step, (double wall, double cpu) ms, World jitter)
        {
            var own = 0d;
            foreach (var stage in jitter.DebugTimings) own += stage;
            (step < MovingSteps ? moving : settling).Add(ms.wall);
            (step < MovingSteps ? cpuMoving : cpuSettling).Add(ms.cpu);
            (step < MovingSteps ? jitterMoving : jitterSettling).Add(own);
        }
    }

    static double Ratio(List<double> ours, List<double> raw) => Median(ours) / Median(raw);

    /// <summary>
    /// How a run ended: the engine's ragdolls with their hips inside the pen, bodies awake in each
    /// world, and the largest distance between a body and its twin in the other world.
    /// </summary>
    readonly record struct End(int inside, int awakeOurs, int awakeRaw, float apart);

    /// <summary>What the engine's scene gave its bodies (centre of mass, rotation) and joints (world anchor and axis), in build order.</summary>
    sealed class Start
    {
        public readonly List<Rigidbody> bodies = new();
        public readonly List<(Vector3 position, Quaternion rotation)> poses = new();
        public readonly List<(Vector3 anchor, Vector3 axis)> joints = new();
    }

    // Both worlds step in turn inside one loop, so both see the same state of the machine.
    static End Measure(int count, int steps, Phases ours, Phases raw)
    {
        var layout = new Layout(count);
        var start = new Start();
        var (host, hips) = BuildOurs(layout, start);
        var (world, twins) = BuildRaw(layout, start);
        for (var s = 0; s < steps; s++)
        {
            // Each world goes first every other step, so neither always finds the caches as the other left them.
            if (s % 2 == 0)
            {
                raw.Add(s, Time(() => world.Step(Dt, false)), world);
                ours.Add(s, Time(() => host.Step()), Physics.world.jitter);
            }
            else
            {
                ours.Add(s, Time(() => host.Step()), Physics.world.jitter);
                raw.Add(s, Time(() => world.Step(Dt, false)), world);
            }
        }
        var apart = 0f;
        for (var i = 0; i < twins.Count; i++)
        {
            var p = twins[i].Position;
            apart = MathF.Max(apart, (new Vector3(p.X, p.Y, p.Z) - start.bodies[i].worldCenterOfMass).Length());
        }
        var end = new End(
            hips.Count(h => MathF.Abs(h.position.X) < layout.halfWidth && MathF.Abs(h.position.Z) < layout.halfDepth && h.position.Y > -1f),
            start.bodies.Count(b => !b.IsSleeping()), twins.Count(b => b.IsActive), apart);
        world.Dispose();
        return end;
    }

    static (HeadlessHost host, List<Transform> hips) BuildOurs(Layout layout, Start start)
    {
        var host = new HeadlessHost(Dt);
        foreach (var (center, size) in layout.scenery)
        {
            var go = new GameObject("scenery");
            go.transform.position = center;
            go.AddComponent<BoxCollider>().size = size;
        }
        var i = 0;
        var hips = new List<Transform>();
        foreach (var (position, rotation, velocity) in layout.ragdolls)
        {
            var (_, ragdoll) = HumanoidRagdoll.Create($"ragdoll{i++}", position, rotation, kinematic: false);
            foreach (var body in ragdoll.bodies)
            {
                body.velocity = velocity;
                start.bodies.Add(body);
                start.poses.Add((body.worldCenterOfMass, body.rotation));
            }
            // Where the engine puts each joint when it builds it at the first step.
            foreach (var joint in ragdoll.joints)
                start.joints.Add((joint.transform.TransformPoint(joint.anchor), Vector3.Normalize(joint.transform.TransformDirection(joint.axis))));
            hips.Add(ragdoll.bodies[0].transform);
        }
        host.Step();
        return (host, hips);
    }

    static (World world, List<RigidBody> bodies) BuildRaw(Layout layout, Start start)
    {
        var world = new World();
        PhysicsWorld.ApplyDefaults(world);
        world.BroadPhaseFilter = new JointedPairs();
        foreach (var (center, size) in layout.scenery)
        {
            var wall = world.CreateRigidBody();
            wall.Position = new JVector(center.X, center.Y, center.Z);
            wall.AddShape(new BoxShape(size.X, size.Y, size.Z));
            wall.MotionType = MotionType.Static;
        }
        var all = new List<RigidBody>();
        var joint = 0;
        foreach (var (_, _, velocity) in layout.ragdolls) BuildRagdoll(world, start, all, ref joint, velocity);
        world.Step(Dt, false);
        return (world, all);
    }

    static void BuildRagdoll(World world, Start start, List<RigidBody> all, ref int joint, Vector3 velocity)
    {
        var limbs = HumanoidRagdoll.limbs;
        var bodies = new RigidBody[limbs.Length];
        for (var i = 0; i < limbs.Length; i++)
        {
            var l = limbs[i];
            var body = world.CreateRigidBody();
            var (center, rotation) = start.poses[all.Count];
            body.Position = ToJ(center);
            body.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
            RigidBodyShape shape = l.shape switch
            {
                LimbShape.Box => new BoxShape(l.size.X, l.size.Y, l.size.Z),
                LimbShape.Sphere => new SphereShape(l.size.X),
                _ => new CapsuleShape(l.size.X, l.size.Y - 2f * l.size.X),
            };
            // Turned onto x by a quaternion, as the engine's capsule collider does.
            if (l.shape == LimbShape.Capsule && l.capsuleAxis == 0)
            {
                var turn = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
                shape = new TransformedShape(shape, JVector.Zero, JMatrix.CreateFromQuaternion(new JQuaternion(turn.X, turn.Y, turn.Z, turn.W)));
            }
            body.AddShape(shape);
            body.SetMassInertia(l.mass);
            body.Damping = (0.01f, 0.05f);
            body.Velocity = new JVector(velocity.X, velocity.Y, velocity.Z);
            body.Tag = new List<RigidBody>();
            bodies[i] = body;
            all.Add(body);
        }
        for (var i = 0; i < limbs.Length; i++)
        {
            var l = limbs[i];
            if (l.parent < 0) continue;
            var a = bodies[i];
            var b = bodies[l.parent];
            var (anchor, axis) = start.joints[joint++];
            var anchorJ = ToJ(anchor);
            var axisJ = ToJ(axis);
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

    /// <summary>
    /// A step's wall-clock time and the CPU time of this thread in it. The ratios are taken from the
    /// CPU time: the step runs on this thread alone and never waits, so its CPU time is its work,
    /// while its wall time also holds whatever time the scheduler of a busy machine gave to other
    /// processes in the middle of it (wall time where the thread's clock is not there).
    /// </summary>
    static (double wall, double cpu) Time(Action step)
    {
        var c0 = ThreadClock.Now();
        var t0 = Stopwatch.GetTimestamp();
        step();
        var wall = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        var c1 = ThreadClock.Now();
        return (wall, c1 == TimeSpan.Zero ? wall : (c1 - c0).TotalMilliseconds);
    }

    static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    static double Median(List<double> values) => Percentile(values, 0.5);

    static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}
