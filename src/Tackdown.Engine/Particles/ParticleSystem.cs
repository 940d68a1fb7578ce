namespace Tackdown.Engine;

/// <summary>
/// Particles simulated on the CPU once a frame after LateUpdate (by <see cref="EffectsSystem"/>):
/// emission over time and in bursts while playing, then straight flight under gravity until their
/// lifetime ends. Drawn as camera-facing squares of their colour, faded out over the last part of life.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Gravity in world units per second², downwards.</summary>
    public const float Gravity = 9.81f;

    Particle[] particles = new Particle[16];
    Random random = new(1);
    float emitDebt;
    int nextBurst;
    bool seedChosen;

    public MainModule main { get; } = new();

    public EmissionModule emission { get; } = new();

    public ShapeModule shape { get; } = new();

    /// <summary>Optional material for drawing (its base colour multiplies the particles').</summary>
    public Material? material { get; set; }

    /// <summary>Seed of this system's random numbers; setting it restarts the sequence.</summary>
    public int randomSeed
    {
        get;
        set
        {
            field = value;
            seedChosen = true;
            random = new Random(value);
        }
    } = 1;

    /// <summary>True between <see cref="Play"/> and <see cref="Stop"/> (a non-looping system stops itself at the end of its cycle).</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Emitting new particles now (playing, within its cycle).</summary>
    public bool isEmitting => isPlaying;

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; private set; }

    public int particleCount { get; private set; }

    /// <summary>The live particles (valid until the next simulation step).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, particleCount);

    /// <summary>Starts (or restarts) a cycle from time 0.</summary>
    public void Play()
    {
        isPlaying = true;
        time = 0f;
        emitDebt = 0f;
        nextBurst = 0;
        MakeRoom();
        EffectsSystem.For(runtime).Add(this);
    }

    /// <summary>
    /// Room for as many particles as one cycle keeps alive (its bursts, plus the rate over the
    /// longest lifetime), so the store grows once, not by doubling while it plays. Done when it
    /// wakes and when it plays; a system that waits switched off (never woken) can be readied by hand.
    /// </summary>
    public void MakeRoom()
    {
        var bursts = 0;
        // By index: a foreach over the list's interface would box its enumerator on every play.
        var list = emission.Bursts;
        for (var i = 0; i < list.Count; i++) bursts += Math.Max(0, list[i].count);
        var rate = emission.rateOverTime.constantMax * Math.Max(main.startLifetime.constantMax, main.startLifetime.constantMin);
        var wanted = (int)Math.Min(main.maxParticles, Math.Min(bursts + MathF.Ceiling(rate) + 1f, 4096f));
        if (wanted > particles.Length) Array.Resize(ref particles, wanted);
    }

    /// <summary>Stops emitting; particles already out live on. With <paramref name="clear"/> they go at once.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => particleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && particleCount < Math.Max(0, main.maxParticles); i++) Spawn();
        EffectsSystem.For(runtime).Add(this);
    }

    /// <summary>A particle's position in world space.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        main.simulationSpace == ParticleSystemSimulationSpace.World ? p.position : transform.TransformPoint(p.position);

    // Each system gets its own repeatable sequence unless its builder chose a seed.
    protected override void Awake()
    {
        if (!seedChosen) random = new Random(unchecked((int)componentId * 7919 + 17));
        MakeRoom();
    }

    protected override void OnEnable()
    {
        EffectsSystem.For(runtime).Add(this);
        if (main.playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Stop(clear: true);
        EffectsSystem.For(runtime).Remove(this);
    }

    /// <summary>One step of <paramref name="dt"/> seconds: age and move particles, then emit.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var fall = new Vector3(0f, -Gravity * main.gravityModifier * dt, 0f);
        if (main.simulationSpace == ParticleSystemSimulationSpace.Local) fall = transform.InverseTransformDirection(fall);
        for (var i = 0; i < particleCount; i++)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                particles[i--] = particles[--particleCount];
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * dt;
        }
        if (isPlaying) EmitOverTime(dt);
    }

    void EmitOverTime(float dt)
    {
        var cycleEnd = time + dt;
        if (emission.enabled)
        {
            emitDebt += emission.rateOverTime.Sample(random) * dt;
            var whole = (int)emitDebt;
            emitDebt -= whole;
            Emit(whole);
            var bursts = emission.Bursts;
            while (nextBurst < bursts.Count && bursts[nextBurst].time <= cycleEnd)
                Emit(bursts[nextBurst++].count);
        }
        time = cycleEnd;
        if (time < main.duration) return;
        if (main.loop)
        {
            time -= main.duration;
            nextBurst = 0;
        }
        else
        {
            time = main.duration;
            isPlaying = false;
        }
    }

    void Spawn()
    {
        if (particleCount == particles.Length) Array.Resize(ref particles, particles.Length * 2);
        var (offset, direction) = StartPoint();
        var p = new Particle
        {
            startLifetime = Math.Max(0.001f, main.startLifetime.Sample(random)),
            size = main.startSize.Sample(random),
            color = main.startColor.Sample(random),
        };
        p.remainingLifetime = p.startLifetime;
        var speed = main.startSpeed.Sample(random);
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            p.position = transform.TransformPoint(offset);
            p.velocity = transform.TransformDirection(direction) * speed;
        }
        else
        {
            p.position = offset;
            p.velocity = direction * speed;
        }
        particles[particleCount++] = p;
    }

    (Vector3 offset, Vector3 direction) StartPoint()
    {
        var dir = RandomDirection();
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
                return (dir * shape.radius * MathF.Cbrt((float)random.NextDouble()), dir);
            case ParticleSystemShapeType.Cone:
                var a = (float)(random.NextDouble() * Math.PI * 2);
                var r = shape.radius * MathF.Sqrt((float)random.NextDouble());
                var spread = MathF.Tan(Math.Clamp(shape.angle, 0f, 89f) * MathF.PI / 180f);
                var disc = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                var outward = shape.radius > 0f ? disc * (r / shape.radius) : disc * (float)random.NextDouble();
                return (disc * r, Vector3.Normalize(Vector3.UnitZ + outward * spread));
            default:
                return (Vector3.Zero, dir);
        }
    }

    Vector3 RandomDirection()
    {
        var z = (float)(random.NextDouble() * 2 - 1);
        var a = (float)(random.NextDouble() * Math.PI * 2);
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
