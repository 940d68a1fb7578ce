namespace Tackdown.Engine;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the emitter.</summary>
    Local,

    /// <summary>Particles stay where they were emitted in the world.</summary>
    World,
}

/// <summary>The shape particles start from (in the emitter's local space, moving outwards).</summary>
public enum ParticleSystemShapeType
{
    /// <summary>At the emitter's position, in random directions.</summary>
    Point,

    /// <summary>Inside a sphere of <see cref="ShapeModule.radius"/>, moving away from its centre.</summary>
    Sphere,

    /// <summary>From a disc of <see cref="ShapeModule.radius"/>, within <see cref="ShapeModule.angle"/> of +z.</summary>
    Cone,
}

/// <summary>Emission at a given time of each cycle.</summary>
public readonly record struct Burst(float time, int count);

/// <summary>The emitter's main settings. Units: seconds, world units, world units per second.</summary>
public sealed class MainModule
{
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration { get; set; } = 5f;

    public bool loop { get; set; } = true;

    public bool playOnAwake { get; set; } = true;

    /// <summary>Seconds a particle lives.</summary>
    public MinMaxCurve startLifetime { get; set; } = 5f;

    /// <summary>Speed at emission, in world units per second.</summary>
    public MinMaxCurve startSpeed { get; set; } = 5f;

    /// <summary>Particle size (edge of its square) in world units.</summary>
    public MinMaxCurve startSize { get; set; } = 1f;

    public MinMaxGradient startColor { get; set; } = Color.white;

    /// <summary>Multiplier of gravity (9.81 units/s² downwards).</summary>
    public float gravityModifier { get; set; }

    public int maxParticles { get; set; } = 1000;

    public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.World;

    /// <summary>Follow unscaled time instead of scaled game time.</summary>
    public bool useUnscaledTime { get; set; }
}

/// <summary>How many particles appear over time.</summary>
public sealed class EmissionModule
{
    readonly List<Burst> bursts = new();

    public bool enabled { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public MinMaxCurve rateOverTime { get; set; } = 10f;

    public int burstCount => bursts.Count;

    public IReadOnlyList<Burst> Bursts => bursts;

    public void SetBursts(params Burst[] values)
    {
        bursts.Clear();
        bursts.AddRange(values);
    }

    public void AddBurst(Burst burst) => bursts.Add(burst);
}

/// <summary>Where particles start and which way they go.</summary>
public sealed class ShapeModule
{
    public ParticleSystemShapeType shapeType { get; set; } = ParticleSystemShapeType.Cone;

    public float radius { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float angle { get; set; } = 25f;
}
