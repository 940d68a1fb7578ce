namespace Tackdown.Game.Tests;

/// <summary>Each test's host is a fresh world, with its own render scale at 1.</summary>
public sealed class AdaptQualityTests
{
    [Theory]
    // frames per second; the scale after five windows, after the sixth, and long after (a rate that
    // does not move with the scale: the floor buys nothing, so the scale goes back to full)
    [InlineData(30f, 1f, 0.5f, 1f)]
    [InlineData(45f, 1f, 0.75f, 1f)]
    [InlineData(60f, 1f, 1f, 1f)]
    public void SteadyFrameRate_HoldsFullScaleForFiveWindows_ThenFollowsTheRate(float fps, float afterFive, float afterSix, float later)
    {
        var host = new HeadlessHost(1f / fps);
        var quality = new GameObject("Quality").AddComponent<AdaptQuality>();

        host.RunFrames(25);
        Assert.Equal(afterFive, RenderSettings.renderScale, 4);
        host.RunFrames(4);
        Assert.Equal(afterFive, RenderSettings.renderScale, 4);
        host.RunFrames(1);
        Assert.Equal(afterSix, RenderSettings.renderScale, 4);
        host.RunFrames(100);
        Assert.Equal(later, RenderSettings.renderScale, 4);
        Assert.Equal(5, quality.warmup);
        Assert.Equal(fps < 58f, quality.trial.heldFull > 0);
        Assert.Equal((0, 0f), (quality.qualityCheck, quality.averageFPS));
    }

    [Theory]
    // A frame of fixed ms plus pixels ms × scale²; where the scale settles
    // fill-bound, 60 reachable: between the floor and full
    [InlineData(8f, 24f, 0.55f, 0.65f, false)]
    // pixels a large share but 60 out of reach: the floor pays (57 against 36 fps)
    [InlineData(14f, 14f, 0.5f, 0.5f, false)]
    // held up by everything but the pixels (43 fps at full, 48 at the floor): full scale
    [InlineData(20f, 3f, 1f, 1f, true)]
    // fast enough: never comes down
    [InlineData(6f, 8f, 1f, 1f, false)]
    public void TheScaleComesDown_OnlyWhereTheFloorPays(float fixedMs, float pixelsMs, float lowest, float highest, bool heldFull)
    {
        var host = new HeadlessHost();
        var quality = new GameObject("Quality").AddComponent<AdaptQuality>();

        for (var i = 0; i < 400; i++)
        {
            var scale = RenderSettings.renderScale;
            host.runtime.Tick((fixedMs + pixelsMs * scale * scale) / 1000f);
        }

        Assert.InRange(RenderSettings.renderScale, lowest, highest);
        Assert.Equal(heldFull, quality.trial.heldFull > 0);
    }

    [Fact]
    public void TheFloorIsTriedAgainstFullScaleSideBySide_SoAFasterMenuBeforeDoesNotCondemnIt()
    {
        var host = new HeadlessHost();
        var quality = new GameObject("Quality").AddComponent<AdaptQuality>();
        host.RunFrames(20, 1f / 55f); // the menu: nearly 60 at full scale, the warm-up counting down
        Assert.Equal(1f, RenderSettings.renderScale, 4);

        // The level: pixels are most of the frame (27 fps at full scale, 47 at the floor).
        var seen = new HashSet<float>();
        for (var i = 0; i < 300; i++)
        {
            host.runtime.Tick((12f + 25f * RenderSettings.renderScale * RenderSettings.renderScale) / 1000f);
            seen.Add(RenderSettings.renderScale);
        }

        Assert.Equal(0.5f, RenderSettings.renderScale, 4);
        Assert.Contains(1f, seen); // the trial's windows at full scale
        Assert.Equal(0, quality.trial.heldFull);
        Assert.True(quality.trial.resting > 0);
    }

