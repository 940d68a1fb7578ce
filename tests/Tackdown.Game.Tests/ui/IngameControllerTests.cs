/*
 * Steps the in-game display through short stretches of time to check the combo count, the headshot
 * badge, the progress bar and the reset. Both effects pop first and fade afterwards, and the waits
 * are chosen to land in one phase or the other, so changing those durations means changing the
 * waits too.
 */
namespace Tackdown.Game.Tests;

public sealed class IngameControllerTests : IDisposable
{
    readonly ScreensWorld s = new();
    IngameController hud => s.ui.ingame;
    GameObject combo => hud.ComboTransform!.gameObject;
    GameObject badge => hud.HeadshotTransform!.gameObject;

    public void Dispose() => s.Dispose();

    [Fact]
    public void OneKillAloneNeverShowsTheCombo_TwoWithinTheWindowShow2X()
    {
        hud.AddCombo();
        // Longer than the combo window, so the count drops to 0; the 0.4 s further down falls
        // inside it.
        s.Seconds(0.6f);
        Assert.False(combo.activeSelf);
        Assert.Equal(0, hud.currentCombo);

        hud.AddCombo();
        s.Seconds(0.4f);
        hud.AddCombo();
        Assert.True(combo.activeSelf);
        Assert.Equal("2X", hud.ComboAmount!.text);
    }

    [Fact]
    public void AKillDuringTheFadeCountsOnAtFullAlpha_TheFadeEndsTheCombo()
    {
        hud.AddCombo();
        hud.AddCombo();
        s.Seconds(1f); // pop 0.56 s, then the fade's 0.3 s hold and part of its 0.5 s
        Assert.True(hud.ComboCanvasGroup!.alpha < 1f);

        hud.AddCombo();
        Assert.Equal("3X", hud.ComboAmount!.text);
        Assert.Equal(1f, hud.ComboCanvasGroup.alpha);

        s.Seconds(2f);
        Assert.Equal(0, hud.currentCombo);
        Assert.Equal(0f, hud.ComboCanvasGroup.alpha);
        Assert.True(combo.activeSelf); // transparent, not hidden
    }

    [Fact]
    public void AHeadshotDuringThePopIsIgnored_OneDuringTheFadeRestartsIt()
    {
        hud.DoHeadShot();
        var tilt = badge.transform.localRotation;
        var pop = hud.headshotTween;
        s.Seconds(0.1f);
        hud.DoHeadShot();
        // The same tilt and the same tween object show that the second call did not restart the
        // pop.
        Assert.Equal(tilt, badge.transform.localRotation);
        Assert.Same(pop, hud.headshotTween);

        // With the 0.1 s above this makes 0.6 s, by when the pop is over and a new headshot may
        // take over.
        s.Seconds(0.5f);
        Assert.True(hud.canCancelHeadshot);
        hud.DoHeadShot();
        Assert.False(hud.canCancelHeadshot);
        Assert.Equal(1f, hud.HeadshotCanvas!.alpha);

        s.Seconds(1.2f);
        Assert.False(badge.activeSelf);
    }

    [Theory]
    [InlineData(5f, 4f, 1f)]
    [InlineData(-1f, 4f, 0f)]
    [InlineData(1f, 4f, 0.25f)]
    public void TheBarShowsTheWalkedShareClamped(float progress, float size, float fill)
    {
        // 5 / 4 is 1.25 and fills to 1, -1 / 4 fills to 0, and 1 / 4 stays 0.25.
        PlayerProgress.source = () => progress / size;
        s.Frame();
        Assert.Equal(fill, hud.ProgressBar!.fillAmount);
    }

    [Fact]
    public void ResetHidesBothAndStartsTheCountAgain_EvenDuringAFade()
    {
        GameData.level = 6;
        hud.AddCombo();
        hud.AddCombo();
        hud.DoHeadShot();
        s.Seconds(1f);
        hud.ResetUI();
        Assert.False(combo.activeSelf);
        Assert.False(badge.activeSelf);
        Assert.Equal(0, hud.currentCombo);
        Assert.Equal(("7", "8"), (hud.CurrentLevel!.text, hud.NextLevel!.text));
        // This counts as the first kill again; had the old count survived, the combo would show.
        hud.AddCombo();
        Assert.False(combo.activeSelf);
    }
}
