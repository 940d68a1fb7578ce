using System.Diagnostics;

namespace Tackdown.Window.Tests;

/// <summary>Real input and window queries through xdotool (keys are held until the game shows it took them: a test waits on what the game shows, not on its frame times).</summary>
internal static class Xdotool
{
    /// <summary>How long one xdotool command may take (`--sync` waits for the X server, which a loaded machine makes slow).</summary>
    static readonly TimeSpan CommandLimit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Runs xdotool; its standard output, or null when it failed or is not installed. A command
    /// that does not finish in time is ended and fails the test (TimeoutException).
    /// </summary>
    public static string? Run(params string[] args)
    {
        try
        {
            using var p = new CollectedProcess(new ProcessStartInfo("xdotool", args));
            if (!p.WaitForExit(CommandLimit))
                throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish in {CommandLimit.TotalSeconds:0} s");
            Thread.Sleep(50);
            return p.exitCode == 0 ? p.standardOutput : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    public static bool Installed => Run("version") != null;

    /// <summary>
    /// Presses a key on the focused window and holds it until <paramref name="taken"/> says the game
    /// saw it: a press released within one of a busy machine's slow frames is never seen. A press
    /// the game has not taken after <see cref="HoldSeconds"/> is let go and, once
    /// <see cref="SettleSeconds"/> more have shown nothing, made again, until
    /// <paramref name="seconds"/> have passed: a held key goes down once, so a press that came
    /// before the game could take it (or that the window's focus lost on a loaded display server)
    /// would otherwise never come again. False when the game never took it.
    /// </summary>
    public static bool Key(string key, Func<bool> taken, float seconds = 45f)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        do
        {
            Run("keydown", key);
            var seen = Until(taken, HoldSeconds);
            Run("keyup", key);
            if (seen || Until(taken, SettleSeconds)) return true;
        }
        while (DateTime.UtcNow < until);
        return false;
    }

    /// <summary>How long a key is held for the game to take it, and how long its effect may take to show after it is let go, before it is pressed again.</summary>
    const float HoldSeconds = 6f, SettleSeconds = 3f;

    /// <summary>Clicks at a point of a window, in its pixels from the top-left; the button is held long enough for a slow frame to see it.</summary>
    public static void Click(string window, int x, int y)
    {
        Run("mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(300);
        Run("mousedown", "1");
        Thread.Sleep(ButtonHoldMs);
        Run("mouseup", "1");
    }

    /// <summary>How long a button is held: several frames even when the machine is loaded and each takes a few hundred milliseconds.</summary>
    const int ButtonHoldMs = 1000;

    /// <summary>Whether <paramref name="condition"/> comes true within <paramref name="seconds"/> (polled every 100 ms).</summary>
    public static bool Until(Func<bool> condition, float seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow >= until) return false;
            Thread.Sleep(100);
        }
        return true;
    }

    /// <summary>The first window whose name is <paramref name="name"/>, waiting up to <paramref name="seconds"/>; null if none comes.</summary>
    public static string? WaitForWindow(string name, float seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            var found = Run("search", "--name", $"^{name}$")?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (found != null) return found.Trim();
            Thread.Sleep(200);
        }
        return null;
    }

    /// <summary>A window's size as xdotool reads it ("Geometry: 900x650").</summary>
    public static (int width, int height)? Size(string window)
    {
        var line = Run("getwindowgeometry", window)?.Split('\n').FirstOrDefault(l => l.Trim().StartsWith("Geometry:"));
        if (line == null) return null;
        var parts = line.Split(':')[1].Trim().Split('x');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }
}
