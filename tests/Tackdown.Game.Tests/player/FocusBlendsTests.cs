using Tidewell;

namespace Tackdown.Game.Tests;

public sealed class FocusBlendsTests : IDisposable
{
    readonly ServicesFixture services = new();

    public void Dispose() => services.Dispose();

    /// <summary>
    /// Changes the focus in its update at the given frames, as the player does, once through a
    /// tween (the yardstick) and once through the blends, which it steps after the updates as the
    /// camera does.
    /// </summary>
    sealed class Driver : Component
    {
        public readonly FocusBlends blends = new();
        public float onTarget = 1f, tweened = 1f;
        public int[] changes = [];
        int frame;

        protected override void Update()
        {
            if (!changes.Contains(frame++)) return;
            tweened = 0f;
            new Tween().SetStart(0f).SetEnd(1f).SetTime(0.3f).SetEase(Tween.Ease.OutQuad)
                .SetOnUpdate((v, _) => tweened = v)
                .SetOnComplete(() => tweened = 1f);
            blends.Begin(ref onTarget);
        }

        protected override void LateUpdate() => blends.Step(ref onTarget);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.037f)]
    public void OverlappingBlends_WriteWhatTheTweensWrote(float frame)
    {
        services.host.frameSeconds = frame;
        // New targets at these frames: several blends under way at once, one alone at the end.
        var driver = new GameObject("Camera").AddComponent<Driver>();
        driver.changes = [1, 4, 6, 7, 40];
        for (var f = 0; f < 70; f++)
        {
            services.host.Step();
            Assert.Equal(driver.tweened, driver.onTarget);
        }
        Assert.Equal(0, driver.blends.running);
    }
}
