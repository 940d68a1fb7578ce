using System.Runtime.InteropServices;

namespace Tackdown.RaylibBackend;

/// <summary>
/// Gives each of a software rasteriser's threads a core of its own. llvmpipe starts one thread a core
/// the process may use ("llvmpipe-0", "llvmpipe-1", ...) and hands out the frame's tiles to whichever
/// thread asks next, so the frame's pixels take as long as the slowest core needs for its share. Left to
/// the kernel, the threads wake together after the driver's own thread has bound its triangles, and two
/// of them often end up taking turns on one core while another core sits idle (measured on two cores: a
/// quarter of the frame's time, for tens of milliseconds at a stretch). Pinned one to a core, every core
/// works on the pixels; a core that something else is using only shares out fewer of the tiles. Only on
/// a small machine (up to <see cref="MostCores"/> cores for the process): on fifteen cores busy with other
/// work, pinned threads waited for their own cores where free ones found others (37.5 against 40.6 and
/// 34.3 against 45.3 fps).
/// Linux only; with any other driver (a graphics card) there are no such threads and nothing is done.
/// </summary>
internal static unsafe partial class RasteriserThreads
{
    const string Prefix = "llvmpipe-";
    const int MaskBytes = 128; // room for 1024 cores

    [LibraryImport("libc", EntryPoint = "sched_getaffinity", SetLastError = true)]
    private static partial int GetAffinity(int thread, nint size, byte* mask);

    [LibraryImport("libc", EntryPoint = "sched_setaffinity", SetLastError = true)]
    private static partial int SetAffinity(int thread, nint size, byte* mask);

    /// <summary>The most cores the process may use for the threads to be pinned.</summary>
    public const int MostCores = 4;

    /// <summary>
    /// Pins rasteriser thread N to the N-th core the process may use (wrapping round), when it may use
    /// from 2 to <paramref name="mostCores"/>; false when there was nothing to pin.
    /// </summary>
    public static bool Pin(int mostCores = MostCores) => Place(pin: true, mostCores);

    /// <summary>Pins the threads as <paramref name="pinning"/> says (nothing for <see cref="RasteriserPinning.Off"/>); false when nothing was pinned.</summary>
    public static bool Pin(RasteriserPinning pinning) => pinning switch
    {
        RasteriserPinning.Auto => Pin(),
        RasteriserPinning.On => Pin(int.MaxValue),
        _ => false,
    };

    /// <summary>Lets every rasteriser thread run on any core the process may use again.</summary>
    public static void Unpin() => Place(pin: false, int.MaxValue);

    static bool Place(bool pin, int mostCores)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var allowed = stackalloc byte[MaskBytes];
        if (GetAffinity(0, MaskBytes, allowed) != 0) return false;
        var cores = new List<int>();
        for (var c = 0; c < MaskBytes * 8; c++)
            if ((allowed[c / 8] & (1 << (c % 8))) != 0) cores.Add(c);
        if (cores.Count < 2 || cores.Count > mostCores) return false;
        var placed = false;
        var mask = stackalloc byte[MaskBytes];
        foreach (var (thread, number) in Threads())
        {
            if (pin)
            {
                new Span<byte>(mask, MaskBytes).Clear();
                var core = cores[number % cores.Count];
                mask[core / 8] = (byte)(1 << (core % 8));
            }
            else new Span<byte>(allowed, MaskBytes).CopyTo(new Span<byte>(mask, MaskBytes));
            placed |= SetAffinity(thread, MaskBytes, mask) == 0;
        }
        return placed;
    }

    /// <summary>The process's rasteriser threads: their thread ids and numbers.</summary>
    static List<(int thread, int number)> Threads()
    {
        var found = new List<(int, int)>();
        try
        {
            foreach (var task in Directory.GetDirectories("/proc/self/task"))
            {
                var name = File.ReadAllText(Path.Combine(task, "comm")).Trim();
                if (name.StartsWith(Prefix, StringComparison.Ordinal)
                    && int.TryParse(name.AsSpan(Prefix.Length), out var number)
                    && int.TryParse(Path.GetFileName(task), out var thread))
                    found.Add((thread, number));
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return found;
    }
}
