using Xunit.Abstractions;

namespace Tackdown.Bot.Tests;

/// <summary>
/// A slow machine's uneven frames (1/20 s, each up to half as long again or half as short): the bot
/// still makes level 2's rescue (it leads a falling box, through the muzzle's line) and spares level
/// 3's hostages beside the barrels (a carried gangster is dragged at the nail's pace however many
/// physics steps a frame has, not flung at three times it in the first).
/// </summary>
public sealed class BotSlowFramesTests(ITestOutputHelper output) : IDisposable
{
    readonly BotWorld world = new();

    public void Dispose() => world.Dispose();

    const float Frame = 1f / 20f;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(2, 3)]
    public void UnevenSlowFrames_TheBotStillWins(int level, int seed)
    {
        var bot = new LevelBot(seed: level) { stopAfterLoss = true };
        world.SaveLevel(level);
        world.Start();
        var frames = new Random(seed);
        var budget = (int)((BotWorld.StartupFrames + BotWorld.LevelBudgetFrames) / 60f / Frame);
        for (var i = 0; i < budget && bot.results.Count == 0; i++)
        {
            bot.BeforeFrame();
            world.host.frameSeconds = Frame * (1f + 0.5f * (float)(frames.NextDouble() * 2.0 - 1.0));
            world.host.Step();
        }

        var result = Assert.Single(bot.results);
        output.WriteLine(result.ToString());
        Assert.True(result.won, $"{result}");
        Assert.Equal(0, result.hostagesHit);
    }
}
