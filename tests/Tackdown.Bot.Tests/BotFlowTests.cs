/*
 * Lets one bot play on through two results, so that the screens between levels are passed as well
 * as the levels. The tests vary the ads service and the bot's settings, then check the results,
 * the bot's count of offers and `GameData`. An ads service is put in `Services.ads` before the
 * world starts. The last test needs no world: it asks `WinBonusPass` directly.
 */
namespace Tackdown.Bot.Tests;

/// <summary>The bot between levels: on from a win to the next level, a retry after a loss, and the choices it is seeded with.</summary>
public sealed class BotFlowTests : IDisposable
{
    readonly BotWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AfterAWin_TheBotPressesThroughTheWinBonus_ToTheNextLevelsMenu_AndTheSaveHoldsIt()
    {
        world.Start();
        var bot = new LevelBot();

        // `RunUntil` returns false when the frames run out, so a bot stuck on a screen between
        // levels fails here.
        Assert.True(bot.RunUntil(world.host, () => bot.results.Count == 2, BotWorld.StartupFrames + 2 * BotWorld.LevelBudgetFrames));

        Assert.Equal([0, 1], bot.results.Select(r => r.level));
        Assert.All(bot.results, r => Assert.True(r.won, r.ToString()));
        Assert.Equal(GameScenes.levels[1].name, bot.results[1].scene);
        Assert.True(bot.winBonus.accepted + bot.winBonus.declined >= 2, "an offer a win at least: the coin multiplier");
        var coins = GameData.coins;
        // What the bot spent on upgrades on the second level's menu counts as paid too.
        var spent = new[] { GameData.upgradePower, GameData.upgradeFireRate, GameData.upgradeOffline }.Sum(l => Enumerable.Range(0, l).Sum(UpgradeTab.getCost));
        // Each win pays at least 200. An upgrade at level 2 has cost `getCost(0)` + `getCost(1)`,
        // which is why the sum runs over the levels below the present one.
        Assert.True(coins + spent >= 2 * 200, $"{coins} coins, {spent} spent");
        // Wiped in memory first, so the values checked after loading can only have come from the
        // save.
        GameData.level = 0;
        GameData.coins = 0;
        GameData.LoadGameData();
        Assert.Equal(2, GameData.level);
        Assert.Equal(coins, GameData.coins);
    }

    [Fact]
    public void EveryVideoFails_TheBotTakesEachOfferOnce_ThenDeclines_AndStillReachesTheNextLevel()
    {
        Services.ads = new AdSimulator(AdSimulatorMode.Fail);
        world.Start();
        // An accept chance of 1 makes the bot take offers, so it meets the failing videos; it must
        // then decline to get any further.
        var bot = new LevelBot(acceptChance: 1f);

        Assert.True(bot.RunUntil(world.host, () => bot.results.Count == 2, BotWorld.StartupFrames + 2 * BotWorld.LevelBudgetFrames));

        Assert.All(bot.results, r => Assert.True(r.won, r.ToString()));
        Assert.Equal(2, GameData.level);
        Assert.True(bot.winBonus.accepted >= 1);
    }

    /// <summary>Ads drawn as in the window wait for their close button: the bot presses it once each has run its time, and the videos pay.</summary>
    [Fact]
    public void AdsThatWaitForTheirCloseButton_TheBotClosesEach_AndPlaysOn()
    {
        var ads = new AdSimulator(AdSimulatorMode.Normal);
        Services.ads = ads;
        world.Start();
        // The overlay is given the same simulator that the game uses as its service, so the ads
        // the game asks for are the ones that wait for a close button.
        AdOverlay.Create(ads);
        var bot = new LevelBot(acceptChance: 1f);

        Assert.True(bot.RunUntil(world.host, () => bot.results.Count == 2, BotWorld.StartupFrames + 2 * BotWorld.LevelBudgetFrames), "the bot waited on an ad");

        Assert.All(bot.results, r => Assert.True(r.won, r.ToString()));
        Assert.True(bot.winBonus.accepted >= 1);
        Assert.Contains(world.log.Messages, m => m.Contains("adUnit: rewarded_video"));
    }

    [Fact]
    public void AfterALoss_TheBotRetriesTheSameLevelFromItsMenu()
    {
        world.Start();
        // `stopAfterLoss` is left unset here, so the bot carries on after losing, and both results
        // must be for level 0.
        var bot = new LevelBot { holdFire = true };

        Assert.True(bot.RunUntil(world.host, () => bot.results.Count == 2, BotWorld.StartupFrames + 2 * BotWorld.LevelBudgetFrames));

        Assert.Equal([0, 0], bot.results.Select(r => r.level));
        Assert.All(bot.results, r => Assert.False(r.won));
    }

    [Fact]
    public void OfferChoices_FollowTheSeed()
    {
        // A new pass for each call, so the 32 answers depend on the seed alone and not on earlier
        // draws.
        static bool[] Answers(int seed)
        {
            var pass = new WinBonusPass(seed);
            return Enumerable.Range(0, 32).Select(_ => pass.AcceptsOffer()).ToArray();
        }

        Assert.Equal(Answers(7), Answers(7));
        Assert.NotEqual(Answers(7), Answers(8));
        Assert.Contains(true, Answers(7));
        Assert.Contains(false, Answers(7));
    }
}
