using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tackdown.RaylibBackend;

/// <summary>
/// Counts the mouse buttons' presses as the window system delivers them, so that a press released
/// before the next frame (a touchpad tap, a quick click on a slow frame) still reaches the game.
/// Raylib only keeps each button's state at the end of its event poll, which loses such a press;
/// its window library hands every event to a callback, which this puts in front of Raylib's own and
/// passes each event on to. The callback's setter is not exported, so it is looked up in the
/// library's symbol table, after checking that two exported functions sit where the same table
/// says: on a stripped or unknown library nothing is changed and quick presses stay as Raylib
/// reports them (Linux only; said once in the log).
/// </summary>
internal static unsafe class MousePresses
{
    const string Library = "libraylib.so", Setter = "glfwSetMouseButtonCallback";
    static readonly string[] Anchors = ["InitWindow", "EndDrawing"];
    const int GlfwPress = 1;

    static readonly int[] presses = new int[8];
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> passOn;

    /// <summary>Whether presses are counted for the open window.</summary>
    public static bool counting { get; private set; }

    /// <summary>Puts the counter in front of Raylib's callback on the window just opened.</summary>
    public static void Install()
    {
        counting = false;
        Array.Clear(presses);
        var why = TryInstall();
        if (why != null) Log.Info($"Quick mouse presses are read once a frame ({why})");
    }

    /// <summary>Whether <paramref name="button"/> went down since the last call (and forgets it).</summary>
    public static bool Take(int button)
    {
        if ((uint)button >= (uint)presses.Length || presses[button] == 0) return false;
        presses[button] = 0;
        return true;
    }

    static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux()) return "not on Linux";
        var path = LoadedPath();
        if (path == null) return Library + " is not mapped";
        Dictionary<string, ulong>? table;
        try { table = ElfSymbols.Functions(File.ReadAllBytes(path), [Setter, .. Anchors]); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
        if (table == null || !table.TryGetValue(Setter, out var setterAt)) return "no symbol table";
        var library = NativeLibrary.Load(path);
        nint? start = null;
        foreach (var name in Anchors)
        {
            if (!table.TryGetValue(name, out var at) || !NativeLibrary.TryGetExport(library, name, out var exported)) return "no " + name;
            var here = exported - (nint)at;
            if (start != null && start != here) return "its symbol table does not match the library";
            start = here;
        }
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return "no window";
        var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(start!.Value + (nint)setterAt);
        var previous = set(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        if (previous == 0)
        {
            set(window, 0);
            return "Raylib had no callback";
        }
        passOn = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        counting = true;
        return null;
    }

    /// <summary>The file the process mapped the library from, read from /proc/self/maps.</summary>
    static string? LoadedPath()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var at = line.IndexOf('/');
                if (at >= 0 && line.EndsWith("/" + Library, StringComparison.Ordinal)) return line[at..];
            }
        }
        catch (IOException) { }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == GlfwPress && (uint)button < (uint)presses.Length) presses[button]++;
        passOn(window, button, action, mods);
    }
}
