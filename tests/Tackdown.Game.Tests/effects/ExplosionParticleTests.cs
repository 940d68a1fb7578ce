/*
 * Checks the burn of a single ExplosionParticle: its colours, size, movement and end. Puff builds
 * and starts one, At jumps its clock to a chosen moment and runs one frame there, and Block reads
 * back the colours that frame left on the renderer. The tests share the host in services, and a
 * step advances all live puffs together. A puff has to come from Puff before At is used, because
 * its first frame sets the size and position the checks start from.
 */
namespace Tackdown.Game.Tests;

public sealed class ExplosionParticleTests : IDisposable
{
    /// <summary>
    /// At depends on this being the host's default step: it sets the clock back by exactly this
    /// much before stepping.
    /// </summary>
    const float Frame = 0.01f;

    readonly ServicesFixture services = new();

    public ExplosionParticleTests() => services.host.frameSeconds = Frame;

    public void Dispose() => services.Dispose();

    /// <summary>A started puff (with a renderer unless told otherwise), its base size measured in its first frame.</summary>
    (ExplosionParticle puff, Vector3 size) Puff(bool withRenderer = true, bool upwards = false)
    {
        var go = new GameObject("Puff");
        if (withRenderer)
        {
            go.AddComponent<MeshFilter>().sharedMesh = Primitives.Sphere(4, 6);
            go.AddComponent<MeshRenderer>();
        }
        var puff = go.AddComponent<ExplosionParticle>();
        puff.upwards = upwards;
        // A step of no time starts the puff without ageing it. The scale it leaves is 1.5 times
        // the base size, hence the division below.
        services.host.Step(0f);
        return (puff, go.transform.localScale / 1.5f);
    }

    /// <summary>Runs the puff's frame that ends at <paramref name="t"/> seconds.</summary>
    void At(ExplosionParticle puff, float t)
    {
        // For t = 0.3 the clock is set to 0.29 and the 0.01 step brings it to 0.3. The frames
        // between are skipped, so anything carried over from an earlier frame needs its own call
        // first.
        puff.totalTime = t - Frame;
        services.host.Step();
    }

    static MaterialPropertyBlock Block(ExplosionParticle puff)
    {
        var block = new MaterialPropertyBlock();
        puff.GetComponent<Renderer>()!.GetPropertyBlock(block);
        return block;
    }

    /// <summary>
    /// Sizes are compared as a ratio to the measured base size, because the base is drawn at random
    /// for each puff.
    /// </summary>
    [Theory]
    [InlineData(0.06f, ShaderProperties.FresnelColor, 1f, 1f, 0.5f, 2.025f)]
    [InlineData(0.15f, ShaderProperties.EmissionColor, 0.6f, 0.6f, 0.3f, 2.176f)]
    [InlineData(0.15f, ShaderProperties.FresnelColor, 1f, 0.775f, 0f, 2.176f)]
    [InlineData(0.35f, ShaderProperties.FresnelColor, 0.5f, 0.11f, 0f, 1.6f)]
    [InlineData(0.5f, ShaderProperties.DiffColor, 0.445f, 0.28f, 0.2f, 1.096f)]
    [InlineData(0.5f, ShaderProperties.EmissionColor, 0.3f, 0.066f, 0f, 1.096f)]
    [InlineData(0.85f, ShaderProperties.DiffColor, 0.36625f, 0.325f, 0.305f, 0.75025f)]
    public void ColourAndSize_FollowTheBurn(float t, string property, float r, float g, float b, float sizeFactor)
    {
        var (puff, size) = Puff();
        if (t > 0.6f) At(puff, 0.55f); // after 0.6 the smoke keeps the colour of the last frame before
        At(puff, t);
        var colour = Block(puff).GetColor(property);
        Assert.Equal(r, colour.r, 1e-3f);
        Assert.Equal(g, colour.g, 1e-3f);
        Assert.Equal(b, colour.b, 1e-3f);
        Assert.Equal(sizeFactor, puff.transform.localScale.X / size.X, 1e-3f);
    }

    [Fact]
    public void FresnelStrength_RisesAfterTheFlash_AndKeepsItsLastValue()
    {
        var (puff, _) = Puff();
        At(puff, 0.05f);
        Assert.Equal(0.5f, Block(puff).GetFloat(ShaderProperties.FresnelStrength));
        // This frame has to run before the one at 0.8, which must still show the 0.625 written
        // here.
        At(puff, 0.45f);
        Assert.Equal(0.625f, Block(puff).GetFloat(ShaderProperties.FresnelStrength), 4);
        At(puff, 0.8f);
        Assert.Equal(0.625f, Block(puff).GetFloat(ShaderProperties.FresnelStrength), 4);
    }

    [Fact]
    public void At1Point1_ThePuffIsRemoved_WithoutARendererItLivesOnAndMoves()
    {
        var (puff, _) = Puff();
        var (bare, _) = Puff(withRenderer: false);
        var start = bare.transform.position;
        At(puff, 1.1f);
        // Far beyond the 1.1 seconds that end a puff with a renderer, so age alone does not remove
        // the bare one.
        bare.totalTime = 5f;
        services.host.Step();
        Assert.False(EngineObject.IsAlive(puff));
        Assert.True(EngineObject.IsAlive(bare));
        Assert.NotEqual(start, bare.transform.position);
    }

    [Fact]
    public void RisingPuff_GoesMostlyUpAtAThirdOfTheSpeed_AndStartsItsTrip0Point7Out()
    {
        var (rising, _) = Puff(upwards: true);
        var (spreading, _) = Puff();
        Assert.Equal(0.7f, rising.transform.position.Length(), 4);
        Assert.True(rising.transform.position.Y > 0.6f);
        Assert.True(MathF.Abs(spreading.transform.position.Y) < 0.3f);
        var before = (rising.transform.position, spreading.transform.position);
        services.host.Step(1f / 60f);
        // Both kinds also rise 0.02 in this step, which is taken off to leave only the puff's own
        // speed.
        var up = rising.transform.position - before.Item1 - new Vector3(0f, 0.02f, 0f);
        var out_ = spreading.transform.position - before.Item2 - new Vector3(0f, 0.02f, 0f);
        // The speed is random, so a range is checked: about 0.259 to 0.338 for the rising puff,
        // and 0.864 to 1.128 for the spreading one.
        Assert.InRange(up.Length(), 2.4f * 0.36f * 0.3f - 1e-4f, 2.4f * 0.47f * 0.3f + 1e-4f);
        Assert.InRange(out_.Length(), 2.4f * 0.36f - 1e-4f, 2.4f * 0.47f + 1e-4f);
    }

    [Fact]
    public void ZeroFrameTime_MovesAndChangesNothing()
    {
        var (puff, _) = Puff();
        At(puff, 0.3f);
        var pose = (puff.transform.position, puff.transform.localScale, puff.totalTime);
        var colour = Block(puff).GetColor(ShaderProperties.FresnelColor);
        services.host.Step(0f);
        // Compared without tolerance: even a tiny drift in a frame of no time would fail.
        Assert.Equal(pose, (puff.transform.position, puff.transform.localScale, puff.totalTime));
        Assert.Equal(colour, Block(puff).GetColor(ShaderProperties.FresnelColor));
    }
}
