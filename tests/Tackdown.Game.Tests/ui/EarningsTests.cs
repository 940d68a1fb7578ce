/*
 * Covers the coins offered for time spent away: how the amount is worked out, when the offer is
 * made, and how the screen pays it out plainly or tripled by a video. Time comes from a clock
 * field that replaces AdManager.now, and Away sets the stored earnings time relative to it. Open
 * then follows the order the screen needs: check the offer, reset, activate, and let the amounts
 * count up. Payment tests compare the coins in memory with those in the save, as a collect must
 * reach both.
 */
namespace Tackdown.Game.Tests;

public sealed class EarningsTests : IDisposable
{
    readonly ScreensWorld s = new();
    DateTime clock = new(2026, 6, 1, 12, 0, 0);

    public EarningsTests()
    {
        // The lambda reads the field at each call, so a test moves time on by assigning a new
        // value to clock.
        AdManager.now = () => clock;
        GameData.level = 3;
    }

    public void Dispose() => s.Dispose();

    EarningsController earnings => s.ui.earnings!;

    /// <summary>Left the game <paramref name="seconds"/> ago.</summary>
    void Away(long seconds) => GameData.earningsTime = (int)(AdManager.ClockReading() - seconds);

    /// <summary>Opens the screen as the level controller does, and waits until the amounts have counted up.</summary>
    void Open(long secondsAway)
    {
        // A known start, so that totals show the payment: 50 + 109 = 159 for three minutes.
        GameData.coins = 50;
        Away(secondsAway);
        Assert.True(earnings.hasOfflineEarnings());
        earnings.ResetIU();
        earnings.gameObject.SetActive(true);
        s.Seconds(1f);
    }

    [Theory]
    [InlineData(180L, 0, 109)]
    [InlineData(180L, 1, 112)]
    [InlineData(36_000L, 0, 1600)]
    [InlineData(29_940L, 0, 1597)]
    [InlineData(22_500L, 1, 1600)]
    [InlineData(3_000_000_000L / 2, 0, 1600)]
    [InlineData(180L, int.MaxValue, 1600)]
    [InlineData(-600L, 0, 100)]
    public void TheAmount_ThreeAMinutePlusOnePerLevel_OnAHundred_CappedAt1600(long away, int offline, int amount)
    {
        // With the upgrade at 0, 180 s is 3 minutes at 3 coins, 100 + 9 = 109; at 1 the rate is 4,
        // giving 112. 29,940 s is 499 minutes and gives 1597, just under the cap, while 36,000 s
        // would give 1900 and is cut to 1600. A negative time away adds nothing to the 100.
        GameData.upgradeOffline = offline;
        Away(away);
        Assert.Equal(amount, EarningsController.getEarningsValue());
    }

    [Theory]
    [InlineData(3, 179L, false)]
    [InlineData(3, 180L, true)]
    [InlineData(0, 36_000L, false)]
    [InlineData(3, -600L, false)]
    public void OfferedAfterThreeMinutesAway_NeverBeforeTheFirstWin(int level, long away, bool offered)
    {
        // The limit is inclusive: 179 s is refused and 180 s accepted. Level 0 is refused even
        // after ten hours.
        GameData.level = level;
        Away(away);
        Assert.Equal(offered, earnings.hasOfflineEarnings());
    }

    [Fact]
    public void AClockSetBackwards_RestartsTheEarningsClockFromNow_AndSavesIt()
    {
        // Puts the stored time a year ahead of the clock, as happens when the device's clock is
        // turned back.
        Away(-3600L * 24 * 365);
        // This query also writes: it moves the stored time to the present and saves it, so the
        // wait starts again instead of lasting a year.
        Assert.False(earnings.hasOfflineEarnings());
        Assert.Equal(AdManager.ClockReading(), GameData.earningsTime);
        Assert.Equal(GameData.earningsTime, s.Saved().earningsTime);
        clock = clock.AddMinutes(3);
        Assert.True(earnings.hasOfflineEarnings());
    }

