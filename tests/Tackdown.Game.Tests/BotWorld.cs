using Tidewell;

namespace Tackdown.Game.Tests;

/// <summary>
/// The game's world as the app builds it for a bot run: a fresh data folder holding the save, the
/// desktop services with ads that close at once, every scene registered, the start-up scene, and
/// frames of 1/60 s, started through <see cref="GameBoot"/>. Puts every static of the game back afterwards.
/// </summary>
public sealed class BotWorld : IDisposable
{
    /// <summary>Game time a level may take: 90 s of 1/60 s frames.</summary>
    public const int LevelBudgetFrames = 90 * 60;

    /// <summary>Start-up scene and menu, before the level itself starts.</summary>
    public const int StartupFrames = 5 * 60;

    public readonly DataFolderFixture folder = new();
    public readonly LogRecorder log = new();
    public readonly HeadlessHost host = new(1f / 60f);

    public BotWorld()
    {
        Screen.SetSize(1280, 720);
        Services.InstallDesktop(folder.root, new GameSettings(), AdSimulatorMode.Instant);
    }

    /// <summary>The saved level the start-up scene will load (0 is the first).</summary>
    public void SaveLevel(int level)
    {
        GameData.level = level;
        GameData.SaveGameData();
        GameData.level = 0;
    }

    /// <summary>
    /// Starts the game at "Init", as the app does: with the levels in <paramref name="levelFolder"/>,
    /// else those the test registered already (<see cref="GameScenes.RegisterAll"/>), else the shipped ones.
    /// </summary>
    public void Start(string? levelFolder = null)
    {
        if (levelFolder == null && GameScenes.levels.Count > 0) GameBoot.Load(host.runtime);
        else GameBoot.Start(host, levelFolder);
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose(); // every static of the game back
    }
}
