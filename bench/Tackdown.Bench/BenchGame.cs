namespace Tackdown.Bench;

/// <summary>
/// The game as the headless app starts it, in a fresh data folder: desktop services with ads that
/// close at once, every scene and the start-up scene (through <see cref="GameBoot"/>), and a save
/// that starts on the chosen level.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "tackdown-bench", Guid.NewGuid().ToString("N"));

    /// <param name="level">The saved level to start on, 0-based (9 is level 10, the heaviest).</param>
    public BenchGame(int level)
    {
        Directory.CreateDirectory(folder);
        GameBoot.Reset();
        Application.persistentDataPath = folder;
        Application.platform = "Linux";
        Prefs.Open(Path.Combine(folder, "preferences.json"));
        Services.InstallDesktop(folder, new GameSettings(), AdSimulatorMode.Instant);
        GameData.saveFilePath = GameData.SaveFilePathFor("Linux", folder)!;
        GameData.level = level;
        GameData.SaveGameData();
        GameData.level = 0;
        host = GameBoot.Start(new HeadlessHost());
        bot = new LevelBot(seed: level);
    }

    public HeadlessHost host { get; }

    public LevelBot bot { get; }

    /// <summary>Whether a level is being played now (started, not yet won or lost).</summary>
    public static bool playing => GameController.instance is { gameStarted: true, gameOver: false };

    /// <summary>
    /// Runs the start-up screen and the menu as the window does, at 60 frames per real second
    /// (the code warm-up works meanwhile), until a level is being played.
    /// </summary>
    public void StartLevel()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 1; frame < 60 * 60 && !playing; frame++)
        {
            Step();
            var ahead = TimeSpan.FromSeconds(frame / 60.0) - clock.Elapsed;
            if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
        }
    }

    /// <summary>Starts the level and lets the bot play <paramref name="frames"/> frames of it (fewer if it ends first); answers how many.</summary>
    public int PlayFor(int frames)
    {
        StartLevel();
        var played = 0;
        for (var i = 0; i < 60 * 60 && played < frames; i++)
        {
            Step();
            if (playing) played++;
        }
        return played;
    }

    /// <summary>One frame with the bot at the controls.</summary>
    public void Step()
    {
        bot.BeforeFrame();
        host.Step();
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
