namespace Tackdown.App;

/// <summary>Start-up of the executable: options, data folder, log sinks, then the chosen host.</summary>
internal static class AppMain
{
    /// <summary>Exit code for a command line that was refused.</summary>
    public const int UsageError = 2;

    /// <summary>Exit code when another copy of the game already runs on the same data folder.</summary>
    public const int AlreadyRunning = 4;

    public static int Run(string[] args)
    {
        var options = AppOptions.Parse(args);
        if (options.error != null)
        {
            Console.Error.WriteLine($"Tackdown: {options.error}");
            return UsageError;
        }
        if (options.help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        string? replayError = null;
        var replay = options.replayPath is { } replayFile ? RunReplay.Load(replayFile, out replayError) : null;
        if (replay != null && options.dataDir is { } given && Directory.Exists(given) && Directory.EnumerateFileSystemEntries(given).Any())
            replayError = $"--replay puts the recorded save into its data folder: give an empty --data-dir, not \"{given}\"";
        if (replayError != null)
        {
            Console.Error.WriteLine($"Tackdown: {replayError}");
            return UsageError;
        }
        // A replay plays in a folder of its own, so the player's save is never touched by it.
        Application.persistentDataPath = options.dataDir ??
            (replay != null ? Directory.CreateTempSubdirectory("tackdown-replay-").FullName : DataFolder.Default());
        Application.version = VersionOf(typeof(AppMain).Assembly);
        // Before anything opens a file of the folder: the log of the copy already running stays whole.
        using var folderLock = FolderLock.TryTake(Application.persistentDataPath, out var heldByOther, out var lockProblem);
        if (heldByOther)
        {
            Console.Error.WriteLine($"Tackdown: another copy of the game is already running on the data folder {Application.persistentDataPath}; " +
                "close it first, or give this one its own --data-dir");
            return AlreadyRunning;
        }
        if (folderLock == null) Console.Error.WriteLine($"Tackdown: the data folder cannot be locked ({lockProblem}); going on without the lock");
        if (replay != null)
        {
            RunRecording.Prepare(replay.recording, Application.persistentDataPath);
            var (recordedAds, recordedLevel) = replay.Setup();
            options = options with { adMode = recordedAds, level = recordedLevel, autoplay = false };
        }
        using var console = ConsoleLog.Add(options.verbose);
        using var file = LogFile.Open(Path.Combine(Application.persistentDataPath, "Logs", "tackdown.log"));
        Prefs.Open(Path.Combine(Application.persistentDataPath, "preferences.json"));
        var settings = GameSettings.Load(Path.Combine(Application.persistentDataPath, GameSettings.FileName));
        // A bot does not sit through ads: they close at once unless the command line asks otherwise.
        var adMode = options.adMode ?? (options.autoplay ? AdSimulatorMode.Instant : null);
        Services.InstallDesktop(Application.persistentDataPath, settings, adMode);
        replay ??= options.recordPath is { } recordFile
            ? RunReplay.Record(recordFile, Application.persistentDataPath, options, adMode ?? settings.AdMode())
            : null;
        LevelBuilder.drawAuthoringAids = options.showPath;
        AdaptQuality.held = options.holdQuality;
        var bot = options.autoplay ? new LevelBot(options.botSeed) { holdFire = options.botHoldsFire } : null;
        using var signals = options.headless ? null : QuitOnSignals.Register();
        try
        {
            if (options.showGuns && !options.headless) return GunRow.Run(options);
            return options.headless
                ? HeadlessRun.Run(options.frames, options.level, bot, options.botLevels, replay)
                : WindowRun.Run(options, bot, replay);
        }
        finally
        {
            Prefs.Save();
        }
    }

    /// <summary>The product version ("0.1.0"), without the source revision the build may append.</summary>
    static string VersionOf(System.Reflection.Assembly assembly)
    {
        var informational = assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion;
        return informational?.Split('+')[0] ?? "0.0.0";
    }
}
