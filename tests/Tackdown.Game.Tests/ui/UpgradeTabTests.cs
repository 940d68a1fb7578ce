/*
 * Covers the upgrade row on the menu, where a level is bought with coins or, when coins are short,
 * with a rewarded video. Tests set coins and levels in the static game data, show the row, click,
 * and then compare the labels, the live data, the save file and the analytics lines. The video
 * cooldown is static and shared by the tabs, and it is measured on a clock that the tests move by
 * hand.
 */
namespace Tackdown.Game.Tests;

public sealed class UpgradeTabTests : IDisposable
{
    readonly ScreensWorld s = new();
    DateTime clock = new(2026, 6, 1, 12, 0, 0);

    public UpgradeTabTests()
    {
        // The lambda reads the field at each call, so assigning a new value to clock moves the
        // time for the ad manager and the cooldown without any waiting.
        AdManager.now = () => clock;
        GameData.level = 2;
    }

    public void Dispose() => s.Dispose();

    UpgradeTab Tab(string key) => s.ui.tabs.Single(t => t.upgradeKey == key);

    /// <summary>The row shown with these coins and saved levels; the tabs have started.</summary>
    UpgradeTab Show(string key, int coins, int level = 0)
    {
        // Coins and level are set before the row is activated, so the tabs start with these
        // values.
        GameData.coins = coins;
        GameData.AddUpgradeKey(key, level);
        s.ui.upgradeTabs.SetActive(true);
        s.Frame();
        s.Frame();
        return Tab(key);
    }

    /// <summary>
    /// The price doubles from 100 to 800 over the first four levels and then stays there. Negative
    /// levels also cost 800, so a damaged save can't make an upgrade cheap.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 200)]
    [InlineData(2, 400)]
    [InlineData(3, 800)]
    [InlineData(40, 800)]
    [InlineData(int.MaxValue, 800)]
    [InlineData(-1, 800)]
    [InlineData(int.MinValue, 800)]
    public void PriceByLevelsBought(int level, int price) => Assert.Equal(price, UpgradeTab.getCost(level));

    [Theory]
    [InlineData("Power", 0, 150, "LVL 2", "200", 50)]
    [InlineData("FireRate", 1, 200, "LVL 3", "400", 0)]
    [InlineData("Offline", 2, 450, "LVL 4", "800", 50)]
    [InlineData("Power", 7, 800, "LVL 9", "800", 0)]
    public void ACoinPurchase_TakesThePrice_RaisesTheLevel_AndSaves(string key, int level, int coins, string levelText, string price, int left)
    {
        // The label is one above the number of levels bought: with 1 bought it reads LVL 2, and
        // after the purchase LVL 3. The new price belongs to the next level, so FireRate goes from
        // 200 to 400.
        var tab = Show(key, coins, level);
        Assert.Equal($"LVL {level + 1}", tab.levelText!.text);

        s.Click(tab.coinButton);

        Assert.Equal(levelText, tab.levelText.text);
        Assert.Equal(price, tab.coinCostText!.text);
        Assert.Equal(left, GameData.coins);
        Assert.Equal(level + 1, GameData.GetUpgradeKey(key));
        var saved = s.Saved();
        Assert.Equal(left, saved.coins);
        Assert.Equal(level + 1, key switch { "Power" => saved.upgradePower, "FireRate" => saved.upgradeFireRate, _ => saved.upgradeOffline });
        Assert.Contains($"mobile-analytics: spend_virtual_currency item_name=upgrade_{key.ToLowerInvariant()}_{level + 1}, with_rv=0, virtual_currency_name=coins, value={UpgradeTab.getCost(level)}", s.world.Sent);
    }

    [Fact]
    public void OneCoinShort_TheCoinButtonIsDimmedAndBuysNothing_WhileTheVideoCooldownHolds()
    {
        // At 99 coins against a price of 100 the video would normally be offered. A cooldown that
        // starts now keeps the dimmed coin button in view instead.
        UpgradeTab.rvTimer = AdManager.ClockReading(); // a video-paid upgrade just now
        var tab = Show("Power", 99);

        Assert.True(tab.coinButton!.gameObject.activeSelf);
        Assert.False(tab.adButton!.gameObject.activeSelf);
        Assert.Equal(0.5f, tab.coinButtonGroup!.alpha);
        Assert.False(tab.coinButton.interactable);
        tab.DoUpgrade(false); // a call from code gets no further than the button
        Assert.Equal(99, GameData.coins);
        Assert.Equal(0, GameData.upgradePower);

        // At exactly 45 seconds the cooldown is over, and the video button takes the coin button's
        // place.
        clock = clock.AddSeconds(45);
        s.Frame();
        Assert.True(tab.adButton.gameObject.activeSelf);
        Assert.False(tab.coinButton.gameObject.activeSelf);
    }

