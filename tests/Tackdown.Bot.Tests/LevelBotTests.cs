/*
 * Plays each shipped level in a headless world under two theories: a bot that shoots must win, and
 * one that holds its fire must not. ShippedLevels feeds both with a level number and a file name
 * taken from the level folder. A case saves the level before it starts the world, then runs frames
 * until the bot has a result or the frame limit is reached. xUnit builds a new instance for each
 * case, so no two cases share a BotWorld.
 */
using Xunit.Abstractions;

namespace Tackdown.Bot.Tests;

/// <summary>The level bot plays every level file that ships, headless, the way the app runs it.</summary>
public sealed class LevelBotTests(ITestOutputHelper output) : IDisposable
{
    readonly BotWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Every level file beside the game (whatever files exist), by its saved level number.</summary>
    public static TheoryData<int, string> ShippedLevels()
    {
        var data = new TheoryData<int, string>();
        var files = Directory.GetFiles(LevelLoader.Folder, "*.json");
        // The index in this order becomes the level number, so a file that sorts earlier shifts
        // the number of those after it. GetFiles promises no order, and ordinal comparison does
        // not vary with the culture.
        Array.Sort(files, StringComparer.Ordinal);
        for (var i = 0; i < files.Length; i++) data.Add(i, Path.GetFileNameWithoutExtension(files[i]));
        return data;
    }

    BotLevelResult Play(int level, LevelBot bot)
    {
        world.SaveLevel(level);
        world.Start();
        bot.stopAfterLoss = true;
        // The limit adds startup time to the level's budget; the winning test then holds
        // result.frames to the level budget alone.
        bot.RunUntil(world.host, () => bot.results.Count > 0, BotWorld.StartupFrames + BotWorld.LevelBudgetFrames);
        var result = Assert.Single(bot.results);
        output.WriteLine(result.ToString());
        return result;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void ShippedLevel_TheBotWinsIt_WithoutHittingAHostage(int level, string file)
    {
        var bot = new LevelBot(seed: level);

        var result = Play(level, bot);

        Assert.Equal(file, result.scene);
        Assert.True(result.won, $"{result}");
        Assert.Equal(0, result.hostagesHit);
        Assert.True(result.frames <= BotWorld.LevelBudgetFrames, $"{result}");
        Assert.DoesNotContain(world.log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void ShippedLevel_APlayerWhoNeverShoots_LosesIt(int level, string file)
    {
        var bot = new LevelBot(seed: level) { holdFire = true };

        world.SaveLevel(level);
        world.Start();
        bot.stopAfterLoss = true;
        bot.RunUntil(world.host, () => bot.results.Count > 0, BotWorld.StartupFrames + BotWorld.LevelBudgetFrames);

        // Lost: a gangster reached the player, or the path could not go on within the time.
        Assert.Equal(file, SceneManager.GetActiveScene().name);
        Assert.True(GameController.instance!.gameStarted, "the menu tap did not start the level");
        Assert.Equal(level, GameData.level);
        // Passes on an empty list too, so running out of time counts as not winning.
        Assert.All(bot.results, r => Assert.False(r.won));
        output.WriteLine(bot.results.Count > 0 ? bot.results[0].ToString() : $"{file}: still at {PlayerController.instance?.currentNode?.name} when the time ran out");
        Assert.Empty(EngineObject.FindObjectsOfType<NailController>());
    }
}
