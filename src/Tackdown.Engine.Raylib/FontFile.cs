using System.Buffers.Binary;

namespace Tackdown.RaylibBackend;

/// <summary>
/// A look at a TrueType file before the native rasteriser gets it: that one trusts the file's table
/// directory and reads wherever it points, so a cut-off file (a broken download or copy) would make it
/// read past the end of the data and bring the game down.
/// </summary>
internal static class FontFile
{
    /// <summary>Larger than any font the game ships (about 700 KB).</summary>
    const long MaxBytes = 32L * 1024 * 1024;

    /// <summary>The tables every TrueType outline font needs.</summary>
    static readonly string[] Needed = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    /// <summary>
    /// The bytes of <paramref name="path"/> when it holds a TrueType font whose needed tables all lie inside the
    /// file (the rasteriser is given these, so the file is read once and cannot change after the check); null and why not, else.
    /// </summary>
    public static byte[]? ReadWhole(string path, out string? problem)
    {
        try
        {
            var info = new FileInfo(path);
            problem = !info.Exists ? "there is no such file"
                : info.Length > MaxBytes ? $"it is {info.Length} bytes, more than any font"
                : null;
            if (problem != null) return null;
            var data = File.ReadAllBytes(path);
            return IsWhole(data, out problem) ? data : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The check on the file's bytes.</summary>
    public static bool IsWhole(ReadOnlySpan<byte> data, out string? problem)
    {
        if (data.Length < 12) return Fail("it is too short for a font", out problem);
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000u or 0x74727565u)) return Fail("it is not a TrueType font", out problem); // 1.0 or "true"
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (data.Length < 12 + 16 * tables) return Fail("its table directory is cut off", out problem);
        var found = new HashSet<string>();
        for (var i = 0; i < tables; i++)
        {
            var entry = data.Slice(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((ulong)offset + length > (ulong)data.Length) return Fail($"its \"{tag}\" table runs past the end of the file", out problem);
            found.Add(tag);
        }
        var missing = Needed.FirstOrDefault(t => !found.Contains(t));
        if (missing != null) return Fail($"it has no \"{missing}\" table", out problem);
        problem = null;
        return true;
    }

    static bool Fail(string why, out string? problem)
    {
        problem = why;
        return false;
    }
}
