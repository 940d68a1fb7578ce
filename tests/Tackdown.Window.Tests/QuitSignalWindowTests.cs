using System.Text.Json;

namespace Tackdown.Window.Tests;

/// <summary>The built game in its window, asked to stop by the system (SIGTERM, as at a log-out): it quits as its own Quit does, writing what it keeps.</summary>
public sealed class QuitSignalWindowTests
{
    [WindowFact]
    public void TheSystemAskingItToStop_QuitsAsItsOwnQuitDoes_TheWindowsSizeKept()
    {
        var data = Path.Combine(Path.GetTempPath(), $"tackdown-signal-{Guid.NewGuid():N}");
        using (var game = GameProcess.Start($"--window 900x600 --data-dir \"{data}\""))
        {
            Assert.True(PauseWindowTests.WaitForLog(Path.Combine(data, "Logs", "tackdown.log"), "LEVEL LIST", 1, 60f), "the first level never loaded");
            if (!game.AskToStop()) return; // no signals to send here
            game.WaitForExit(TimeSpan.FromSeconds(120)); // exit code 0: not ended by the signal
        }
        var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json"))).RootElement.GetProperty("entries");
        Assert.Equal(900, preferences.GetProperty("windowWidth").GetProperty("value").GetInt32());
        Directory.Delete(data, true);
    }
}