    [Fact]
    public void AfterTheHoldAtFullScale_TheFloorIsTriedAgain_AndPaysOnAMachineThatGotSlowerInPixels()
    {
        var host = new HeadlessHost();
        var quality = new GameObject("Quality").AddComponent<AdaptQuality>();
        var pixelsMs = 3f;
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++) host.runtime.Tick((20f + pixelsMs * RenderSettings.renderScale * RenderSettings.renderScale) / 1000f);
        }

        Run(100);
        Assert.True(quality.trial.heldFull > 0);
        pixelsMs = 20f; // a bigger window, say: the pixels are now most of the frame
        Run(5 * (ScaleTrial.Rest + 30));
        Assert.Equal(0.5f, RenderSettings.renderScale, 4);
        Assert.Equal(0, quality.trial.heldFull);
        Assert.True(quality.trial.resting > 0);
    }

    [Fact]
    public void FastWindowsAtNearlyFullScale_ClimbBackToWarmUp_WhichRestoresFullScale()
    {
        var host = new HeadlessHost(1f / 30f);
        var quality = new GameObject("Quality").AddComponent<AdaptQuality>();
        host.RunFrames(25); // warm-up used up at full scale: warmup 0
        Assert.Equal(0, quality.warmup);

        host.frameSeconds = 1f / 58.5f;
        host.RunFrames(5); // above 58, scale 1 > 0.95: one step up, scale × 58.5 ÷ 60
        Assert.Equal((1, 0.975f), (quality.warmup, RenderSettings.renderScale), Approximately);
        host.RunFrames(5); // back in warm-up: full scale
        Assert.Equal((2, 1f), (quality.warmup, RenderSettings.renderScale), Approximately);
    }

    [Theory]
    // scale going in, the window's frame rate; the counter and the scale after it
    [InlineData(1f, 57f, -1, 0.95f)]
    [InlineData(0.96f, 59f, 1, 0.944f)]
    [InlineData(0.95f, 59f, -1, 0.93417f)] // not above 0.95: no step up
    [InlineData(0.6f, 75f, -1, 0.75f)]
    public void AdaptiveWindow_StepsTheCounter_AndScalesByTheFrameRate(float scale, float fps, int warmup, float newScale)
    {
        var host = new HeadlessHost(1f / 30f);
        var quality = new GameObject("Quality").AddComponent<AdaptQuality>();
        host.RunFrames(25);
        RenderSettings.renderScale = scale;

        host.RunFrames(5, 1f / fps);

        Assert.Equal((warmup, newScale), (quality.warmup, RenderSettings.renderScale), Approximately);
    }

    [Fact]
    public void UnevenFrames_AreJudgedByTheirTime_NotByTheMeanOfTheirRates()
    {
        // 10 ms and 30 ms frames in turn: 50 frames a second (a mean of their rates would say 67, a fast machine).
        var host = new HeadlessHost();
        GraphicsQuality.Choose(GraphicsLevel.Medium);
        var quality = new GameObject("Quality").AddComponent<AdaptQuality>();

        for (var i = 0; i < 4; i++) host.runtime.Tick(i % 2 == 0 ? 0.01f : 0.03f);
        Assert.Equal(50f, quality.averageFPS, 2);
        host.runtime.Tick(0.01f);

        Assert.Equal(GraphicsLevel.Low, GraphicsQuality.drawn); // a slow window: the shadows go first
        Assert.Equal((0, 0f, 0f), (quality.qualityCheck, quality.averageFPS, quality.windowSeconds));
    }

    [Fact]
    public void UnderTheFrameCap_TheRateIsTheMachines_SoALoweredScaleComesBack()
    {
        var host = new HeadlessHost(1f / 30f);
        var quality = new GameObject("Quality").AddComponent<AdaptQuality>();
        host.RunFrames(30); // the warm-up used up, then the first adapting window: down to the floor
        Assert.Equal(0.5f, RenderSettings.renderScale, 4);

        // Capped at 60: each frame takes 1/60 s, of which the window slept 7.5 ms (busy 9.2 ms, about 109 fps).
        for (var i = 0; i < 5; i++) host.runtime.Tick(1f / 60f, 0.0075f);
        Assert.True(RenderSettings.renderScale > 0.9f, $"scale {RenderSettings.renderScale}");
        for (var i = 0; i < 60; i++) host.runtime.Tick(1f / 60f, 0.0075f);
        Assert.Equal((5, 1f), (quality.warmup, RenderSettings.renderScale), Approximately);

        // Capped but busy for the whole frame: the machine only just makes 60, and the scale holds.
        for (var i = 0; i < 60; i++) host.runtime.Tick(1f / 60f, 0f);
        Assert.Equal(1f, RenderSettings.renderScale, 4);
    }

    [Fact]
    public void SlowWindows_LowerTheShadowsFirst_ThenTheScale_AndFastOnesRaiseThemBackToTheChoice()
    {
        var host = new HeadlessHost(1f / 40f);
        GraphicsQuality.Choose(GraphicsLevel.High);
        var quality = new GameObject("Quality").AddComponent<AdaptQuality>();

        host.RunFrames(5);
        Assert.Equal((GraphicsLevel.Medium, 5, 1f), (GraphicsQuality.drawn, quality.warmup, RenderSettings.renderScale));
        host.RunFrames(5);
        Assert.Equal((GraphicsLevel.Low, 5, 1f), (GraphicsQuality.drawn, quality.warmup, RenderSettings.renderScale));
        host.RunFrames(5); // no shadows left to drop: the warm-up counts down as before
        Assert.Equal((GraphicsLevel.Low, 4), (GraphicsQuality.drawn, quality.warmup));

        // Fast again: the warm-up fills, then after raiseWait fast windows one level comes back, then the next.
        host.frameSeconds = 1f / 90f;
        host.RunFrames(5 * (1 + quality.raiseWait));
        Assert.Equal(GraphicsLevel.Medium, GraphicsQuality.drawn);
        host.RunFrames(5 * quality.raiseWait);
        Assert.Equal(GraphicsLevel.High, GraphicsQuality.drawn);
        host.RunFrames(5 * 3 * quality.raiseWait);
        Assert.Equal((GraphicsLevel.High, 1f), (GraphicsQuality.drawn, RenderSettings.renderScale));
    }

    [Fact]
    public void ARaiseTakenBackAtOnce_DoublesTheWait_AndThePlayersChoiceIsTheCeiling()
    {
        var host = new HeadlessHost(1f / 90f);
        GraphicsQuality.Choose(GraphicsLevel.Medium);
        GraphicsQuality.Draw(GraphicsLevel.Low);
        var quality = new GameObject("Quality").AddComponent<AdaptQuality>();

        host.RunFrames(5 * quality.raiseWait);
        Assert.Equal(GraphicsLevel.Medium, GraphicsQuality.drawn);
        host.RunFrames(5, 1f / 40f); // the raised level was too slow
        Assert.Equal((GraphicsLevel.Low, 24), (GraphicsQuality.drawn, quality.raiseWait));
        host.RunFrames(5 * 200);
        Assert.Equal(GraphicsLevel.Medium, GraphicsQuality.drawn); // never above the choice
    }

    static bool Approximately((int warmup, float scale) a, (int warmup, float scale) b) =>
        a.warmup == b.warmup && MathF.Abs(a.scale - b.scale) < 1e-4f;
}
