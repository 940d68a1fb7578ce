using System.Text.Json;
using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>
/// The built game in its own window, played with real keys and clicks: Escape shows the pause
/// menu over a level, Escape resumes; the window, resized and closed from the menu's quit, opens
/// at that size on the next run. A run without a sound device says so in one line, prints no
/// ALSA lines and logs libasound's messages as one. Without a display or xdotool the test is skipped.
/// </summary>
public sealed class PauseWindowTests
{
    const string Title = "Tackdown 3D";

    [WindowFact(NeedsXdotool = true)]
    public void EscapePausesAndResumes_TheQuitButtonCloses_AndTheWindowReopensAtItsSize()
    {
        var data = Path.Combine(Path.GetTempPath(), $"tackdown-pause-{Guid.NewGuid():N}");
        var log = Path.Combine(data, "Logs", "tackdown.log");

        using (var game = GameProcess.Start($"--window 1000x700 --data-dir \"{data}\""))
        {
            var window = Xdotool.WaitForWindow(Title, 30f);
            Assert.NotNull(window);
            Assert.True(WaitForLog(log, "LEVEL LIST", 1, 30f), "the first level never loaded");

            // Each key is held until the game shows it took it: a loaded machine's frames can be slow.
            Assert.True(Xdotool.Key("Escape", () => LogHas(log, "Paused", 1)), "Escape did not pause");
            var screenshots = Path.Combine(data, "Screenshots");
            Xdotool.Key("F12", () => FirstPicture(screenshots) != null);
            var shot = WaitForFile(screenshots, 30f);
            Assert.NotNull(shot);
            // The menu's resume button, left of its caption: 210 units left of and 180 above the middle of a
            // 700-pixel-high window (1080 units).
            const float scale = 700f / 1080f;
            var green = Pixels.Load(shot).At(new Vector2(500f - 210f * scale, 350f + 180f * scale));
            Assert.True(Pixels.Near(green, new Tackdown.Engine.Color(0.18f, 0.76f, 0.33f), 0.1f), $"no resume button on the pause menu: {green}");

            Assert.True(Xdotool.Key("Escape", () => LogHas(log, "Resumed", 1)), "Escape did not resume");

            Xdotool.Run("windowsize", window, "900", "650");
            Assert.True(Xdotool.Until(() => Xdotool.Size(window) == (900, 650), 30f), "the window was not resized");
            Assert.True(Xdotool.Key("Escape", () => LogHas(log, "Paused", 2)));
            // The quit button: 240 units below the middle of the 650-pixel-high window.
            Xdotool.Click(window, 450, (int)(325f + 240f * 650f / 1080f));
            game.WaitForExit(TimeSpan.FromSeconds(120));

            Assert.DoesNotContain("ALSA", game.standardError + game.standardOutput);
            Assert.Equal("", game.standardOutput);
        }
        // libasound's account of a missing sound card is one line of the log file, not thirty-five.
        Assert.True(File.ReadLines(log).Count(l => l.Contains("ALSA")) <= 1, "libasound's messages were not folded into one line");

        var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json"))).RootElement.GetProperty("entries");
        Assert.Equal(900, preferences.GetProperty("windowWidth").GetProperty("value").GetInt32());
        Assert.Equal(650, preferences.GetProperty("windowHeight").GetProperty("value").GetInt32());

        using (var again = GameProcess.Start($"--frames 240 --data-dir \"{data}\""))
        {
            var window = Xdotool.WaitForWindow(Title, 30f);
            Assert.NotNull(window);
            Xdotool.Until(() => Xdotool.Size(window) == (900, 650), 10f);
            Assert.Equal((900, 650), Xdotool.Size(window));
            again.WaitForExit(TimeSpan.FromSeconds(180));
        }
        Directory.Delete(data, true);
    }

    /// <summary>Waits until the log holds <paramref name="count"/> lines containing <paramref name="text"/>.</summary>
    internal static bool WaitForLog(string path, string text, int count, float seconds) => Xdotool.Until(() => LogHas(path, text, count), seconds);

    /// <summary>Whether the log holds <paramref name="count"/> lines containing <paramref name="text"/> by now.</summary>
    static bool LogHas(string path, string text, int count)
    {
        if (!File.Exists(path)) return false;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd().Split('\n').Count(l => l.Contains(text)) >= count;
    }

    static string? FirstPicture(string folder) => Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png").FirstOrDefault() : null;

    /// <summary>The first picture to appear in <paramref name="folder"/>, once written out (its size has stopped changing).</summary>
    static string? WaitForFile(string folder, float seconds)
    {
        string? file = null;
        long size = -1;
        var complete = Xdotool.Until(() =>
        {
            file = FirstPicture(folder);
            if (file == null) return false;
            var now = new FileInfo(file).Length;
            var settled = now > 0 && now == size;
            size = now;
            return settled;
        }, seconds);
        return complete ? file : null;
    }
}
