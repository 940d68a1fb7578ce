/*
 * Compares effects reused from EffectStocks with fresh copies of the same template, since a reused
 * one must look and age the same. A stocked object is reserved, taken, switched on and left to
 * burn out, after which it is inactive, back in the stock and ready to be taken again.
 * DuringNextFrame runs an action inside a physics step, so both copies begin at the same point of
 * a frame. State turns a mark into a tuple that can be compared wherever the mark lies.
 */
namespace Tackdown.Game.Tests;

public sealed class BlastStockTests : IDisposable
{
    readonly ServicesFixture services = new();

    /// <summary>
    /// At this rate a mark that lives two seconds is gone after about 120 frames, well inside the
    /// limit of 200 used below.
    /// </summary>
    public BlastStockTests() => services.host.frameSeconds = 1f / 60f;

    public void Dispose() => services.Dispose();

    /// <summary>Runs <paramref name="act"/> inside the next frame's physics step, as a knocked barrel's blast does (before any update).</summary>
    sealed class InFrame : Component
    {
        public Action? act;

        protected override void FixedUpdate()
        {
            act?.Invoke();
            // Cleared after one run, so that later physics steps do not lay the effect again.
            act = null;
        }
    }

    void DuringNextFrame(Action act)
    {
        new GameObject("Blast").AddComponent<InFrame>().act = act;
        services.host.Step();
    }

