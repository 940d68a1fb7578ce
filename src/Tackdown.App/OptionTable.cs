/*
 * Turns command-line words into changes on an AppOptions record, driven by one table that also
 * yields the help text. AppOptions.Parse looks up each argument with Find, takes the following
 * argument as the value when the row has a placeholder, and calls the row's apply. That returns a
 * changed copy of the options, or null, which Parse reports as an error quoting the row's accepted
 * text. Switch, Text and Number build the common kinds of row, while rows with their own value
 * syntax go through ParseSize, ParsePinning, ParseKinds or AdSimulator.TryParseMode. Nothing here
 * changes after start-up, so parsing and help read the same rows.
 */
using System.Globalization;
using System.Text;
using Tackdown.RaylibBackend;

namespace Tackdown.App;

/// <summary>
/// One command-line option: its name, the placeholder of its value (null for a switch), what
/// values it accepts (said in errors), its help text and how it changes the options. <c>apply</c>
/// returns null when the value is not accepted.
/// </summary>
internal sealed record CommandOption(string name, string? value, string accepted, string help, Func<AppOptions, string, AppOptions?> apply,
    string? alias = null);

/// <summary>Every option of the game's command line, in the order --help lists them.</summary>
internal static class OptionTable
{
    /// <summary>The smallest window the game lays out (--window and the window's minimum size).</summary>
    public const int MinWidth = 480, MinHeight = 360, MaxSide = 16384;

    /// <summary>
    /// Rows are applied in the order typed, so a later option can undo an earlier one:
    /// "--fullscreen --window 1280x720" ends windowed, while the reverse order ends full screen
    /// with the size still stored. Repeating an option replaces its value, except --show-ad, which
    /// adds to the list. --help only sets a flag, so parsing goes on and a bad option after it is
    /// still refused.
    /// </summary>
    public static readonly IReadOnlyList<CommandOption> All =
    [
        Switch("--headless", "run without a window (for servers and tests)", o => o with { headless = true }),
        Number("--frames", 0, int.MaxValue, "with --headless: run N frames of 1/60 s, then print what happened (default 600);\n" +
            "in the window: close after N frames", (o, n) => o with { frames = n, framesGiven = true }),
        Text("--screenshot", "PATH", "in the window: save a PNG of the last frame to PATH (full path)", (o, s) => o with { screenshot = s }),
        Number("--level", 1, StartLevel.MaxNumber, "start on level N (1 = the first) instead of the saved level; it is saved",
            (o, n) => o with { level = n }),
        Text("--data-dir", "PATH", "keep saves, preferences and logs in PATH (also: TACKDOWN_DATA_DIR)", (o, s) => o with { dataDir = s }),
        new("--ads", "MODE", "one of normal, nofill, fail, instant",
            "ad simulator: normal, nofill (nothing ready), fail (every show fails),\ninstant (every ad succeeds at once); default: the settings file's \"ads\"",
            (o, s) => AdSimulator.TryParseMode(s, out var mode) ? o with { adMode = mode } : null),
        new("--window", "WxH", $"a size such as 1280x720, each side from {MinWidth}x{MinHeight} to {MaxSide}",
            "open the window at this inner size (e.g. 1280x720) instead of the remembered one",
            (o, s) => ParseSize(s) is { } size ? o with { windowSize = size, fullscreen = false } : null),
        Switch("--fullscreen", "open full screen (F11 or Alt+Enter toggles it)", o => o with { fullscreen = true }),
        Switch("--hold-quality", "in the window: draw at full render scale and the graphics quality of the settings\nwhatever the frame rate (for screenshots and comparisons)", o => o with { holdQuality = true }),
        new("--pin-rasteriser", "MODE", "one of auto, on, off",
            "in the window: give each of the software rasteriser's threads (llvmpipe) a core\nof its own: auto (the default: on a machine of 2 to 4 cores), on, off",
            (o, s) => ParsePinning(s) is { } pinning ? o with { rasteriserPinning = pinning } : null),
        Switch("--verbose", "print every log line on the console (by default only warnings and errors;\nthe log file always has all)",
            o => o with { verbose = true }),
        Switch("--show-path", "draw the level authoring aids: the player's path as a white stripe, a marker\n" +
            "at each stop and the gangsters' walks as red lines", o => o with { showPath = true }),
        Switch("--autoplay", "the level bot plays: taps the menu, shoots the gangsters, goes on after a win and\n" +
            "retries after a loss; with --headless it prints the levels won and lost at the end.\nAds close at once unless --ads says otherwise (then the bot closes each one once it has run its time)",
            o => o with { autoplay = true }),
        Switch("--bot-hold-fire", "with --autoplay: the bot never shoots (every level is lost)", o => o with { botHoldsFire = true }),
        Number("--bot-seed", int.MinValue, int.MaxValue, "with --autoplay: seed of the bot's choices on the win bonus (default 0)",
            (o, n) => o with { botSeed = n }),
        Number("--bot-levels", 1, int.MaxValue, "with --autoplay: quit once N levels are played and the next menu shows",
            (o, n) => o with { botLevels = n }),
        Switch("--fixed-step", "in the window: every frame is 1/60 s of game time, drawn as fast as the machine\ncan, however slow its frames (steady runs on a loaded machine, for tests)",
            o => o with { fixedStep = true }),
        Text("--record", "FILE", "write this run's seed, starting save and every frame's input to FILE at the end",
            (o, s) => o with { recordPath = s }),
        Text("--replay", "FILE", "play the run recorded in FILE again, frame for frame (its own data folder\nunless --data-dir is given); prints the end state as --record did",
            (o, s) => o with { replayPath = s }),
        Text("--shots", "DIR", "in the window: save menu, fight, down, unlock, multiplier, fail, blast, hazard\nand gunfire .png in DIR the first time each shows",
            (o, s) => o with { shotsFolder = s }),
        Switch("--show-guns", "in the window: the four guns side by side in a lit row, firing together every\n1.5 s from the first second, instead of the game (with --frames and --screenshot: their picture)",
            o => o with { showGuns = true }),
        new("--show-ad", "KINDS", "a comma-separated list of " + AdPreview.Kinds,
            "in the window: show these stand-ins as soon as they are ready, comma-separated:\n" + AdPreview.Kinds,
            (o, s) => ParseKinds(s) is { } kinds ? o with { showAds = [.. o.showAds, .. kinds] } : null),
        new("--help", null, "", "show this text", (o, _) => o with { help = true }, "-h"),
    ];