    [Fact]
    public void ADoubleClickBuysOnce_AClickAfterAMomentBuysAgain()
    {
        var tab = Show("Power", 1000);

        // Invoking the event directly skips the interactable check in Click, so both calls reach
        // the purchase code within one frame.
        tab.coinButton!.onClick.Invoke();
        tab.coinButton.onClick.Invoke();
        s.Frame();
        // Only a frame has passed, so this third click still falls inside the repeat guard: 1000 -
        // 100 leaves 900.
        s.Click(tab.coinButton);
        Assert.Equal(1, GameData.upgradePower);
        Assert.Equal(900, GameData.coins);

        s.Seconds(UpgradeTab.RepeatGuard);
        // The second level costs 200, which takes 900 down to 700.
        s.Click(tab.coinButton);
        Assert.Equal(2, GameData.upgradePower);
        Assert.Equal(700, GameData.coins);
    }

    [Fact]
    public void AVideoPaysForTheLevel_CoinsUntouched_ThenEveryTabWaits45Seconds()
    {
        var tab = Show("FireRate", 30);
        Assert.True(tab.adButton!.gameObject.activeSelf);

        s.Click(tab.adButton);
        s.Click(tab.adButton); // the second click while the video plays starts nothing
        Assert.Single(s.world.ads.calls, c => c == "ShowRewardedVideo Upgrade");
        Assert.True(UpgradeTab.isPlaying);
        Assert.All(s.ui.tabs, t => Assert.False(t.adButton!.gameObject.activeSelf));
        // The reward event comes before the close event. A close without a reward counts as a
        // video broken off, as the failure test below shows.
        s.world.ads.RaiseRewarded("Upgrade");
        s.world.ads.RaiseRewardedClosed();
        s.Frame();

        Assert.Equal(1, GameData.upgradeFireRate);
        Assert.Equal(1, s.Saved().upgradeFireRate);
        Assert.Equal(30, GameData.coins);
        Assert.False(UpgradeTab.isPlaying);
        Assert.Contains("mobile-analytics: spend_virtual_currency item_name=upgrade_firerate_1, with_rv=1, virtual_currency_name=coins, value=100", s.world.Sent);
        Assert.All(s.ui.tabs, t => Assert.False(t.adButton!.gameObject.activeSelf));

        // 44 seconds is still too early and one more second is enough, which pins the limit at 45.
        // The check on the Power tab shows that a video watched for FireRate holds back the
        // others.
        clock = clock.AddSeconds(44);
        s.Frame();
        Assert.False(Tab("Power").adButton!.gameObject.activeSelf);
        clock = clock.AddSeconds(1);
        s.Frame();
        Assert.All(s.ui.tabs, t => Assert.True(t.adButton!.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFailedOrClosedVideo_ChangesNothing_AndSaysSo(bool closedEarly)
    {
        var tab = Show("Offline", 10);
        // Two ways to fail: no video is available, so the request is refused, or the video starts
        // and closes without a reward.
        if (!closedEarly) s.world.ads.rewardedAvailable = false;

        s.Click(tab.adButton);
        if (closedEarly) s.world.ads.RaiseRewardedClosed();
        s.Frame();

        Assert.False(UpgradeTab.isPlaying);
        Assert.Equal(0, GameData.upgradeOffline);
        Assert.Equal(10, GameData.coins);
        // A timer still at 0 means the failure started no cooldown, which is why the video stays
        // on offer.
        Assert.Equal(0, UpgradeTab.rvTimer);
        Assert.True(tab.videoNotice!.gameObject.activeSelf);
        Assert.Equal("Video not available", tab.videoNotice.label!.text);
        Assert.True(tab.adButton!.gameObject.activeSelf); // still on offer
        s.Seconds(2f);
        Assert.False(tab.videoNotice.gameObject.activeSelf);
    }

    [Fact]
    public void ASaveFarPastThePriceTable_ShowsTheLevel_AndALevelAtTheTopOfTheCounterIsNotSold()
    {
        GameData.upgradeFireRate = int.MaxValue;
        var tab = Show("Power", 5000, 1000);
        Assert.Equal("LVL 1001", tab.levelText!.text);
        Assert.Equal("800", tab.coinCostText!.text);

        var top = Tab("FireRate");
        // The shown level is one past the largest int, so the sum has to be made in a wider type;
        // in int it would wrap to a negative number.
        Assert.Equal("LVL 2147483648", top.levelText!.text);
        Assert.Equal("MAX", top.coinCostText!.text);
        // Both payment paths are called from code, since raising this counter by one would
        // overflow it.
        top.DoUpgrade(false);
        top.DoUpgrade(true);
        s.Frame();
        Assert.Equal(int.MaxValue, GameData.upgradeFireRate);
        Assert.Equal(5000, GameData.coins);
        Assert.False(top.coinButton!.interactable);
        Assert.False(top.adButton!.gameObject.activeSelf);
    }

    [Fact]
    public void AClockSetBackBehindTheLastVideo_StartsTheCooldownAgainFromNow()
    {
        UpgradeTab.rvTimer = AdManager.ClockReading();
        clock = clock.AddYears(-3);
        var tab = Show("Power", 0);
        Assert.False(tab.adButton!.gameObject.activeSelf);
        // The stored time lay three years ahead of the clock. It is replaced with the present
        // reading, so the wait is 45 seconds and not three years more.
        Assert.Equal(AdManager.ClockReading(), UpgradeTab.rvTimer);
        clock = clock.AddSeconds(45);
        s.Frame();
        Assert.True(tab.adButton.gameObject.activeSelf);
    }
}
