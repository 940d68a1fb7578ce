using Jitter2;

namespace Tackdown.Engine;

/// <summary>
/// The physics of one engine world: a Jitter2 world stepped at the engine's fixed step, with the
/// bodies, colliders and joints of the scene mirrored into it. One step, in order: colliders whose
/// transforms' scale changed are made again, bodies take their transforms' moves (kinematic targets, code teleports, forces, time scales), static
/// colliders follow their transforms, new joints are made, bodies new to the world get room in Jitter's stores, Jitter steps, dynamic bodies write their
/// transforms, over-stressed joints break, triggers are compared, and the collision and trigger
/// callbacks run. Main-thread only; Jitter steps on one thread with the deterministic solver.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    public override int order => PhysicsOrder;

    int stepsThisFrame;
    int frameOfLastStep = -1;

    public PhysicsWorld()
    {
        jitter = new World();
        ApplyDefaults(jitter);
        jitter.BroadPhaseFilter = new ContactFilter(this);
        PhysicsMessages.PrepareThread();
    }

    /// <summary>The Jitter2 world underneath, for what this layer does not cover. Do not step it yourself.</summary>
    public World jitter { get; }

    /// <summary>Fixed steps run in one frame at most; the rest of a long frame's time is dropped so a slow frame cannot snowball.</summary>
    public int maxStepsPerFrame { get; set; } = 8;

    /// <summary>Speed in units per second above which a body gets continuous collision detection.</summary>
    public float continuousSpeedThreshold { get; set; } = 12f;

    /// <summary>A kinematic body moved further than this (units) in one step jumps there instead of sweeping.</summary>
    public float kinematicTeleportDistance { get; set; } = 8f;

    /// <summary>Whether casts and overlaps report triggers when they are not told.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Fixed steps taken so far.</summary>
    public long stepCount { get; private set; }

    /// <summary>Gravity in units per second².</summary>
    public Vector3 gravity
    {
        get => jitter.Gravity.ToV();
        set
        {
            if (JitterMath.IsFinite(value)) jitter.Gravity = value.ToJ();
            else Log.Warning($"Physics gravity {value} is not finite; ignored");
        }
    }

    /// <summary>
    /// The settings every world of the game runs with (also used by the benchmark's bare Jitter
    /// world): deterministic solver, 6 solver and 4 relaxation iterations, one substep, sleeping on,
    /// room for <see cref="ReservedContacts"/> contacts made at once and room in the step's other
    /// stores (<see cref="JitterRoom"/>).
    /// </summary>
    public static void ApplyDefaults(World world)
    {
        world.SolveMode = SolveMode.Deterministic;
        world.SolverIterations = (6, 4);
        world.SubstepCount = 1;
        world.AllowDeactivation = true;
        world.Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f);
        ReserveContacts(world, ReservedContacts);
        JitterRoom.Prepare(world);
    }

    public override void FixedStep(float dt)
    {
        var frame = runtime.time.frameCount;
        if (frame != frameOfLastStep)
        {
            frameOfLastStep = frame;
            stepsThisFrame = 0;
        }
        if (++stepsThisFrame > maxStepsPerFrame) return;
        Step(dt);
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds (the fixed step, normally).</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        stepCount++;
        AdoptAwaiting();
        FollowScales();
        SyncBodiesIn(dt);
        SyncStatics();
        BuildPendingJoints();
        MakeRoomForNewBodies();
        collisionBegins.Clear();
        jitter.Step(dt, false);
        SyncBodiesOut();
        CheckJointBreaks(dt);
        DetectTriggers();
        DispatchCollisions();
        DispatchTriggers();
    }
}
