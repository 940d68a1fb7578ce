/*
 * Checks the life of a scorch mark: its colour over time, its removal after two seconds, and its
 * early removal when it does not lie on its parent. Mark builds one and starts it with a step of
 * zero length, so the time a test runs afterwards is the mark's age. Base reads the colour from
 * the renderer's property block, where the mark writes it.
 */
namespace Tackdown.Game.Tests;

public sealed class BurnParticleTests : IDisposable
{
    /// <summary>
    /// With frames of 0.01 seconds, 199 frames are 1.99 seconds and two more make 2.01, one check
    /// on each side of the two-second limit.
    /// </summary>
    const float Frame = 0.01f;

    readonly ServicesFixture services = new();

    public BurnParticleTests() => services.host.frameSeconds = Frame;

    public void Dispose() => services.Dispose();

    /// <summary>A mark <paramref name="height"/> above the top of a floor box (or without a parent), started.</summary>
    BurnParticle Mark(float height, bool parented = true, bool original = false)
    {
        var go = new GameObject("Scorch");
        go.AddComponent<MeshFilter>().sharedMesh = Primitives.Cube();
        go.AddComponent<MeshRenderer>();
        var mark = go.AddComponent<BurnParticle>();
        // A mark whose originalId is its own instance id counts as the original and is spared the
        // surface check.
        if (original) mark.originalId = go.GetInstanceID();
        if (parented)
        {
            var floor = ShootingWorld.Wall(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
            go.transform.SetParent(floor.transform, false);
        }
        // Set after parenting and in world space, so height is measured from the floor's top at y
        // = 0 whatever the parent's placement.
        go.transform.position = new Vector3(1f, height, 2f);
        services.host.Step(0f);
        return mark;
    }

    static Color Base(BurnParticle mark)
    {
        var block = new MaterialPropertyBlock();
        mark.GetComponent<Renderer>()!.GetPropertyBlock(block);
        // Glow and surface colour must be the same at each moment, so the tests need to check only
        // one of them.
        Assert.Equal(block.GetColor(ShaderProperties.BaseColor), block.GetColor(ShaderProperties.EmissionColor));
        return block.GetColor(ShaderProperties.BaseColor);
    }

    /// <summary>
    /// The rows fit a quadratic ease. Red falls between 0.2 and 0.4 seconds, so 0.25 is a quarter
    /// of the way and gives 1 − 2 · 0.25² = 0.875. Alpha falls between 1 and 2 seconds, so 1.9
    /// gives 2 · 0.1² = 0.02.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 1f)]
    [InlineData(0.25f, 0.875f, 1f)]
    [InlineData(0.3f, 0.5f, 1f)]
    [InlineData(0.5f, 0f, 1f)]
    [InlineData(1.25f, 0f, 0.875f)]
    [InlineData(1.5f, 0f, 0.5f)]
    [InlineData(1.9f, 0f, 0.02f)]
    public void GlowsRed_CoolsToBlack_ThenFades(float t, float red, float alpha)
    {
        var mark = Mark(BurnParticle.Lift);
        services.host.RunSeconds(t);
        var colour = Base(mark);
        Assert.Equal(red, colour.r, 3);
        Assert.Equal(alpha, colour.a, 3);
        Assert.Equal(0f, colour.g);
    }

    [Fact]
    public void IsRemovedAfterTwoSeconds()
    {
        var mark = Mark(BurnParticle.Lift);
        services.host.RunFrames(199);
        Assert.True(EngineObject.IsAlive(mark));
        services.host.RunFrames(2);
        Assert.False(EngineObject.IsAlive(mark));
    }

    /// <summary>
    /// The allowed height ends between 0.03 and 0.05. Without a parent even 0.03 is not enough,
    /// while the original survives with no parent and at 0.05.
    /// </summary>
    [Theory]
    [InlineData(0.03f, true, false, true)]
    [InlineData(0.05f, true, false, false)]
    [InlineData(0.03f, false, false, false)]
    [InlineData(0.05f, false, true, true)]
    public void SurvivesOnlyOnItsParentsSurface_UnlessItIsTheOriginal(float height, bool parented, bool original, bool survives)
    {
        var mark = Mark(height, parented, original);
        services.host.Step(Frame);
        Assert.Equal(survives, EngineObject.IsAlive(mark));
    }
}
