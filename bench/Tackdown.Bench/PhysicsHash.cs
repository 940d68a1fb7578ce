namespace Tackdown.Bench;

/// <summary>
/// With TACKDOWN_PHYSICS_HASH=1, <c>level-run</c> prints a hash of every Jitter body's position
/// and velocities each 100 physics steps ("physics-hash STEP HASH" on standard error), so two builds
/// can be checked to step bit for bit alike (the warm play's last few differ from run to run on any
/// build: the level's end waits on real time).
/// </summary>
internal sealed class PhysicsHash
{
    long lastStep;

    public void AfterFrame(Runtime runtime)
    {
        var physics = runtime.GetSystem<PhysicsWorld>();
        if (physics == null || physics.stepCount / 100 == lastStep / 100) return;
        lastStep = physics.stepCount;
        var hash = 14695981039346656037UL;
        foreach (var body in physics.jitter.RigidBodies)
        {
            foreach (var v in (ReadOnlySpan<Jitter2.LinearMath.JVector>)[body.Position, body.Velocity, body.AngularVelocity])
            {
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(v.X)) * 1099511628211UL;
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(v.Y)) * 1099511628211UL;
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(v.Z)) * 1099511628211UL;
            }
        }
        Console.Error.WriteLine($"physics-hash {physics.stepCount / 100 * 100} {hash:x16}");
    }
}
