/*
 * Runs particle systems and a trail through whole 0.1 s frames and checks counts, positions and
 * colours. xUnit builds the class anew for each test, so the host field is never shared between
 * them. The particle tests get their system from Make, which configures it before it wakes; the
 * trail test builds its own object.
 */
namespace Tackdown.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    readonly HeadlessHost host = new(0.1f);

    ParticleSystem Make(Action<ParticleSystem> setup)
    {
        // The object stays off while setup runs, so the system first wakes with its final settings
        // instead of starting on the defaults.
        var go = new GameObject("Sparks");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void RateOverTimeEmitsThatManyPerSecond()
    {
        var ps = Make(p =>
        {
            p.main.startLifetime = 10f;
            p.emission.rateOverTime = 20f;
        });
        // Ten frames make one second, so a rate of 20 gives about 20 particles, and the 10 s
        // lifetime keeps them all alive until the count.
        host.RunFrames(10);
        Assert.InRange(ps.particleCount, 19, 21);
    }

    [Fact]
    public void BurstsComeOnceACycleAndParticlesDieAfterTheirLifetime()
    {
        var ps = Make(p =>
        {
            p.main.duration = 1f;
            p.main.loop = false;
            p.main.startLifetime = 0.5f;
            p.emission.rateOverTime = 0f;
            p.emission.SetBursts(new Burst(0f, 30));
        });
        host.RunFrames(1);
        Assert.Equal(30, ps.particleCount);
        // Seven frames, 0.7 s, outlast the 0.5 s lifetime; the next ten reach 1.7 s, past the 1 s
        // duration, where a looping system would have burst again.
        host.RunFrames(6);
        Assert.Equal(0, ps.particleCount);
        host.RunFrames(10);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void ParticlesTakeStartValuesAndFallUnderGravity()
    {
        var ps = Make(p =>
        {
            p.main.playOnAwake = false;
            p.main.startColor = Color.yellow;
            p.main.startSize = 0.25f;
            p.main.startSpeed = 0f;
            p.main.gravityModifier = 1f;
            p.shape.shapeType = ParticleSystemShapeType.Point;
        });
        ps.Emit(3);
        host.RunFrames(5);
        foreach (var p in ps.Particles)
        {
            Assert.Equal(Color.yellow, p.color);
            Assert.Equal(0.25f, p.size);
            Assert.True(p.position.Y < -0.5f, "fell");
        }
    }

    [Fact]
    public void StopEndsEmissionAndSwitchingTheObjectOffClears()
    {
        var ps = Make(p => p.emission.rateOverTime = 50f);
        host.RunFrames(2);
        ps.Stop();
        var count = ps.particleCount;
        host.RunFrames(2);
        Assert.Equal(count, ps.particleCount);
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void TrailRecordsThePathAndForgetsOldPoints()
    {
        var go = new GameObject("Nail");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.35f;
        for (var i = 0; i < 10; i++)
        {
            go.transform.position = new Vector3(i, 0f, 0f);
            host.RunFrames(1);
        }
        // Points come 0.1 s apart and last 0.35 s, so those aged 0, 0.1, 0.2 and 0.3 s remain,
        // with the newest last.
        Assert.InRange(trail.positionCount, 3, 4);
        Assert.Equal(new Vector3(9f, 0f, 0f), trail.GetPosition(trail.positionCount - 1));

        var block = new MaterialPropertyBlock();
        trail.GetPropertyBlock(block);
        block.SetColor("_BaseColor", Color.cyan);
        trail.SetPropertyBlock(block);
        Assert.Equal(Color.cyan, trail.ResolveColor(0, "_BaseColor"));

        go.SetActive(false);
        Assert.Equal(0, trail.positionCount);
        Assert.DoesNotContain(trail, host.runtime.Service<RenderWorld>().Renderers);
    }
}