    /// <summary>The option with this name or alias ("/?" is also help); null when there is none.</summary>
    public static CommandOption? Find(string arg) =>
        All.FirstOrDefault(o => o.name == arg || o.alias == arg || (arg == "/?" && o.name == "--help"));

    /// <summary>The options part of --help: name and value, then the help text in a column.</summary>
    public static string Describe()
    {
        // Help text starts at this character position. A short head fills it exactly: 2 spaces of
        // indent, 17 for the padded head and 1 space between make 20, which is where the 3
        // subtracted below comes from. "--screenshot PATH" is 17 long and still fits on the line;
        // "--pin-rasteriser MODE" is 21 and gets a line of its own.
        const int column = 20;
        var text = new StringBuilder();
        foreach (var option in All)
        {
            var head = option.value == null ? option.name : $"{option.name} {option.value}";
            // Help strings carry their own line breaks, as nothing here wraps text; a long line in
            // the table comes out just as long.
            var lines = option.help.Split('\n');
            // A head too long for its column puts the whole text under it, in the column.
            if (head.Length > column - 3) text.Append("  ").AppendLine(head).Append(' ', column).AppendLine(lines[0]);
            else text.Append("  ").Append(head.PadRight(column - 3)).Append(' ').AppendLine(lines[0]);
            // Continuation lines get the full indent of 20, so they line up with the first line in
            // both layouts.
            foreach (var more in lines.Skip(1)) text.Append(' ', column).AppendLine(more);
        }
        return text.ToString();
    }

    /// <summary>
    /// The null placeholder tells Parse not to consume the next argument, and the empty accepted
    /// text is never printed because a switch's apply does not return null.
    /// </summary>
    static CommandOption Switch(string name, string help, Func<AppOptions, AppOptions> apply) =>
        new(name, null, "", help, (o, _) => apply(o));

    /// <summary>
    /// Only an empty value is refused here; whether the path exists or can be written is left to
    /// the code that uses it. The placeholder also picks the error's wording: DIR reads as a
    /// folder, PATH and FILE as a path.
    /// </summary>
    static CommandOption Text(string name, string value, string help, Func<AppOptions, string, AppOptions> apply) =>
        new(name, value, "a non-empty " + (value == "DIR" ? "folder" : "path"), help, (o, s) => s.Length == 0 ? null : apply(o, s));

    /// <summary>
    /// The same min and max feed both the check and the error text, so the two cannot drift apart.
    /// Both ends are included: "--level 0" is refused, "--frames 0" is accepted. A leading sign is
    /// allowed, which --bot-seed needs for "-3"; spaces, decimals and numbers too big for an int
    /// fail to parse and are refused.
    /// </summary>
    static CommandOption Number(string name, int min, int max, string help, Func<AppOptions, int, AppOptions> apply) =>
        new(name, "N", Range(min, max), help,
            (o, s) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max ? apply(o, n) : null);

    /// <summary>How an accepted range of whole numbers reads in an error.</summary>
    public static string Range(int min, int max) => (min, max) switch
    {
        (int.MinValue, int.MaxValue) => "a whole number",
        (_, int.MaxValue) => $"a whole number, {min} or more",
        _ => $"a whole number from {min} to {max}",
    };

    /// <summary>"1280x720" (or with X or ×) within the window's limits; null otherwise.</summary>
    public static (int width, int height)? ParseSize(string text)
    {
        // Spaces around the whole text are dropped, but not those beside the separator, so "1280 x
        // 720" fails at the number parsing below.
        var parts = text.Trim().Split('x', 'X', '×');
        // A missing or second separator ends here: "1280" gives one part, "1280x720x" gives three.
        if (parts.Length != 2) return null;
        // Digits only, so a sign, an empty side ("x720") or an overflowing number is refused.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        // The limits are inclusive and the minimum differs per side: 480x360 passes, 360x480 does
        // not.
        if (w < MinWidth || h < MinHeight || w > MaxSide || h > MaxSide) return null;
        return (w, h);
    }

    /// <summary>
    /// Case is ignored but spaces are not trimmed; null makes Parse refuse the value.
    /// </summary>
    static RasteriserPinning? ParsePinning(string text) => text.ToLowerInvariant() switch
    {
        "auto" => RasteriserPinning.Auto,
        "on" => RasteriserPinning.On,
        "off" => RasteriserPinning.Off,
        _ => null,
    };

    /// <summary>
    /// One unknown kind refuses the whole list, so a typing mistake is reported instead of being
    /// dropped.
    /// </summary>
    static List<string>? ParseKinds(string text)
    {
        // Lower case is needed because AdPreview compares the kinds exactly, and the invariant
        // form keeps "INTERSTITIAL" working under a Turkish locale. " Banner, ,review" becomes
        // banner and review.
        var kinds = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(k => k.ToLowerInvariant()).ToList();
        // The count is tested first because All is true for an empty list, so "," would otherwise
        // be accepted with nothing to show.
        return kinds.Count == 0 || !kinds.All(AdPreview.IsKind) ? null : kinds;
    }
}
