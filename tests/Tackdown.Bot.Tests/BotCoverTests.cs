/*
 * Plays one level from `CoverLevels` per test, up to the first result or the end of the frame
 * budget, and then reads the result and the scene. The two levels differ in whether a clear shot
 * ever comes.
 */
namespace Tackdown.Bot.Tests;

/// <summary>The bot and a hostage in the line of fire: it waits for a clear shot, and never takes one through her.</summary>
public sealed class BotCoverTests : IDisposable
{
    readonly BotWorld world = new();

    public void Dispose() => world.Dispose();

    LevelBot PlayOnly(string json)
    {
        world.Start(TestLevels.Folder(world.folder, ("cover.json", json)));
        var bot = new LevelBot { stopAfterLoss = true };
        bot.RunUntil(world.host, () => bot.results.Count > 0, BotWorld.StartupFrames + BotWorld.LevelBudgetFrames);
        return bot;
    }

    /// <summary>
    /// From the stop at z = 10, the hostage at z = 18 hides the gangster at z = 28 until he walks
    /// to x = 12.
    /// </summary>
    [Fact]
    public void GangsterBehindAHostage_TheBotWaitsTillHeStepsAside_AndWins()
    {
        var bot = PlayOnly(CoverLevels.StepsAside);

        var result = Assert.Single(bot.results);
        Assert.True(result.won, result.ToString());
        Assert.Equal(0, result.hostagesHit);
        Assert.True(EngineObject.FindObjectsOfType<HostageController>().Single().active);
    }

    [Fact]
    public void HostageAlwaysInTheWay_TheBotNeverFires_AndLoses()
    {
        var bot = PlayOnly(CoverLevels.AlwaysCovered);

        var result = Assert.Single(bot.results);
        Assert.False(result.won);
        Assert.Equal(0, result.hostagesHit);
        // With no hostage hit, the player's death shows what lost the level.
        Assert.True(PlayerController.instance!.dead);
        Assert.Empty(EngineObject.FindObjectsOfType<NailController>());
    }
}
