/*
 * Follows the win screen's coin stage from the count-up to the moving multiplier pointer and on to
 * the next level. A win pays 200 coins at once; a watched video then adds 200 times the zone under
 * the pointer, while declining adds nothing and may show an interstitial. No weapon list is set,
 * so the coin stage is reached directly.
 */
namespace Tackdown.Game.Tests;

public sealed class WinBonusCoinStageTests : IDisposable
{
    readonly ScreensWorld s = new();
    WinBonusController win => s.win;

    public void Dispose() => s.Dispose();

    const string Earn800 = "mobile-analytics: earn_virtual_currency virtual_currency_name=coins, value=800";

    /// <summary>Wins with no weapon to win, runs to the multiplier offer.</summary>
    void ToMultiplier()
    {
        // With 1000 coins before the win, the total is 1200 by the time the offer appears, and
        // later sums start from there.
        GameData.coins = 1000;
        s.ShowWin();
        s.Seconds(1.2f);
        Assert.True(win.rewardCountEnabled);
    }

    [Fact]
    public void TheCountUpRunsEveryCounterToTheSavedTotalAndNeverAbove()
    {
        var counter = s.ui.win.coinBarPosition!.GetComponentInParent<CoinCounter>()!;
        GameData.coins = 1000;
        s.ShowWin();
        var shown = new List<int>();

        // Each frame is recorded, not just the last, so a counter that overshoots 1200 for a
        // moment is caught.
        for (var i = 0; i < 60; i++)
        {
            s.Frame();
            shown.Add(int.Parse(counter.coinText!.text));
        }
        Assert.Equal(1200, GameData.coins);
        Assert.All(shown, n => Assert.InRange(n, 1000, 1200));
        Assert.Equal(1200, shown[^1]);
        Assert.Equal("200", win.coinsText!.text);
    }

    /// <summary>
    /// The rows sit on both sides of each threshold. A position on the threshold keeps the lower
    /// multiplier: 0.36666667 gives 1 and the slightly larger 0.3666667 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.36666667f, 1)]
    [InlineData(0.36666670f, 2)]
    [InlineData(0.6666667f, 2)]
    [InlineData(0.6666668f, 3)]
    [InlineData(0.85555553f, 3)]
    [InlineData(0.8555556f, 4)]
    [InlineData(1f, 4)]
    public void MultiplierZonesChangeJustAboveTheirThresholds(float position, int multiplier) =>
        Assert.Equal(multiplier, WinBonusController.MultiplierAt(position));

    [Fact]
    public void TheLabelFollowsTheZoneAndAWatchedVideoAtFourPays800AndLoadsWithoutAnInterstitial()
    {
        ToMultiplier();
        var labels = new HashSet<string>();
        // Running the pointer past 0.9 takes it through the four zones and leaves it in the last
        // one, above 0.8556, where the video pays 4 x 200.
        while (win.rewardCount < 0.9f)
        {
            s.Frame();
            labels.Add(win.rewardCoinsText!.text);
        }
        Assert.Equal(["+200", "+400", "+600", "+800"], labels.Order());
        win.MultiplyReward();
        win.MultiplyReward();
        s.world.ads.RaiseRewarded("RewardMultiplier");
        s.world.ads.RaiseRewardedClosed();

        Assert.Equal(1200 + 800, GameData.coins);
        Assert.Single(s.world.Sent, Earn800);
        Assert.Single(s.world.ads.calls, c => c.StartsWith("ShowRewardedVideo"));
        // The next level loads between 1.3 and 1.5 seconds after the reward, so the first check
        // must find no load yet.
        s.Seconds(1.3f);
        Assert.Empty(s.loads);
        s.Seconds(0.2f);
        Assert.Equal([GameData.level + 1], s.loads);
        Assert.DoesNotContain("ShowInterstitial", s.world.ads.calls);
        Assert.Equal(2000, GameData.coins);
    }

    [Fact]
    public void AFailedVideoLetsThePointerMoveOnTheSameWay()
    {
        ToMultiplier();
        s.Seconds(0.3f);
        var (at, sign) = (win.rewardCount, win.rewardCountSign);
        s.world.ads.rewardedAvailable = false;
        win.MultiplyReward();
        Assert.True(win.rewardButton!.interactable && win.bonusNoThanksButton!.interactable);
        s.Frame();
        Assert.Equal(sign, win.rewardCountSign);
        // The product is positive if the pointer kept its direction, whichever that was: moving
        // from 0.60 to 0.58 with sign -1 gives 0.02.
        Assert.True((win.rewardCount - at) * sign > 0f);
        Assert.Equal(1200, GameData.coins);
    }

    [Theory]
    [InlineData(5, 3, false, false, true)]
    [InlineData(1, 3, false, false, false)]
    [InlineData(5, 3, true, false, false)]
    [InlineData(5, 3, false, true, false)]
    public void TheDeclineShowsAnInterstitialOnlyWhenOneIsDueHere(int level, int start, bool beforeWin, bool noAds, bool interstitial)
    {
        GameData.level = level - 1;
        s.game.interstitialStart = start;
        s.game.noAds = noAds;
        ToMultiplier();
        // Set only now because ShowWin, called inside ToMultiplier, resets this flag to false.
        s.game.interstitialBeforeWin = beforeWin;
        win.ContinueGame();
        // The second call must not cause another load; the single entry checked below proves it.
        win.ContinueGame();
        Assert.Equal(interstitial, s.world.ads.calls.Contains("ShowInterstitial"));
        if (interstitial) s.world.ads.RaiseInterstitialClosed();
        s.Frame();
        Assert.Single(s.loads);
        Assert.False(win.gameObject.activeSelf);
        Assert.Equal(1200, GameData.coins);
    }
}
