/*
 * Feeds command lines to `AppOptions.Parse` and compares the fields it fills in, or the exact text
 * it leaves in `error`. A refusal comes back as that text and not as an exception, so the tests of
 * good lines check that `error` is null before they read the other fields. Most lines are written
 * as one string and cut into arguments by `Split`. The last two tests leave parsing aside and hold
 * the help text to `OptionTable`, the table of options it describes.
 */
using Tackdown.App;
using Tackdown.RaylibBackend;

namespace Tackdown.App.Tests;

/// <summary>The command line: what each option sets, and refusals that name the option, the value and what is accepted.</summary>
public sealed class AppOptionsTests
{
    /// <summary>
    /// Each row holds the whole message, so a change to a range, a list of choices or the wording
    /// must be made here too. 2147483647 fits an int and is refused for being above 1000000, while
    /// 99999999999 does not fit an int at all and must still get the ordinary refusal. `--headless`
    /// takes no value, so in the row `--headless 3` the 3 is read as the next option and reported
    /// as unknown.
    /// </summary>
    [Theory]
    [InlineData("--level -1", "--level: \"-1\" is not accepted; expected a whole number from 1 to 1000000")]
    [InlineData("--level 0", "--level: \"0\" is not accepted; expected a whole number from 1 to 1000000")]
    [InlineData("--level abc", "--level: \"abc\" is not accepted; expected a whole number from 1 to 1000000")]
    [InlineData("--level 2147483647", "--level: \"2147483647\" is not accepted; expected a whole number from 1 to 1000000")]
    [InlineData("--level", "--level needs a value: N (a whole number from 1 to 1000000)")]
    [InlineData("--frames -5", "--frames: \"-5\" is not accepted; expected a whole number, 0 or more")]
    [InlineData("--frames 99999999999", "--frames: \"99999999999\" is not accepted; expected a whole number, 0 or more")]
    [InlineData("--bot-levels 0", "--bot-levels: \"0\" is not accepted; expected a whole number, 1 or more")]
    [InlineData("--bot-seed x", "--bot-seed: \"x\" is not accepted; expected a whole number")]
    [InlineData("--ads sometimes", "--ads: \"sometimes\" is not accepted; expected one of normal, nofill, fail, instant")]
    [InlineData("--pin-rasteriser yes", "--pin-rasteriser: \"yes\" is not accepted; expected one of auto, on, off")]
    [InlineData("--show-ad banner,popup", "--show-ad: \"banner,popup\" is not accepted; expected a comma-separated list of banner, interstitial, rewarded, review")]
    [InlineData("--window 1280", "--window: \"1280\" is not accepted; expected a size such as 1280x720, each side from 480x360 to 16384")]
    [InlineData("--window 100x100", "--window: \"100x100\" is not accepted; expected a size such as 1280x720, each side from 480x360 to 16384")]
    [InlineData("--window -800x600", "--window: \"-800x600\" is not accepted; expected a size such as 1280x720, each side from 480x360 to 16384")]
    [InlineData("--window 20000x600", "--window: \"20000x600\" is not accepted; expected a size such as 1280x720, each side from 480x360 to 16384")]
    [InlineData("--data-dir", "--data-dir needs a value: PATH (a non-empty path)")]
    [InlineData("--shots ''", "--shots: \"\" is not accepted; expected a non-empty folder")]
    [InlineData("--levle 3", "Unknown option \"--levle\" (--help lists the options)")]
    [InlineData("--headless 3", "Unknown option \"3\" (--help lists the options)")]
    public void ABadCommandLineIsRefusedWithTheOptionTheValueAndTheRange(string line, string error)
    {
        // `--shots ''` becomes the two arguments `--shots` and an empty string, a value that is
        // present but empty. `--data-dir` alone has no value at all, and gets the other kind of
        // message ("needs a value").
        var options = AppOptions.Parse(Split(line));

        Assert.Equal(error, options.error);
    }