    [Fact]
    public void TheScreenCountsUp_TheCollectPaysOnceAndSavesAtOnce_ThenItCloses()
    {
        Open(180L);
        Assert.Equal("109", earnings.collectCoinsText!.text);
        // Three times the plain amount, 3 x 109.
        Assert.Equal("327", earnings.RVCoinsText!.text);
        Assert.True(earnings.collectButton!.interactable);

        // Invoked directly, so the handler runs even if the first press has disabled the button;
        // it has to refuse the second payment itself.
        earnings.collectButton.onClick.Invoke();
        earnings.collectButton.onClick.Invoke();
        s.Click(earnings.rvButton);

        Assert.Equal(159, GameData.coins);
        Assert.Equal(159, s.Saved().coins);
        Assert.Equal(AdManager.ClockReading(), s.Saved().earningsTime);
        Assert.DoesNotContain(s.world.ads.calls, c => c.StartsWith("ShowRewardedVideo"));
        Assert.Contains("game-analytics: design eventId=Earnings:RV, value=0", s.world.Sent);
        Assert.True(earnings.rewardFountain!.gameObject.activeSelf);
        s.Seconds(1.9f);
        Assert.False(earnings.gameObject.activeSelf);
        Assert.False(earnings.hasOfflineEarnings());
    }

    [Fact]
    public void ATripledCollectPaysThreeTimesOnce()
    {
        Open(36_000L);
        s.Click(earnings.rvButton);
        s.Click(earnings.rvButton);
        Assert.Single(s.world.ads.calls, c => c == "ShowRewardedVideo TripleEarnings");

        // The reward notice comes before the close notice, and the pair pays 3 x 1600 = 4800 once.
        s.world.ads.RaiseRewarded("TripleEarnings");
        s.world.ads.RaiseRewardedClosed();
        s.world.ads.RaiseRewardedClosed(); // a second close notice pays nothing more
        s.Click(earnings.collectButton);

        Assert.Equal(50 + 4800, GameData.coins);
        Assert.Equal(50 + 4800, s.Saved().coins);
        Assert.Contains("game-analytics: design eventId=Earnings:RV, value=1", s.world.Sent);
        s.Seconds(1.9f);
        Assert.False(earnings.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailedOrClosedVideo_KeepsTheOffer_PaysNothing_AndSaysSo(bool closedEarly)
    {
        Open(600L);
        // Kept to show that a failed video does not restart the earnings clock, which would lose
        // the offer.
        var started = GameData.earningsTime;
        if (!closedEarly) s.world.ads.rewardedAvailable = false;

        s.Click(earnings.rvButton);
        if (closedEarly) s.world.ads.RaiseRewardedClosed();
        s.Frame();

        Assert.Equal(50, GameData.coins);
        Assert.Equal(started, GameData.earningsTime);
        Assert.True(earnings.rvButton!.interactable);
        Assert.True(earnings.collectButton!.interactable);
        Assert.True(earnings.videoNotice!.gameObject.activeSelf);
        Assert.True(earnings.gameObject.activeSelf);
    }

    [Fact]
    public void CoinsNearTheTopOfTheCounterStopThere()
    {
        Open(180L);
        // Adding 109 here would overflow an int and turn negative; the total stops at the maximum
        // instead.
        GameData.coins = int.MaxValue - 5;
        s.Click(earnings.collectButton);
        Assert.Equal(int.MaxValue, GameData.coins);
    }

    [Fact]
    public void TheLevelControllerOpensItOnTheFirstLevelLoadAfterThreeMinutesAway()
    {
        Away(200L);
        s.game.checkEarnings = true; // the world's own first load has used the check: this is a new run
        s.game.LoadLevel(3);
        s.Frame();
        Assert.True(earnings.gameObject.activeSelf);
        Assert.True(s.ui.upgradeTabs.activeSelf);
    }
}
