/*
 * Runs the bot through wins and menus, then compares its own count of purchases, `bot.spending`,
 * with the upgrade levels and coins in `GameData`. `acceptChance` separates the cases: at 0
 * upgrades are paid for with coins only, at 1 videos are used too. The last test starts from a
 * prepared save and stops as soon as the level begins.
 */
namespace Tackdown.Bot.Tests;

/// <summary>The bot on the menus between levels: it spends its coins on the cheapest upgrades and collects waiting offline earnings.</summary>
public sealed class BotSpendingTests : IDisposable
{
    readonly BotWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void BetweenLevels_TheBotBuysTheCheapestUpgradesItCanPay_WithCoinsOnly_AndTheSaveHoldsThem()
    {
        world.Start();
        var bot = new LevelBot(acceptChance: 0f);

        // The third result alone is too early to stop, as its coins are spent on the menu that
        // follows; `settledOnMenu` waits for that.
        Assert.True(bot.RunUntil(world.host, () => bot.results.Count == 3 && bot.settledOnMenu, BotWorld.StartupFrames + 3 * BotWorld.LevelBudgetFrames));

        Assert.All(bot.results, r => Assert.True(r.won, r.ToString()));
        var levels = new[] { GameData.upgradePower, GameData.upgradeFireRate, GameData.upgradeOffline };
        Assert.Equal(bot.spending.boughtWithCoins, levels.Sum());
        Assert.Equal(0, bot.spending.boughtWithVideos);
        // 600 coins at least from three wins, spent cheapest first: 100 + 100 + 100, then 200s.
        Assert.True(levels.Sum() >= 4, string.Join(", ", levels));
        // An upgrade costs more with each level, so buying the cheapest keeps the three within one
        // level of each other. With 600 coins the levels end at 2, 1 and 1, and 100 coins are
        // left.
        Assert.True(levels.Max() - levels.Min() <= 1, $"not the cheapest first: {string.Join(", ", levels)}");
        // What is left must be less than the cheapest next upgrade costs.
        Assert.True(GameData.coins < levels.Select(UpgradeTab.getCost).Min(), $"{GameData.coins} coins left unspent");
        var coins = GameData.coins;
        GameData.LoadGameData();
        Assert.Equal(levels, new[] { GameData.upgradePower, GameData.upgradeFireRate, GameData.upgradeOffline });
        Assert.Equal(coins, GameData.coins);
    }

    [Fact]
    public void ASeedThatTakesOffers_AlsoWatchesOneUpgradeVideoAMenu_WhenTheCoinsRunOut()
    {
        world.Start();
        var bot = new LevelBot(acceptChance: 1f);

        Assert.True(bot.RunUntil(world.host, () => bot.results.Count == 2 && bot.settledOnMenu, BotWorld.StartupFrames + 2 * BotWorld.LevelBudgetFrames));

        Assert.All(bot.results, r => Assert.True(r.won, r.ToString()));
        // Two wins bring two menus, with one video at most on each.
        Assert.InRange(bot.spending.boughtWithVideos, 1, 2);
        Assert.Equal(bot.spending.boughtWithCoins + bot.spending.boughtWithVideos, GameData.upgradePower + GameData.upgradeFireRate + GameData.upgradeOffline);
        Assert.False(UpgradeTab.isPlaying);
    }

    [Fact]
    public void AWaitingEarningsScreen_IsCollected_ThenTheLevelStarts()
    {
        // Sets the clock back 600 seconds before the save is made and the world starts, so the
        // earnings are already waiting on the first menu.
        GameData.earningsTime = AdManager.ClockReading() - 600;
        world.SaveLevel(2);
        world.Start();
        var bot = new LevelBot(acceptChance: 0f);

        Assert.True(bot.RunUntil(world.host, () => GameController.instance is { gameStarted: true }, BotWorld.StartupFrames + 600));

        // 10 minutes at "Offline" level 0: 130 coins, and the clock starts again.
        Assert.True(GameData.coins + bot.spending.boughtWithCoins * 100 >= 130, $"{GameData.coins} coins");
        // The start time was 600 seconds old, so a reading under 60 means that collecting has
        // reset it.
        Assert.True(AdManager.ClockReading() - GameData.earningsTime < 60);
        Assert.False(GameController.instance!.earningsMenu!.gameObject.activeSelf);
    }
}
