namespace Tackdown.App;

/// <summary>The command line of the game.</summary>
internal sealed record AppOptions(bool help, bool headless, int frames, string? dataDir, string? error, AdSimulatorMode? adMode = null)
{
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

    /// <summary>Start on this level (1 = the first) instead of the saved one (--level); null: the saved level.</summary>
    public int? level { get; init; }

    /// <summary>Whether --frames was given (in window mode the window then closes after that many frames).</summary>
    public bool framesGiven { get; init; }

    public const string Usage = """
        Tackdown 3D

        Usage: Tackdown [options]

          --headless        run without a window (for servers and tests)
          --frames N        with --headless: run N frames of 1/60 s, then print what happened (default 600);
                            in the window: close after N frames
          --screenshot PATH in the window: save a PNG of the last frame to PATH (full path)
          --level N         start on level N (1 = the first) instead of the saved level; it is saved
          --data-dir PATH   keep saves, preferences and logs in PATH (also: TACKDOWN_DATA_DIR)
          --ads MODE        ad simulator: normal, nofill (nothing ready), fail (every show fails),
                            instant (every ad succeeds at once); default: the settings file's "ads"
          --autoplay        the level bot plays: taps the menu, shoots the gangsters, goes on after a win and
                            retries after a loss; with --headless it prints the levels won and lost at the end.
                            Ads close at once unless --ads says otherwise
          --bot-hold-fire   with --autoplay: the bot never shoots (every level is lost)
          --bot-seed N      with --autoplay: seed of the bot's choices on the win bonus (default 0)
          --bot-levels N    with --autoplay: quit once N levels are played and the next menu shows
          --shots DIR       in the window: save menu, fight, down, unlock, multiplier and fail .png in DIR
                            the first time each shows
          --show-ad KINDS   in the window: show these stand-ins as soon as they are ready, comma-separated:
                            banner, interstitial, rewarded, review
          --help            show this text
        """;

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var help = false;
        var headless = false;
        var frames = 600;
        string? dataDir = Environment.GetEnvironmentVariable("TACKDOWN_DATA_DIR");
        AdSimulatorMode? adMode = null;
        string? screenshot = null;
        var framesGiven = false;
        int? level = null;
        var showAds = new List<string>();
        var autoplay = false;
        var holdFire = false;
        var seed = 0;
        int? botLevels = null;
        string? shots = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h" or "/?":
                    help = true;
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--frames" when i + 1 < args.Count && int.TryParse(args[i + 1], out var n) && n >= 0:
                    frames = n;
                    framesGiven = true;
                    i++;
                    break;
                case "--screenshot" when i + 1 < args.Count:
                    screenshot = args[++i];
                    break;
                case "--level" when i + 1 < args.Count && int.TryParse(args[i + 1], out var l) && l >= 1:
                    level = l;
                    i++;
                    break;
                case "--data-dir" when i + 1 < args.Count:
                    dataDir = args[++i];
                    break;
                case "--ads" when i + 1 < args.Count && AdSimulator.TryParseMode(args[i + 1], out var mode):
                    adMode = mode;
                    i++;
                    break;
                case "--autoplay":
                    autoplay = true;
                    break;
                case "--bot-hold-fire":
                    holdFire = true;
                    break;
                case "--bot-seed" when i + 1 < args.Count && int.TryParse(args[i + 1], out var s):
                    seed = s;
                    i++;
                    break;
                case "--bot-levels" when i + 1 < args.Count && int.TryParse(args[i + 1], out var b) && b >= 1:
                    botLevels = b;
                    i++;
                    break;
                case "--shots" when i + 1 < args.Count:
                    shots = args[++i];
                    break;
                case "--show-ad" when i + 1 < args.Count && ParseKinds(args[i + 1], showAds):
                    i++;
                    break;
                default:
                    return new AppOptions(true, headless, frames, dataDir, $"Unknown or incomplete option: {args[i]}", adMode);
            }
        }
        return new AppOptions(help, headless, frames, dataDir, null, adMode)
        {
            screenshot = screenshot,
            framesGiven = framesGiven,
            showAds = showAds,
            level = level,
            autoplay = autoplay,
            botHoldsFire = holdFire,
            botSeed = seed,
            botLevels = botLevels,
            shotsFolder = shots,
        };
    }

    static bool ParseKinds(string text, List<string> into)
    {
        var kinds = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(k => k.ToLowerInvariant()).ToList();
        if (kinds.Count == 0 || !kinds.All(AdPreview.IsKind)) return false;
        into.AddRange(kinds);
        return true;
    }
}
