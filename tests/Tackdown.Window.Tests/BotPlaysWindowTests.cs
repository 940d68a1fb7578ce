using Tackdown.RaylibBackend;
using Tackdown.Window.Tests.OwnProcess;

namespace Tackdown.Window.Tests;

/// <summary>
/// The built game in its own window on a fresh data folder: the level bot plays the first three
/// levels through the real input path, pictures of the loop's screens are saved, and the save then
/// holds level 3 with the coins the bot was paid, less what it spent on upgrades. A second run beside it never
/// shoots and reaches the fail screen. Without a display the test is skipped.
/// </summary>
[LongWindowTest]
public sealed class BotPlaysWindowTests
{
    [WindowFact]
    public void BotWinsTheFirstThreeLevels_ThenANonShooterFails()
    {
        var data = Path.Combine(Path.GetTempPath(), $"tackdown-bot-{Guid.NewGuid():N}");
        var shots = Path.Combine(data, "shots");
        var failData = data + "-fail";
        var failShots = Path.Combine(failData, "shots");

        // The two runs share nothing but the display: side by side.
        using var winner = StartGame($"--autoplay --bot-levels 3 --frames 12000 --shots \"{shots}\" --data-dir \"{data}\"");
        using var loser = StartGame($"--autoplay --bot-hold-fire --bot-levels 1 --frames 3000 --shots \"{failShots}\" --data-dir \"{failData}\"");
        winner.WaitForExit(RunLimit);
        loser.WaitForExit(RunLimit);
        var output = winner.standardOutput;

        Assert.Contains("Bot: 3 level(s) won, 0 lost", output);
        Assert.DoesNotContain("ATTENTION", winner.standardError); // the driver's thread is asked for quietly
        var save = SaveFile.Load(Path.Combine(data, "User", "Data", "savedata.dat"))!;
        Assert.Equal(3, save.level);
        Assert.Contains($"saved level 4, {save.coins} coins.", output);
        var spent = new[] { save.upgradePower, save.upgradeFireRate, save.upgradeOffline }.Sum(l => Enumerable.Range(0, l).Sum(UpgradeTab.getCost));
        Assert.True(spent > 0, "the bot bought no upgrade on the menus between levels");
        Assert.True(save.coins + spent >= 600, $"three wins pay at least 600 coins, the save holds {save.coins} and {spent} went on upgrades");
        Assert.Contains($"Upgrades: Power {save.upgradePower}, FireRate {save.upgradeFireRate}, Offline {save.upgradeOffline}; weapon {save.weapon}", output);
        foreach (var screen in new[] { "menu", "fight", "multiplier" })
            Assert.True(File.Exists(Path.Combine(shots, screen + ".png")), $"no picture of the {screen}");

        Assert.Contains("Bot: 0 level(s) won, 1 lost", loser.standardOutput);
        var fail = Path.Combine(failShots, "fail.png");
        Assert.True(File.Exists(fail), "no picture of the fail screen");
        Assert.True(OrangePixels(Pixels.Load(fail)) > 2000, "the picture of the fail screen shows no retry button");
        Assert.Equal(0, SaveFile.Load(Path.Combine(failData, "User", "Data", "savedata.dat"))!.level);
    }

    /// <summary>Pixels of the retry button's orange in its rectangle (520 × 170 units, 170 under the middle of the 960 × 540 window: 0.5 pixels a unit).</summary>
    static int OrangePixels(Pixels picture)
    {
        var count = 0;
        for (var x = 480 - 130; x < 480 + 130; x++)
            for (var y = 185 - 42; y < 185 + 42; y++)
                if (Pixels.Near(picture.At(new Vector2(x, y)), Palette.Orange, 0.12f)) count++;
        return count;
    }

    static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(10);

    /// <summary>
    /// A steady 1/60 s a frame: the bot plays the same game (the same frames as headless) however
    /// loaded the machine is, as fast as it draws; in a smaller window than the default, which the
    /// software GL draws sooner.
    /// </summary>
    static GameProcess StartGame(string arguments) => GameProcess.Start("--fixed-step --window 960x540 " + arguments);
}
