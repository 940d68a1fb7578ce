/// <summary>One-off bursts of particles: hits, dust, deaths, screams.</summary>
public static class ParticleBurst
{
    /// <summary>
    /// Sets <paramref name="ps"/> to emit <paramref name="count"/> particles at once from a small
    /// sphere: colours between <paramref name="from"/> and <paramref name="to"/>, lifetimes from
    /// <paramref name="shortest"/> × <paramref name="life"/> to <paramref name="life"/> seconds, sizes
    /// from half of <paramref name="size"/> to all of it, speeds in units per second.
    /// </summary>
    public static void Configure(ParticleSystem ps, int count, Color from, Color to, float life, float size,
        float minSpeed, float maxSpeed, float duration, float shortest, float gravity, float radius)
    {
        ps.main.loop = false;
        ps.main.duration = duration;
        ps.main.startLifetime = new MinMaxCurve(life * shortest, life);
        ps.main.startSpeed = new MinMaxCurve(minSpeed, maxSpeed);
        ps.main.startSize = new MinMaxCurve(size * 0.5f, size);
        ps.main.startColor = new MinMaxGradient(from, to);
        ps.main.gravityModifier = gravity;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = radius;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new Burst(0f, count));
    }
}