    static GameObject Floor(float x, Vector3 scale, float yaw)
    {
        // A box one unit high centred at y = −0.5 has its top at y = 0, so a mark's height is also
        // its distance from the surface.
        var floor = ShootingWorld.Wall(new Vector3(x, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        floor.transform.localScale = scale;
        floor.transform.rotation = Quat.Euler(0f, yaw, 0f);
        return floor;
    }

    /// <summary>What the barrel does with a mark: placed on the floor's top, parented to it, switched on.</summary>
    static GameObject Lay(GameObject mark, GameObject floor)
    {
        // Keeping the world placement makes the mark's local scale and rotation offset those of
        // the floor. On an uneven floor these become odd values, which must not survive into the
        // next use.
        mark.transform.SetParent(floor.transform, true);
        mark.SetActive(true);
        return mark;
    }

    [Fact]
    public void ReusedScorchMark_BurnsLikeAFreshOne()
    {
        var scorch = BarrelTemplates.ScorchMark;
        var stocks = EffectStocks.Current;
        stocks.Reserve(scorch);
        // First laid on a turned, unevenly scaled floor, so a mark that kept its parent's leftovers would show it.
        GameObject first = null!;
        DuringNextFrame(() => first = Lay(stocks.Take(scorch, new Vector3(0f, BurnParticle.Lift, 0f), Quaternion.Identity), Floor(0f, new Vector3(2f, 1f, 0.5f), 30f)));
        // A stocked mark switches itself off when it is done and is not destroyed, so being
        // inactive is the sign that it has gone back.
        services.host.RunUntil(() => !first.activeSelf, 200);
        Assert.True(EngineObject.IsAlive(first)); // burnt out: back in the stock
        Assert.Null(first.transform.parent);
        Assert.Equal(1, stocks.Spares(scorch));

        var floorA = Floor(-20f, Vector3.One, 0f);
        var floorB = Floor(20f, Vector3.One, 0f);
        GameObject reused = null!, fresh = null!;
        DuringNextFrame(() =>
        {
            // The two marks lie 40 apart on equal floors. State subtracts each one's own x, so any
            // difference left comes from the reuse.
            reused = Lay(stocks.Take(scorch, new Vector3(-20f, BurnParticle.Lift, 1f), Quaternion.Identity), floorA);
            fresh = EngineObject.Instantiate(scorch, new Vector3(20f, BurnParticle.Lift, 1f), Quaternion.Identity);
            Lay(fresh, floorB);
        });
        Assert.Same(first, reused);
        Assert.Equal(State(fresh, 20f), State(reused, -20f)); // the frame it was laid in: no overrides yet
        // The counts add up to 112 frames, about 1.87 seconds, so the comparisons cover the start,
        // the cooling and most of the fade before either mark goes.
        foreach (var frames in new[] { 1, 1, 10, 20, 40, 40 })
        {
            services.host.RunFrames(frames);
            Assert.Equal(State(fresh, 20f), State(reused, -20f));
        }
        services.host.RunUntil(() => !reused.activeSelf, 200);
        Assert.False(EngineObject.IsAlive(fresh)); // a mark from no stock removes itself
        Assert.Equal(1, stocks.Spares(scorch));
    }

    [Fact]
    public void ReusedScorchMark_OffItsParentsSurface_GoesBackLikeAFreshOneGoes()
    {
        var scorch = BarrelTemplates.ScorchMark;
        var stocks = EffectStocks.Current;
        stocks.Reserve(scorch);
        var floor = Floor(0f, Vector3.One, 0f);
        var first = Lay(stocks.Take(scorch, new Vector3(0f, BurnParticle.Lift, 0f), Quaternion.Identity), floor);
        services.host.RunUntil(() => !first.activeSelf, 200);

        // Half a unit above the floor's top is too far to count as lying on it, so both marks must
        // go on their first step: the reused one to its stock, the fresh one for good.
        var reused = Lay(stocks.Take(scorch, new Vector3(0f, 0.5f, 0f), Quaternion.Identity), floor);
        var fresh = Lay(EngineObject.Instantiate(scorch, new Vector3(0f, 0.5f, 0f), Quaternion.Identity), floor);
        services.host.Step();
        Assert.False(reused.activeSelf);
        Assert.False(EngineObject.IsAlive(fresh));
        Assert.Equal(1, stocks.Spares(scorch));
    }

    [Fact]
    public void ReusedSmokePuff_PlayedInABlast_FirstBurnsOnTheNextFrame_AsAFreshOne()
    {
        var smoke = BarrelTemplates.Smoke;
        var stocks = EffectStocks.Current;
        stocks.ReserveAtLeast(smoke, 1);
        GameObject first = null!;
        DuringNextFrame(() => (first = stocks.Take(smoke, Vector3.Zero, Quaternion.Identity)).SetActive(true));
        services.host.RunUntil(() => !first.activeSelf, 200);

        ExplosionParticle reused = null!, fresh = null!;
        DuringNextFrame(() =>
        {
            var go = stocks.Take(smoke, new Vector3(-10f, 0f, 0f), Quaternion.Identity);
            go.SetActive(true);
            reused = go.GetComponent<ExplosionParticle>()!;
            fresh = EngineObject.Instantiate(smoke, new Vector3(10f, 0f, 0f), Quaternion.Identity).GetComponent<ExplosionParticle>()!;
        });
        Assert.Same(first, reused.gameObject);
        // The 0 compares them within the frame they were started in. A puff that had already aged
        // in that frame, or skipped the next one, would be a frame off from there on.
        foreach (var frames in new[] { 0, 1, 5, 20 })
        {
            services.host.RunFrames(frames);
            Assert.Equal(MathF.Round(fresh.totalTime, 4), MathF.Round(reused.totalTime, 4));
        }
    }

    [Fact]
    public void Stock_FilledAgainAfterItsSceneWent_CountsOnlyLiveSpares()
    {
        var smoke = BarrelTemplates.Smoke;
        var stocks = EffectStocks.Current;
        stocks.ReserveAtLeast(smoke, 3);
        var gone = Enumerable.Range(0, 3).Select(_ => stocks.Take(smoke, Vector3.Zero, Quaternion.Identity)).ToList();
        // Each puff goes back through the stock it carries and is destroyed afterwards, which
        // leaves the stock holding dead objects.
        foreach (var puff in gone) puff.GetComponent<ExplosionParticle>()!.stock!.Put(puff);
        foreach (var puff in gone) EngineObject.Destroy(puff); // as a new level removes the old scene
        services.host.Step();

        // If the dead spares were counted, three would seem to be there already, nothing would be
        // built, and Take could hand out destroyed objects.
        stocks.ReserveAtLeast(smoke, 3);
        Assert.Equal(3, stocks.Spares(smoke));
        var taken = Enumerable.Range(0, 3).Select(_ => stocks.Take(smoke, Vector3.Zero, Quaternion.Identity)).ToList();
        Assert.All(taken, p => Assert.True(EngineObject.IsAlive(p)));
        Assert.Empty(taken.Intersect(gone));
        Assert.Equal(0, stocks.Spares(smoke)); // all three were ready: none was built in play
    }

    // What a player sees of a mark: on or off, its colour overrides, its size and where it lies.
    static object State(GameObject mark, float x)
    {
        var renderer = mark.GetComponent<Renderer>()!;
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        var s = mark.transform.lossyScale;
        var p = mark.transform.position;
        // The tuple compares by value, so Assert.Equal looks at each part. Rounding to four places
        // hides float noise from different positions and parents.
        return (mark.activeSelf, renderer.HasPropertyBlock(), block.GetColor(ShaderProperties.BaseColor), block.GetColor(ShaderProperties.EmissionColor),
            MathF.Round(s.X, 4), MathF.Round(s.Y, 4), MathF.Round(s.Z, 4), MathF.Round(p.X - x, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
    }
}
