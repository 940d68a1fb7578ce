using Tackdown.Window.Tests.OwnProcess;

namespace Tackdown.Window.Tests;

/// <summary>
/// The built game in its own window, one level of each of the five themes: the bot holds its fire
/// at the first shooting stop until a gangster comes near, and that picture is taken. Its 3D view
/// must not be one flat colour: enough distinct colours and a spread of light and dark. With
/// TACKDOWN_SCREENS_OUT set the pictures are kept there to be looked at; without a display the
/// test is skipped.
/// </summary>
[LongWindowTest]
public sealed class ThemeShotsWindowTests
{
    /// <summary>Distinct colours (5 bits a channel) the view must show at least.</summary>
    const int MinColours = 40;

    /// <summary>Luminance between the darkest and the brightest 5% of the view, at least.</summary>
    const float MinSpread = 0.15f;

    [WindowTheory]
    [InlineData(1, "warehouse")]
    [InlineData(6, "night-city")]
    [InlineData(11, "desert")]
    [InlineData(16, "mint-lab")]
    [InlineData(21, "dusk")]
    public void AStopOfEveryTheme_IsNotOneFlatColour(int level, string theme)
    {
        var data = Path.Combine(Path.GetTempPath(), $"tackdown-theme-{Guid.NewGuid():N}");
        var shots = Path.Combine(data, "shots");

        // A steady 1/60 s a frame, so the same moment is pictured at any load.
        using (var game = GameProcess.Start($"--autoplay --fixed-step --bot-hold-fire --bot-levels 1 --level {level} --frames 6000 --window 960x540 --shots \"{shots}\" --data-dir \"{data}\""))
            game.WaitForExit(TimeSpan.FromMinutes(5));

        var path = Path.Combine(shots, "near.png");
        Assert.True(File.Exists(path), $"no picture of a gangster near the player in level {level}");
        if (Environment.GetEnvironmentVariable("TACKDOWN_SCREENS_OUT") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, $"theme-{theme}-level{level}.png"), overwrite: true);
        }
        var pixels = Pixels.Load(path);
        var (colours, spread) = Variety(pixels);
        Assert.True(colours >= MinColours, $"{theme}: only {colours} distinct colours in the view");
        Assert.True(spread >= MinSpread, $"{theme}: light and dark only {spread:0.00} apart");
        Directory.Delete(data, recursive: true);
    }

    /// <summary>The distinct colours and the luminance spread of the 3D view: the middle of the window, clear of the top row and the gun.</summary>
    static (int colours, float spread) Variety(Pixels pixels)
    {
        var seen = new HashSet<int>();
        var light = new List<float>();
        for (var y = pixels.height * 0.2f; y < pixels.height * 0.85f; y += 4f)
            for (var x = pixels.width * 0.05f; x < pixels.width * 0.6f; x += 4f)
            {
                var c = pixels.At(new Vector2(x, y));
                seen.Add(((int)(c.r * 31f) << 10) | ((int)(c.g * 31f) << 5) | (int)(c.b * 31f));
                light.Add(0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b);
            }
        light.Sort();
        return (seen.Count, light[(int)(light.Count * 0.95f)] - light[(int)(light.Count * 0.05f)]);
    }
}
