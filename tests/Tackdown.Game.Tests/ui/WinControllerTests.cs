/*
 * Activates the plain win screen in a ScreensWorld and steps time to check its poses at chosen
 * moments. Activation alone sets the starting poses; the tweens show from the next frame on, so
 * the tests look both before and after the first Frame call. Continue is judged by the loads the
 * world records.
 */
namespace Tackdown.Game.Tests;

/// <summary>The plain win screen: its intro from the starting poses and a continue that loads the stored level once.</summary>
public sealed class WinControllerTests : IDisposable
{
    readonly ScreensWorld world = new();

    WinController win => world.ui.plainWin;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Intro_PopsInTheBannerCaptionAndContinue_WhichStaysInvisibleFor0_7s()
    {
        win.gameObject.SetActive(true);
        // Euler angles may come back as 350 for -10, so Signed folds them before comparing.
        Assert.Equal(-10f, Signed(win.BannerTransform!.transform.localEulerAngles.Z), 3);
        Assert.Equal(0f, win.BannerTransform.transform.localScale.Y);
        Assert.False(win.ContinueButton!.gameObject.activeSelf);

        world.Frame();
        Assert.True(win.ContinueButton.gameObject.activeSelf && win.ContinueButton.interactable);
        // The button is already active and interactable but has zero width and height; only its Z
        // scale is 1.
        Assert.Equal(Vector3.UnitZ, win.ContinueTransform!.transform.localScale);
        world.Seconds(0.6f);
        Assert.Equal(Vector3.UnitZ, win.ContinueTransform.transform.localScale);
        Assert.Equal(0.4f, win.overlay!.color.a, 3);
        Assert.Equal(Vector3.One, win.WinTextTransform!.transform.localScale);

        world.Seconds(0.9f);
        Assert.Equal(Vector3.One, win.ContinueTransform.transform.localScale);
        Assert.Equal(Vector3.One, win.BannerTransform.transform.localScale);
        Assert.Equal(0f, Signed(win.BannerTransform.transform.localEulerAngles.Z), 3);
    }

    /// <summary>
    /// Without a reset on activation the second run would begin at the end poses of the first.
    /// </summary>
    [Fact]
    public void ActivatedTwice_TheIntroStartsAgainFromAlphaZero()
    {
        win.gameObject.SetActive(true);
        world.Seconds(1.5f);
        win.gameObject.SetActive(false);
        win.gameObject.SetActive(true);
        world.Frame();
        Assert.True(win.overlay!.color.a < 0.1f);
        Assert.Equal(0f, win.ContinueTransform!.transform.localScale.X);
    }

    [Fact]
    public void Continue_LoadsTheStoredLevelOnce_AndHidesTheScreen()
    {
        GameData.level = 3;
        win.gameObject.SetActive(true);
        world.Seconds(1.5f);

        win.ContinueGame();
        win.ContinueGame();
        world.Frame();

        // Stored level 3 is loaded as 4, once despite two presses, and the stored number is left
        // alone.
        Assert.Equal([4], world.loads);
        Assert.Equal(3, GameData.level);
        Assert.False(win.gameObject.activeSelf);
    }

    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
