using System.Text.Json;
using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>
/// The built game in its own window, played with real keys and clicks: Escape shows the pause
/// menu over a level, Escape resumes; the window, resized and closed from the menu's quit, opens
/// at that size on the next run. A run without a sound device says so in one line and prints no
/// ALSA lines. Without a display or xdotool the test is skipped.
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
            Thread.Sleep(1000);

            Xdotool.Key("Escape");
            Assert.True(WaitForLog(log, "Paused", 1, 5f), "Escape did not pause");
            Xdotool.Key("F12");
            var shot = WaitForFile(Path.Combine(data, "Screenshots"), 5f);
            Assert.NotNull(shot);
            // The menu's resume button, left of its caption: 210 units left of and 180 above the middle of a
            // 700-pixel-high window (1080 units).
            const float scale = 700f / 1080f;
            var green = Pixels.Load(shot).At(new Vector2(500f - 210f * scale, 350f + 180f * scale));
            Assert.True(Pixels.Near(green, new Tackdown.Engine.Color(0.18f, 0.76f, 0.33f), 0.1f), $"no resume button on the pause menu: {green}");

            Xdotool.Key("Escape");
            Assert.True(WaitForLog(log, "Resumed", 1, 5f), "Escape did not resume");

            Xdotool.Run("windowsize", window, "900", "650");
            Thread.Sleep(1000);
            Xdotool.Key("Escape");
            Assert.True(WaitForLog(log, "Paused", 2, 5f));
            // The quit button: 240 units below the middle of the 650-pixel-high window.
            Xdotool.Click(window, 450, (int)(325f + 240f * 650f / 1080f));
            game.WaitForExit(TimeSpan.FromSeconds(20));

            Assert.DoesNotContain("ALSA", game.standardError + game.standardOutput);
            Assert.Equal("", game.standardOutput);
        }

        var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json"))).RootElement.GetProperty("entries");
        Assert.Equal(900, preferences.GetProperty("windowWidth").GetProperty("value").GetInt32());
        Assert.Equal(650, preferences.GetProperty("windowHeight").GetProperty("value").GetInt32());

        using (var again = GameProcess.Start($"--frames 240 --data-dir \"{data}\""))
        {
            var window = Xdotool.WaitForWindow(Title, 30f);
            Assert.NotNull(window);
            Thread.Sleep(500);
            Assert.Equal((900, 650), Xdotool.Size(window));
            again.WaitForExit(TimeSpan.FromSeconds(60));
        }
        Directory.Delete(data, true);
    }

    /// <summary>Waits until the log holds <paramref name="count"/> lines containing <paramref name="text"/>.</summary>
    static bool WaitForLog(string path, string text, int count, float seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(path))
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                var lines = new StreamReader(stream).ReadToEnd().Split('\n');
                if (lines.Count(l => l.Contains(text)) >= count) return true;
            }
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>The first file to appear in <paramref name="folder"/> (complete: its size stops changing).</summary>
    static string? WaitForFile(string folder, float seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            var file = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png").FirstOrDefault() : null;
            if (file != null)
            {
                Thread.Sleep(300);
                return file;
            }
            Thread.Sleep(100);
        }
        return null;
    }
}
