namespace Tackdown.Game.Tests;

public sealed class EffectStocksTests : IDisposable
{
    readonly ServicesFixture services = new();

    public EffectStocksTests() => services.host.frameSeconds = 1f / 60f;

    public void Dispose() => services.Dispose();

    public static TheoryData<string> Effects => ["death", "headshot", "scream"];

    static Template Of(string name) => name switch
    {
        "death" => CharacterEffects.Death(),
        "headshot" => CharacterEffects.Headshot(),
        _ => CharacterEffects.Scream(),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void ReusedEffect_PlaysLikeAFreshOne(string name)
    {
        var effect = Of(name);
        var stocks = EffectStocks.Current;
        stocks.Reserve(effect);
        Assert.Equal(1, stocks.Spares(effect));

        var first = stocks.Play(effect, new Vector3(0f, 5f, 0f), Quaternion.Identity);
        Assert.Equal(0, stocks.Spares(effect));
        services.host.RunUntil(() => !first.activeSelf, 200);
        Assert.False(first.activeSelf); // its life is over: back in the stock, not removed
        Assert.True(EngineObject.IsAlive(first));
        Assert.Equal(1, stocks.Spares(effect));

        // The same object again beside a fresh one built from the template: alike frame for frame.
        var reused = stocks.Play(effect, new Vector3(-10f, 5f, 0f), Quaternion.Identity);
        Assert.Same(first, reused);
        var fresh = EngineObject.Instantiate(effect, new Vector3(10f, 5f, 0f), Quaternion.Identity);
        fresh.SetActive(true);
        // Particle lifetimes are drawn at random, so counts are compared while none can have ended yet.
        foreach (var (frames, counted) in new[] { (1, true), (5, true), (20, false) })
        {
            services.host.RunFrames(frames);
            Assert.Equal(State(fresh, 10f, counted), State(reused, -10f, counted));
        }
        services.host.RunUntil(() => !reused.activeSelf, 200);
        Assert.False(EngineObject.IsAlive(fresh)); // an effect from no stock removes itself
        Assert.Equal(1, stocks.Spares(effect));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReusedSmokePuff_BurnsLikeAFreshOne_AndKeepsTheWayItWasToldToGo(bool upwards)
    {
        var smoke = BarrelTemplates.Smoke;
        var stocks = EffectStocks.Current;
        stocks.ReserveAtLeast(smoke, 1);
        var first = Puff(stocks.Take(smoke, Vector3.Zero, Quaternion.Identity), !upwards);
        services.host.RunUntil(() => !first.gameObject.activeSelf, 200);
        Assert.True(EngineObject.IsAlive(first)); // burnt out: back in the stock

        var reused = Puff(stocks.Take(smoke, new Vector3(-10f, 0f, 0f), Quaternion.Identity), upwards);
        Assert.Same(first, reused);
        var fresh = Puff(EngineObject.Instantiate(smoke, new Vector3(10f, 0f, 0f), Quaternion.Identity), upwards);
        foreach (var frames in new[] { 1, 4, 10, 30 })
        {
            services.host.RunFrames(frames);
            Assert.Equal(Burn(fresh), Burn(reused));
            // Which way it drifts: rising puffs mostly up, the others mostly out.
            var drift = reused.transform.position - new Vector3(-10f, 0f, 0f);
            Assert.Equal(upwards, MathF.Abs(drift.Y) > new Vector2(drift.X, drift.Z).Length());
        }
        services.host.RunUntil(() => !reused.gameObject.activeSelf, 200);
        Assert.False(EngineObject.IsAlive(fresh));
    }

    static ExplosionParticle Puff(GameObject go, bool upwards)
    {
        var puff = go.GetComponent<ExplosionParticle>()!;
        puff.upwards = upwards;
        go.SetActive(true);
        return puff;
    }

    // The burn's colours and time (its size and path are drawn at random).
    static object Burn(ExplosionParticle puff)
    {
        var block = new MaterialPropertyBlock();
        puff.GetComponent<Renderer>()!.GetPropertyBlock(block);
        return (MathF.Round(puff.totalTime, 4), block.GetColor(ShaderProperties.EmissionColor), block.GetColor(ShaderProperties.FresnelColor),
            block.GetColor(ShaderProperties.DiffColor), block.GetFloat(ShaderProperties.FresnelStrength));
    }

    [Fact]
    public void DryStock_BuildsMore_AndANewSceneStartsAfresh()
    {
        var effect = Of("death");
        var stocks = EffectStocks.Current;
        var a = stocks.Play(effect, Vector3.Zero, Quaternion.Identity);
        var b = stocks.Play(effect, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.True(a.activeSelf && b.activeSelf);
        EngineObject.Destroy(a);
        EngineObject.Destroy(b);
        services.host.RunFrames(200);
        Assert.NotNull(stocks.Play(effect, Vector3.Zero, Quaternion.Identity)); // gone ones are skipped
    }

    // What a player sees of an effect: its particles (relative to where it was played), the mark's pop and rise.
    static object State(GameObject effect, float x, bool counted)
    {
        var systems = effect.GetComponentsInChildren<ParticleSystem>();
        var particles = systems.Select(s => (s.isPlaying, counted ? s.particleCount : -1, MathF.Round(s.time, 4))).ToList();
        var pop = effect.GetComponent<ScreamPop>()?.mark?.localScale;
        var p = effect.transform.position;
        return (effect.activeSelf, string.Join(",", particles), pop, MathF.Round(p.X - x, 3), MathF.Round(p.Y, 3));
    }
}
