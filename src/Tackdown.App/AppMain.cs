namespace Tackdown.App;

/// <summary>Start-up of the executable: options, data folder, log sinks, then the chosen host.</summary>
internal static class AppMain
{
    /// <summary>Exit code for a command line that was refused.</summary>
    public const int UsageError = 2;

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

        Application.persistentDataPath = options.dataDir ?? DataFolder.Default();
        Application.version = VersionOf(typeof(AppMain).Assembly);
        using var console = ConsoleLog.Add(options.verbose);
        using var file = LogFile.Open(Path.Combine(Application.persistentDataPath, "Logs", "tackdown.log"));
        Prefs.Open(Path.Combine(Application.persistentDataPath, "preferences.json"));
        var settings = GameSettings.Load(Path.Combine(Application.persistentDataPath, GameSettings.FileName));
        // A bot does not sit through ads: they close at once unless the command line asks otherwise.
        var adMode = options.adMode ?? (options.autoplay ? AdSimulatorMode.Instant : null);
        Services.InstallDesktop(Application.persistentDataPath, settings, adMode);
        LevelBuilder.drawAuthoringAids = options.showPath;
        var bot = options.autoplay ? new LevelBot(options.botSeed) { holdFire = options.botHoldsFire } : null;
        try
        {
            return options.headless
                ? HeadlessRun.Run(options.frames, options.level, bot, options.botLevels)
                : WindowRun.Run(options, bot);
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
