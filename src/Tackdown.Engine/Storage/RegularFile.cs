using System.Runtime.InteropServices;

namespace Tackdown.Engine;

/// <summary>
/// Reading the game's own small files safely: only regular files are opened (a named pipe would
/// block the start for ever, a device never ends, a folder is not a file) and never more than a
/// limit that fits the kind of file, so a huge file costs no memory.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// What sits at <paramref name="path"/> when it is not a regular file ("a folder", "a named pipe",
    /// "a device", "a socket"); null when it is a regular file (or a link to one) or nothing is there.
    /// Looks without opening it.
    /// </summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!File.Exists(path)) return null;
        if (OperatingSystem.IsWindows())
            return File.GetAttributes(path).HasFlag(FileAttributes.Device) ? "a device" : null;
        return UnixKind(path);
    }

    /// <summary>
    /// The whole of the regular file at <paramref name="path"/>, if it holds at most
    /// <paramref name="maxBytes"/>. Throws <see cref="InvalidDataException"/> (with a reason that reads
    /// after "is damaged: ") for anything else there or a bigger file, without reading it, and the
    /// usual <see cref="IOException"/>s when it cannot be read.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (NotRegular(path) is { } kind) throw new InvalidDataException($"it is {kind}, not a file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
            throw new InvalidDataException($"the file is {stream.Length} bytes, more than the {maxBytes} it can be");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    // The runtime's own portable stat (the same call File.Exists makes): its result starts with
    // two 32-bit fields, flags and mode, and the mode's type bits are the same on every Unix.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);

    const int TypeMask = 0xF000, Fifo = 0x1000, CharDevice = 0x2000, Folder = 0x4000, BlockDevice = 0x6000, Socket = 0xC000;

    static string? UnixKind(string path)
    {
        var status = new byte[512]; // larger than the runtime's status record will ever be
        try
        {
            if (Stat(path, status) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return (BitConverter.ToInt32(status, 4) & TypeMask) switch
        {
            Fifo => "a named pipe",
            CharDevice or BlockDevice => "a device",
            Folder => "a folder",
            Socket => "a socket",
            _ => null,
        };
    }
}
