using System.Globalization;

/// <summary>
/// Every scene of the game, registered from one place (the app and the tests call
/// <see cref="RegisterAll"/>): "Init" at build index 0, then one scene per level file in file
/// name order. Also makes the level lists and <see cref="maxLevel"/> over those scenes.
/// </summary>
public static class GameScenes
{
    /// <summary>One level scene: its build index, name (the file name without ".json") and what loading its file gave.</summary>
    public sealed record LevelScene(int buildIndex, string name, LevelLoad load);

    /// <summary>The level scenes registered last, by build index − 1.</summary>
    public static IReadOnlyList<LevelScene> levels { get; private set; } = [];

    /// <summary>Forgets the registered level scenes (tests start from none).</summary>
    internal static void Reset() => levels = [];

    /// <summary>Registers "Init" and the level files in <paramref name="folder"/> (the shipped ones by default).</summary>
    public static void RegisterAll(string? folder = null)
    {
        folder ??= LevelLoader.Folder;
        SceneManager.Register(0, InitScene.Name, InitScene.Build);
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        Array.Sort(files, StringComparer.Ordinal);
        var list = new List<LevelScene>();
        foreach (var path in files)
        {
            var load = LevelLoader.Load(path);
            foreach (var error in load.errors) Log.Error("Level file: " + error);
            var scene = new LevelScene(list.Count + 1, Path.GetFileNameWithoutExtension(path), load);
            list.Add(scene);
            SceneManager.Register(scene.buildIndex, scene.name, () => BuildLevel(scene.buildIndex));
        }
        levels = list;
        if (list.Count == 0) Log.Error($"No level files in {folder}");
    }

    /// <summary>
    /// Builds the level of <paramref name="buildIndex"/>, or, when its file is broken, the next valid
    /// one (wrapping round), with a log line; an empty lit scene with a camera when none is valid.
    /// </summary>
    static void BuildLevel(int buildIndex)
    {
        var mirrored = GameController.instance?.doMirror ?? false;
        for (var k = 0; k < levels.Count; k++)
        {
            var scene = levels[(buildIndex - 1 + k) % levels.Count];
            if (!scene.load.ok) continue;
            if (k > 0) Log.Warning($"Level {levels[buildIndex - 1].name} cannot be built ({levels[buildIndex - 1].load.errors[0]}); building {scene.name} instead");
            LevelBuilder.Build(scene.load.level!, scene.name, mirrored);
            return;
        }
        Log.Error("No level file can be built; the scene stays empty");
        new GameObject("Main Camera") { tag = Tags.MainCamera }.AddComponent<Camera>();
    }

    /// <summary>
    /// Levels the controller maps to scenes: every authored level when there are six or more;
    /// with fewer, five more than authored, so the first five and one full loop exist and the loop
    /// (levels 5 to maxLevel − 1) replays every authored level once per round.
    /// </summary>
    public static int maxLevel => levels.Count >= 6 ? levels.Count : levels.Count + 5;

    /// <summary>The default order: level n is scene 1 + n remainder the number of level files.</summary>
    public static LevelData ListB() => new() { scenes = Enumerable.Range(0, maxLevel).Select(n => 1 + n % Math.Max(1, levels.Count)).ToArray() };

    /// <summary>The same levels with the first five kept and the rest in reverse; list B itself with five or fewer levels.</summary>
    public static LevelData ListA()
    {
        var b = ListB().scenes;
        if (levels.Count <= 5) return new LevelData { scenes = b };
        return new LevelData { scenes = b.Take(5).Concat(b.Skip(5).Reverse()).ToArray() };
    }

    /// <summary>Hands the lists and <see cref="maxLevel"/> to the controller and checks them (nothing when no level is registered).</summary>
    public static void Configure(GameController controller)
    {
        if (levels.Count == 0) return;
        controller.MaxLevel = maxLevel;
        controller.levelListA = ListA();
        controller.levelListB = ListB();
        CheckLists(controller);
    }

    /// <summary>One error line when a level list holds fewer scenes than the controller maps levels to; true when both are long enough.</summary>
    public static bool CheckLists(GameController controller)
    {
        var max = controller.MaxLevel;
        foreach (var (label, list) in new[] { ("A", controller.levelListA), ("B", controller.levelListB) })
        {
            if (list == null || list.scenes.Length >= max) continue;
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Level list {label} holds {list.scenes.Length} scenes but MaxLevel is {max}: levels {list.scenes.Length} to {max - 1} fall back to the scenes in build order"));
            return false;
        }
        return true;
    }
}
