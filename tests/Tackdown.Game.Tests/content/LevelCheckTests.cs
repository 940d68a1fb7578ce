/*
 * Builds the shipped levels in a running game and checks the resulting scenes, not the files.
 * Build sets the mirror flag, loads a scene and steps the host; LevelCheck then reads whatever
 * scene is running, so pieces of one build must be collected before the next replaces it. Other
 * tests time the first gangster's arrival with a bot that holds its fire, compare the two level
 * lists, and prove that a misplaced barrel is reported and that authoring aids follow their
 * switch.
 */
using Xunit.Abstractions;

namespace Tackdown.Game.Tests;

/// <summary>Every level file that ships, built as the game builds it, original and mirrored.</summary>
public sealed class LevelCheckTests(ITestOutputHelper output) : IDisposable
{
    readonly BotWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Builds scene <paramref name="buildIndex"/> through the level controller, mirrored or not, and runs its first frame.</summary>
    void Build(int buildIndex, bool mirrored)
    {
        var controller = GameController.instance!;
        // The flag is set before the load, so that it is in place when the scene is built.
        controller.doMirror = mirrored;
        SceneManager.LoadScene(buildIndex);
        world.host.Step();
        world.host.Step();
        Assert.Equal(buildIndex, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void EveryLevelFile_BuildsInsideItsBounds_AndItsMirrorIsItsMirrorImage()
    {
        world.Start();
        var problems = new List<string>();
        foreach (var scene in GameScenes.levels)
        {
            problems.AddRange(scene.load.errors);
            // A file that failed to load has its errors listed already and is not built.
            if (!scene.load.ok) continue;
            Build(scene.buildIndex, mirrored: false);
            // Taken while the unmirrored scene still runs; the mirrored pieces are later compared
            // with these index by index, so both builds must yield the same order.
            var original = LevelCheck.Pieces();
            problems.AddRange(LevelCheck.Problems().Select(p => $"{scene.name}: {p}"));
            Build(scene.buildIndex, mirrored: true);
            problems.AddRange(LevelCheck.Problems(original).Select(p => $"{scene.name} mirrored: {p}"));
            output.WriteLine($"{scene.name}: {original.Count} pieces");
        }
        Assert.True(GameScenes.levels.Count >= 10);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.DoesNotContain(world.log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheFirstLevels_GiveANewcomerSixSeconds_BeforeAGangsterArrives(int level)
    {
        world.SaveLevel(level);
        world.Start();
        var bot = new LevelBot(seed: level) { holdFire = true, stopAfterLoss = true };
        // Null until some Shoot node has been activated, which makes it usable as the condition to
        // wait for.
        NavigationNode? FirstStop() => EngineObject.FindObjectsOfType<NavigationNode>().FirstOrDefault(n => n.NodeType == NavigationNode.Activities.Shoot && n.activated);

        bot.RunUntil(world.host, () => FirstStop() != null, BotWorld.StartupFrames + BotWorld.LevelBudgetFrames);
        var reached = Time.time;
        bot.RunUntil(world.host, () => GameController.instance!.gameOver, BotWorld.LevelBudgetFrames);

        // The run also ends when its frame budget is spent; without this check, a level where no
        // gangster ever arrives would pass the timing below.
        Assert.True(GameController.instance!.gameOver);
        output.WriteLine($"level {level + 1}: a gangster arrives {Time.time - reached:0.00} s after the first stop");
        Assert.True(Time.time - reached >= 6f, $"level {level + 1}: a gangster arrives {Time.time - reached:0.00} s after the first stop");
    }

    [Fact]
    public void TheShippedLevels_31_WithListsAAndB_OfTheSameLevels()
    {
        world.Start();
        var controller = GameController.instance!;

        Assert.Equal(31, controller.MaxLevel);
        var a = controller.levelListA!.scenes;
        var b = controller.levelListB!.scenes;
        Assert.Equal(Enumerable.Range(1, 31), b); // B, the default: the files in order
        Assert.Equal(31, a.Length);
        // Equal once sorted but unequal as they stand: list A holds the same 31 scenes in another
        // order.
        Assert.Equal(b, a.Order());
        Assert.NotEqual(b, a);
        // Build indices start at 1 and the list at 0, so scene 31 is levels[30].
        Assert.All(a, scene => Assert.True(GameScenes.levels[scene - 1].load.ok));
        Assert.Equal("B", controller.levelSequence);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APieceBeyondTheScenery_IsReported(bool mirrored)
    {
        var beyond = TestLevels.Changed(l => l["barrels"]![0]!["position"] = new System.Text.Json.Nodes.JsonArray(40, 0, 35));
        world.Start(TestLevels.Folder(world.folder, ("level01.json", beyond)));

        Build(1, mirrored);

        // Called without the original's pieces, so only scale and bounds are checked, and the
        // moved barrel must be the sole problem in either build.
        var problem = Assert.Single(LevelCheck.Problems());
        Assert.StartsWith($"loose Barrel at <{(mirrored ? -40 : 40)}, ", problem);
        Assert.Contains("is outside the level's bounds", problem);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AuthoringAids_AreDrawnOnlyWhenAskedFor(bool asked)
    {
        world.Start();
        // The switch is static and outlives this test's world, hence the reset in the finally
        // block even when the build throws.
        LevelBuilder.drawAuthoringAids = asked;
        try
        {
            Build(1, mirrored: false);
        }
        finally
        {
            LevelBuilder.drawAuthoringAids = false;
        }

        var aids = EngineObject.FindObjectsOfType<MeshRenderer>().Select(r => r.name).Where(n => n is "Path line" or "Line" || n.StartsWith("Markers ", StringComparison.Ordinal)).ToList();
        Assert.Equal(asked, aids.Contains("Path line"));
        Assert.Equal(asked, aids.Contains("Markers Shoot"));
        Assert.Equal(asked, aids.Contains("Line"));
    }
}
