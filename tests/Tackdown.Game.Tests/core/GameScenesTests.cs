/*
 * Checks how GameScenes turns a folder of level files into registered scenes and fills the
 * GameController's level lists. Folder writes numbered level files, broken ones on request; a test
 * then calls RegisterAll, followed by Configure or by starting a scene. Build index 0 is the
 * start-up scene, so level scenes count from 1.
 */
namespace Tackdown.Game.Tests;

public sealed class GameScenesTests : IDisposable
{
    readonly ServicesFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Folder(3, broken: 2) gives level01 to level03 with text that is not JSON in the second.
    /// Padding to two digits keeps ordinal name order equal to number order.
    /// </summary>
    string Folder(int levels, params int[] broken) => TestLevels.Folder(world.folder,
        Enumerable.Range(1, levels).Select(i => ($"level{i:00}.json", broken.Contains(i) ? "{ not json" : TestLevels.Small)).ToArray());

    [Fact]
    public void RegisterAll_InitFirst_ThenTheLevelFilesInNameOrder()
    {
        GameScenes.RegisterAll();

        Assert.Equal(InitScene.Name, SceneManager.GetSceneByBuildIndex(0).name);
        // Index 0 is skipped and the count reduced by one, because the start-up scene is included
        // in it.
        var names = Enumerable.Range(1, SceneManager.sceneCountInBuildSettings - 1).Select(i => SceneManager.GetSceneByBuildIndex(i).name).ToList();
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
        Assert.Equal(["level01", "level02", "level03"], names.Take(3));
    }

    /// <summary>
    /// Both lists have MaxLevel entries and repeat the files when there are too few: three files
    /// fill eight entries as 1 2 3 1 2 3 1 2. List A differs from B only in the eight-file row,
    /// where the entries after the fifth run 8, 7, 6.
    /// </summary>
    [Theory]
    [InlineData(3, 8, new[] { 1, 2, 3, 1, 2, 3, 1, 2 }, new[] { 1, 2, 3, 1, 2, 3, 1, 2 })]
    [InlineData(5, 10, new[] { 1, 2, 3, 4, 5, 1, 2, 3, 4, 5 }, new[] { 1, 2, 3, 4, 5, 1, 2, 3, 4, 5 })]
    [InlineData(8, 8, new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, new[] { 1, 2, 3, 4, 5, 8, 7, 6 })]
    public void Lists_CoverEveryMappedLevel_AKeepsTheFirstFive(int files, int maxLevel, int[] b, int[] a)
    {
        GameScenes.RegisterAll(Folder(files));
        var controller = world.AddGameController();

        GameScenes.Configure(controller);

        Assert.Equal(maxLevel, controller.MaxLevel);
        Assert.Equal(b, controller.levelListB!.scenes);
        Assert.Equal(a, controller.levelListA!.scenes);
        Assert.DoesNotContain(world.log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void CheckLists_AListShorterThanMaxLevel_OneLine()
    {
        var controller = world.AddGameController();
        controller.levelListA = new LevelData { scenes = [1, 2, 3] };
        controller.levelListB = new LevelData { scenes = [1, 2, 3] };
        controller.MaxLevel = 8;

        Assert.False(GameScenes.CheckLists(controller));
        // Levels count from 0: three scenes cover levels 0 to 2, so with MaxLevel 8 the gap is 3
        // to 7. List B is just as short, yet one line is expected.
        Assert.Equal(["Level list A holds 3 scenes but MaxLevel is 8: levels 3 to 7 fall back to the scenes in build order"],
            world.log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }

    [Fact]
    public void ABrokenLevel_IsReportedAtStartUp_AndItsSceneBuildsTheNextValidLevel()
    {
        GameScenes.RegisterAll(Folder(3, broken: 2));
        // The report comes from registration alone; no scene has been built yet.
        Assert.Contains(world.log.Messages, m => m.StartsWith("Level file: level02.json: ", StringComparison.Ordinal));

        // Index 2 is level02's own scene. It keeps its place in the build order and only its
        // content comes from level03.
        world.host.Start(2);

        Assert.Contains(world.log.Messages, m => m.StartsWith("Level level02 cannot be built (level02.json: ", StringComparison.Ordinal) && m.EndsWith("building level03 instead", StringComparison.Ordinal));
        Assert.NotNull(GameObject.FindWithTag(Tags.Player));
        Assert.Equal("Level level03", GameObject.FindWithTag(Tags.Mirror)!.name);
    }

    [Fact]
    public void InitScene_HoldsTheFourClocks_TheMenuAndTheLists()
    {
        GameScenes.RegisterAll(Folder(3));
        world.host.Start(0);
        var controller = GameController.instance!;

        Assert.Equal(["Game", "Level", "Enemy", "Player"], new[] { controller.gameClock, controller.levelClock, controller.enemyClock, controller.playerClock }.Select(c => c!.key));
        // The enemy clock hangs under the level clock, so halving the level's scale halves the
        // enemy's. The player clock hangs directly under the game clock, outside that branch.
        Assert.Equal(["", "Game", "Level", "Game"], new[] { controller.gameClock, controller.levelClock, controller.enemyClock, controller.playerClock }.Select(c => c!.parentKey));
        controller.levelClock!.localTimeScale = 0.5f;
        Assert.Equal(0.5f, controller.enemyClock!.timeScale);
        Assert.NotNull(controller.menuMain?.GetComponent<MenuController>());
        Assert.Equal(8, controller.MaxLevel);
        Assert.Equal(8, controller.levelListB!.scenes.Length);
        Assert.NotNull(GameObject.Find("Startup screen"));

        // Long enough for the start-up scene to hand over. The controller fetched before the load
        // is used again below, so its menu must survive the scene change.
        world.host.RunSeconds(3.5f);

        Assert.Equal("level01", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("Startup screen"));
        Assert.True(controller.menuMain!.activeSelf);
        Assert.Equal("Level 1", controller.menuMain.GetComponent<MenuController>()!.levelText!.text);
    }
}
