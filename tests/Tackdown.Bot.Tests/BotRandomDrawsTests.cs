using Xunit.Abstractions;

namespace Tackdown.Bot.Tests;

/// <summary>
/// A window run seeds the game's random numbers from the clock (a headless run from 0), so its
/// gangsters' accessories, nails' pinned poses and the like differ from run to run. Level 3 with
/// draws that lost it in the window about one run in four: a gangster taken by the head, his trunk
/// and flung legs ahead of the nail, was pinned in mid-air where his legs met the back wall, and his
/// swinging legs knocked a barrel into a blast beside the hostage. The bot wins it whatever the draws.
/// </summary>
public sealed class BotRandomDrawsTests(ITestOutputHelper output) : IDisposable
{
    readonly BotWorld world = new();

    public void Dispose() => world.Dispose();

    const int Level3 = 2;

    [Theory]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(22)]
    [InlineData(23)]
    public void Level3_WithAWindowRunsDraws_TheBotWinsIt_WithoutHittingTheHostage(int seed)
    {
        var bot = new LevelBot(seed: Level3) { stopAfterLoss = true };
        world.SaveLevel(Level3);
        world.Start();
        Rand.InitState(seed);

        bot.RunUntil(world.host, () => bot.results.Count > 0, BotWorld.StartupFrames + BotWorld.LevelBudgetFrames);

        var result = Assert.Single(bot.results);
        output.WriteLine(result.ToString());
        Assert.True(result.won, $"seed {seed}: {result}");
        Assert.Equal(0, result.hostagesHit);
    }
}
