using Tackdown.RaylibBackend;

namespace Tackdown.App;

/// <summary>
/// The command line of the game, as parsed by <see cref="Parse"/> from the table in
/// <see cref="OptionTable"/>. A new option is one row there and one property here.
/// </summary>
internal sealed record AppOptions
{
    /// <summary>--help: print the usage and quit.</summary>
    public bool help { get; init; }

    /// <summary>Why the command line was refused (exit code 2); null when it was fine.</summary>
    public string? error { get; init; }

    /// <summary>Run without a window (--headless).</summary>
    public bool headless { get; init; }

    /// <summary>Frames to run (--frames); headless default 600.</summary>
    public int frames { get; init; } = 600;

    /// <summary>Whether --frames was given (in window mode the window then closes after that many frames).</summary>
    public bool framesGiven { get; init; }

    /// <summary>Where everything the game writes goes (--data-dir, or TACKDOWN_DATA_DIR); null: the user's data folder.</summary>
    public string? dataDir { get; init; }

    /// <summary>How the ad simulator behaves (--ads); null: the settings file's choice.</summary>
    public AdSimulatorMode? adMode { get; init; }

    /// <summary>Window mode: save a screenshot to this full path after the last frame (with --frames), then quit.</summary>
    public string? screenshot { get; init; }

    /// <summary>Window mode: the ad stand-ins to put on screen at start (--show-ad).</summary>
    public IReadOnlyList<string> showAds { get; init; } = [];

    /// <summary>The level bot plays (--autoplay).</summary>
    public bool autoplay { get; init; }

    /// <summary>With --autoplay: the bot never shoots (--bot-hold-fire), so every level is lost.</summary>
    public bool botHoldsFire { get; init; }

    /// <summary>With --autoplay: seeds the bot's choices on the win bonus (--bot-seed).</summary>
    public int botSeed { get; init; }

    /// <summary>With --autoplay: quit once the bot has played this many levels and the next menu shows (--bot-levels).</summary>
    public int? botLevels { get; init; }

    /// <summary>In the window: save a PNG of each screen of the loop the first time it shows (--shots).</summary>
    public string? shotsFolder { get; init; }

    /// <summary>In the window: every frame is 1/60 s of game time, drawn as fast as the machine can (--fixed-step).</summary>
    public bool fixedStep { get; init; }

    /// <summary>In the window: the four guns side by side, firing now and then, instead of the game (--show-guns).</summary>
    public bool showGuns { get; init; }

    /// <summary>Write this run's seed, starting files and input to this file at the end (--record).</summary>
    public string? recordPath { get; init; }

    /// <summary>Play the run recorded in this file instead of taking input (--replay).</summary>
    public string? replayPath { get; init; }

    /// <summary>Start on this level (1 = the first) instead of the saved one (--level); null: the saved level.</summary>
    public int? level { get; init; }

    /// <summary>The window's inner size for this run (--window WxH); null: the remembered size.</summary>
    public (int width, int height)? windowSize { get; init; }

    /// <summary>Open full screen for this run (--fullscreen).</summary>
    public bool fullscreen { get; init; }

    /// <summary>Every log line on the console, not only warnings and errors (--verbose).</summary>
    public bool verbose { get; init; }

    /// <summary>Keep full render scale and the chosen graphics quality however slow the frames are (--hold-quality).</summary>
    public bool holdQuality { get; init; }

    /// <summary>In the window: whether each of the software rasteriser's threads gets a core of its own (--pin-rasteriser).</summary>
    public RasteriserPinning rasteriserPinning { get; init; }

    /// <summary>Draw the levels' authoring aids: path stripe, stop markers, gangsters' walk lines (--show-path).</summary>
    public bool showPath { get; init; }

    public static string Usage => "Tackdown 3D\n\nUsage: Tackdown [options]\n\n" + OptionTable.Describe();

    /// <summary>Reads the command line; the first bad option stops it with <see cref="error"/> set.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions { dataDir = Environment.GetEnvironmentVariable("TACKDOWN_DATA_DIR") };
        for (var i = 0; i < args.Count; i++)
        {
            var option = OptionTable.Find(args[i]);
            if (option == null) return options with { error = $"Unknown option \"{args[i]}\" (--help lists the options)" };
            string? value = null;
            if (option.value != null)
            {
                if (i + 1 >= args.Count)
                    return options with { error = $"{option.name} needs a value: {option.value} ({option.accepted})" };
                value = args[++i];
            }
            var applied = option.apply(options, value ?? "");
            if (applied == null)
                return options with { error = $"{option.name}: \"{value}\" is not accepted; expected {option.accepted}" };
            options = applied;
        }
        if (options is { recordPath: not null, replayPath: not null })
            return options with { error = "--record and --replay cannot be given together" };
        return options;
    }
}