    /// <summary>
    /// The options are parsed together in one line, so one that took an argument too many or too
    /// few would upset those after it and show up here.
    /// </summary>
    [Fact]
    public void EveryOptionSetsItsField()
    {
        var options = AppOptions.Parse(Split(
            "--headless --frames 30 --level 4 --data-dir /tmp/d --ads fail --window 1024x768 --verbose --show-path --autoplay --bot-hold-fire " +
            "--fixed-step --bot-seed -7 --bot-levels 2 --shots /tmp/s --show-ad banner,Review --screenshot /tmp/x.png --pin-rasteriser Off"));

        Assert.Null(options.error);
        Assert.True(options.headless);
        // `frames` has a default of 600, so its value alone can't tell whether the option was
        // given; `framesGiven` records that.
        Assert.Equal((30, true), (options.frames, options.framesGiven));
        Assert.Equal(4, options.level);
        Assert.Equal("/tmp/d", options.dataDir);
        Assert.Equal(AdSimulatorMode.Fail, options.adMode);
        Assert.Equal((1024, 768), options.windowSize);
        Assert.False(options.fullscreen);
        Assert.True(options.verbose && options.showPath && options.autoplay && options.botHoldsFire && options.fixedStep);
        // The seed -7 starts with a dash and must still be taken as the value of `--bot-seed`, not
        // as another option.
        Assert.Equal((-7, 2), (options.botSeed, options.botLevels));
        Assert.Equal("/tmp/s", options.shotsFolder);
        // The list keeps its order, and "Review" comes out in lower case, so code that reads
        // `showAds` can compare with lower-case names.
        Assert.Equal(["banner", "review"], options.showAds);
        Assert.Equal("/tmp/x.png", options.screenshot);
        Assert.Equal(RasteriserPinning.Off, options.rasteriserPinning);
    }

    /// <summary>
    /// The last two rows give the same two options in opposite order: the later one decides, so
    /// fullscreen is true only where `--fullscreen` comes after `--window`.
    /// </summary>
    [Theory]
    [InlineData("", false, false, 600)]
    [InlineData("--help", true, false, 600)]
    [InlineData("-h", true, false, 600)]
    [InlineData("/?", true, false, 600)]
    [InlineData("--fullscreen --window 800x600", false, false, 600)]
    [InlineData("--window 800x600 --fullscreen", false, true, 600)]
    public void SwitchesAndDefaults(string line, bool help, bool fullscreen, int frames)
    {
        var options = AppOptions.Parse(Split(line));

        Assert.Null(options.error);
        Assert.Equal((help, fullscreen, frames), (options.help, options.fullscreen, options.frames));
        Assert.Equal(RasteriserPinning.Auto, options.rasteriserPinning);
    }

    /// <summary>
    /// The value is matched whatever its case, as the row with "OFF" shows.
    /// </summary>
    [Theory]
    [InlineData("auto", RasteriserPinning.Auto)]
    [InlineData("on", RasteriserPinning.On)]
    [InlineData("OFF", RasteriserPinning.Off)]
    public void ThePinningOfTheRasteriserThreadsIsChosen(string value, RasteriserPinning pinning)
    {
        Assert.Equal(pinning, AppOptions.Parse(["--pin-rasteriser", value]).rasteriserPinning);
    }

    [Fact]
    public void TheUsageListsEveryOption()
    {
        // Ties the usage text to the table: an option added to `OptionTable.All` but absent from
        // the usage fails here.
        foreach (var option in OptionTable.All) Assert.Contains(option.name, AppOptions.Usage);
    }

    [Fact]
    public void EveryLineOfHelpTextStartsInItsColumn()
    {
        // The lines that may stand alone: two spaces, the option's name and, if it takes one, its
        // value's placeholder. Any other line must have a space at index 19 and its text from
        // index 20. The head "  --headless", for instance, is 12 characters long, so 8 spaces must
        // follow it before the text. The length is tested first, so a short line fails with the
        // message instead of an index error.
        var heads = OptionTable.All.Select(o => "  " + (o.value == null ? o.name : $"{o.name} {o.value}")).ToHashSet();
        foreach (var line in OptionTable.Describe().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries))
            Assert.True(heads.Contains(line) || (line.Length > 20 && line[19] == ' ' && line[20] != ' '), $"out of the column: \"{line}\"");
    }

    /// <summary>Splits at spaces; '' stands for an empty argument.</summary>
    static string[] Split(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a == "''" ? "" : a).ToArray();
}
