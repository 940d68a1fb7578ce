namespace Tackdown.Engine;

/// <summary>Steps particle systems and records trails once a frame, after LateUpdate, so they see the frame's final poses.</summary>
public sealed class EffectsSystem : EngineSystem
{
    public override int order => EffectsOrder;

    // Room for a level's busiest moment (pooled nails' trails, bursts, smoke), so neither grows in play.
    readonly List<ParticleSystem> systems = new(256);
    readonly List<TrailRenderer> trails = new(128);
    ParticleSystem[] stepping = new ParticleSystem[256];
    TrailRenderer[] recording = new TrailRenderer[128];
    readonly Action<ParticleSystem> simulate;
    readonly Action<TrailRenderer> record;
    float scaledStep, unscaledStep;

    public EffectsSystem()
    {
        simulate = p => p.Simulate(p.main.useUnscaledTime ? unscaledStep : scaledStep);
        record = t => t.Record(scaledStep);
    }

    public IReadOnlyList<ParticleSystem> ParticleSystems => systems;

    public IReadOnlyList<TrailRenderer> Trails => trails;

    /// <summary>The world's effects system, added on first use.</summary>
    public static EffectsSystem For(Runtime runtime) => runtime.GetOrAddSystem<EffectsSystem>();

    internal void Add(ParticleSystem p)
    {
        if (!systems.Contains(p)) systems.Add(p);
    }

    internal void Remove(ParticleSystem p) => systems.Remove(p);

    internal void Add(TrailRenderer t)
    {
        if (!trails.Contains(t)) trails.Add(t);
    }

    internal void Remove(TrailRenderer t) => trails.Remove(t);

    public override void AfterLateUpdate(float dt)
    {
        scaledStep = dt;
        unscaledStep = runtime.time.unscaledDeltaTime;
        Runtime.StepEach(systems, ref stepping, "Particle step", simulate);
        Runtime.StepEach(trails, ref recording, "Trail step", record);
    }
}
