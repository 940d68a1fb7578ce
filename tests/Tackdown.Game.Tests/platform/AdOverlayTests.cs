/*
 * Checks the overlay that draws simulated ads over the game and passes the player's clicks and
 * Escape on to the ad simulator. Each test loads or shows an ad through ads, runs the world's
 * clock, then compares the overlay's panels with the events collected in world.heard. Loading
 * takes simulated time, so the tests run two seconds before they show anything. While the overlay
 * exists an ad waits for the player to close it.
 */
namespace Tackdown.Game.Tests;

public sealed class AdOverlayTests : IDisposable
{
    readonly OverlayWorld world = new();
    readonly AdOverlay overlay;

    public AdOverlayTests() => overlay = AdOverlay.Create(world.ads);

    public void Dispose() => world.Dispose();

    AdSimulator ads => world.ads;

    [Fact]
    public void Interstitial_ClosesOnlyOnceTheSimulatorAllows_AndNothingReachesTheGame()
    {
        var gameClicks = 0;
        var screen = ScreenCanvas.Create("Game screen", ScreenCanvas.Screens);
        // The button is as large as the whole 1080 by 1920 screen, so a click that got through the
        // ad would be counted.
        var play = UIKit.Button(screen.transform, () => gameClicks++, new ButtonOptions { name = "Play", size = new Vector2(1080f, 1920f), caption = "Play" }).button;
        ads.LoadInterstitial();
        world.host.RunSeconds(2f);

        ads.ShowInterstitial();
        world.host.Step();
        Assert.True(overlay.fullWindowPanel.activeSelf);
        Assert.Equal("Interstitial ad", overlay.titleText);
        Assert.False(overlay.close.IsInteractable());
        // Neither click may have an effect yet: the close button is still locked, and the game's
        // button lies under the panel.
        world.Click(overlay.close);
        world.Click(play);
        Assert.NotNull(ads.showing);
        Assert.Equal(0, gameClicks);

        // Past the wait the ad stays until the player closes it.
        world.host.RunSeconds(3f);
        Assert.NotNull(ads.showing);
        Assert.True(overlay.close.IsInteractable());
        world.Click(overlay.close);

        Assert.Equal(["interstitial closed"], world.heard);
        Assert.False(overlay.fullWindowPanel.activeSelf);
        world.Click(play);
        Assert.Equal(1, gameClicks);
    }

    /// <summary>
    /// Closing at 2 seconds gives no reward. At 5.5 seconds the video has run its time, and the
    /// reward is heard before the close.
    /// </summary>
    [Theory]
    [InlineData(2f, new[] { "rewarded closed" })]
    [InlineData(5.5f, new[] { "rewarded ExtraProgress", "rewarded closed" })]
    public void RewardedVideo_PaysOnlyWhenWatchedToTheEnd(float watched, string[] heard)
    {
        world.host.RunSeconds(2f);
        ads.ShowRewardedVideo("ExtraProgress");
        world.host.Step();
        Assert.Equal("Rewarded video", overlay.titleText);
        Assert.DoesNotContain("ExtraProgress", overlay.bodyText); // the placement is an internal name
        Assert.True(overlay.close.IsInteractable()); // skipping is always allowed

        world.host.RunSeconds(watched);
        // Even after its full time the video stays up until the button is clicked.
        Assert.NotNull(ads.showing);
        world.Click(overlay.close);

        Assert.Equal(heard, world.heard);
        Assert.False(overlay.fullWindowPanel.activeSelf);
    }

    /// <summary>Escape closes an ad as its button does, but only once it has run its time: it never skips a rewarded video's reward.</summary>
    [Theory]
    [InlineData(false, 1f, new string[0])]
    [InlineData(false, 4f, new[] { "interstitial closed" })]
    [InlineData(true, 2f, new string[0])]
    [InlineData(true, 5.5f, new[] { "rewarded Upgrade", "rewarded closed" })]
    public void Escape_ClosesAnAdThatHasRunItsTime(bool rewarded, float watched, string[] heard)
    {
        // Only the interstitial has to be asked for; the rewarded video becomes available during
        // the same two seconds.
        ads.LoadInterstitial();
        world.host.RunSeconds(2f);
        if (rewarded) ads.ShowRewardedVideo("Upgrade");
        else ads.ShowInterstitial();
        world.host.RunSeconds(watched);

        world.PressEscape();

        Assert.Equal(heard, world.heard);
        // No events means Escape was ignored, so the panel must still be open; otherwise it must
        // be gone.
        Assert.Equal(heard.Length == 0, overlay.fullWindowPanel.activeSelf);
    }

    [Fact]
    public void BannerStrip_FollowsDisplayAndHide_AtTheBottom_AcrossSceneLoads()
    {
        ads.LoadBanner();
        world.host.RunSeconds(2f);
        Assert.False(overlay.bannerStrip.activeInHierarchy); // loaded, not displayed

        ads.DisplayBanner();
        world.host.Step();
        Assert.True(overlay.bannerStrip.activeInHierarchy);
        Assert.False(overlay.fullWindowPanel.activeSelf);
        var corners = overlay.bannerStrip.GetComponent<RectTransform>()!.GetScreenCorners();
        // Corner 0 is the bottom left and corner 2 the top right, so the strip spans the full
        // width and stands on the lower edge.
        Assert.Equal((0f, AdOverlay.BannerHeight, 1080f), (corners[0].Y, corners[2].Y, corners[2].X));

        // The new scene builds nothing, so a strip seen after the load is the one that survived
        // it.
        SceneManager.Register(1, "Level", () => { });
        SceneManager.LoadScene(1);
        world.host.Step();
        Assert.True(EngineObject.IsAlive(overlay) && overlay.bannerStrip.activeInHierarchy);

        ads.HideBanner();
        world.host.Step();
        Assert.False(overlay.bannerStrip.activeInHierarchy);
    }

    [Fact]
    public void WithoutTheOverlay_AdsCloseThemselvesAgain()
    {
        ads.LoadInterstitial();
        world.host.RunSeconds(2f);
        ads.ShowInterstitial();
        world.host.RunSeconds(4f);
        // Four seconds is past the interstitial's wait, yet it stays open because a view is
        // attached.
        Assert.True(ads.viewAttached);
        Assert.NotNull(ads.showing);

        EngineObject.Destroy(overlay.gameObject);
        // The frames let the destroyed overlay detach its view and the simulator then close the ad
        // by itself.
        world.host.RunFrames(2);

        Assert.False(ads.viewAttached);
        Assert.Equal(["interstitial closed"], world.heard);
    }
}
