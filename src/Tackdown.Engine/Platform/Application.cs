namespace Tackdown.Engine;

/// <summary>Facts about the running application that the host sets at start-up.</summary>
public static class Application
{
    /// <summary>The game's version string (e.g. "1.0.0").</summary>
    public static string version { get; set; } = "1.0.0";

    /// <summary>"Linux", "Windows", "macOS" or "Headless".</summary>
    public static string platform { get; set; } = "Headless";

    /// <summary>Folder for everything the game writes (saves, preferences, logs).</summary>
    public static string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "Tackdown3D");

    /// <summary>Frames per second the host aims at; -1 means as fast as it can.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>Set by <see cref="Quit"/>; the host stops after the current frame.</summary>
    public static bool quitRequested { get; internal set; }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit() => quitRequested = true;

    internal static void ResetQuit() => quitRequested = false;
}
