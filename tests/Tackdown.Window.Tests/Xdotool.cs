using System.Diagnostics;

namespace Tackdown.Window.Tests;

/// <summary>Real input and window queries through xdotool (keys are held for a moment: a press and release in one poll is lost).</summary>
internal static class Xdotool
{
    /// <summary>Runs xdotool; its standard output, or null when it failed or is not installed.</summary>
    public static string? Run(params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            Thread.Sleep(50);
            return p.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    public static bool Installed => Run("version") != null;

    /// <summary>Presses and releases a key on the focused window.</summary>
    public static void Key(string key)
    {
        Run("keydown", key);
        Thread.Sleep(100);
        Run("keyup", key);
    }

    /// <summary>Clicks at a point of a window, in its pixels from the top-left.</summary>
    public static void Click(string window, int x, int y)
    {
        Run("mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(150);
        Run("mousedown", "1");
        Thread.Sleep(100);
        Run("mouseup", "1");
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
