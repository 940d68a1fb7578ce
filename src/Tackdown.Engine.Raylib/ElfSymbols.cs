using System.Buffers.Binary;
using System.Text;

namespace Tackdown.RaylibBackend;

/// <summary>
/// Reads the addresses of named functions from a 64-bit little-endian ELF file's full symbol table
/// (the one that also lists the functions the library does not export). Null for a file that is not
/// such an ELF file, has no symbol table (stripped) or whose tables run past its end.
/// </summary>
internal static class ElfSymbols
{
    const int SymbolTable = 2, FunctionType = 2, SymbolSize = 24, SectionHeaderSize = 64;

    /// <summary>The address (relative to the library's load address) of each of <paramref name="names"/> that is a function in the table.</summary>
    public static Dictionary<string, ulong>? Functions(byte[] file, IReadOnlyCollection<string> names)
    {
        var elf = file.AsSpan();
        // "\x7fELF", 64-bit, little-endian.
        if (elf.Length < 64 || BinaryPrimitives.ReadUInt32LittleEndian(elf) != 0x464C457F || elf[4] != 2 || elf[5] != 1) return null;
        var sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var entrySize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (entrySize != SectionHeaderSize || !Inside(elf, sectionTable, (ulong)count * SectionHeaderSize)) return null;
        for (var s = 0; s < count; s++)
        {
            var section = elf.Slice((int)sectionTable + s * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            var (symbols, size) = Extent(section);
            var link = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= count || !Inside(elf, symbols, size)) return null;
            var (strings, stringsSize) = Extent(elf.Slice((int)sectionTable + (int)link * SectionHeaderSize, SectionHeaderSize));
            if (!Inside(elf, strings, stringsSize)) return null;
            return Find(elf.Slice((int)symbols, (int)size), elf.Slice((int)strings, (int)stringsSize), names);
        }
        return null;
    }

    static Dictionary<string, ulong> Find(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            if ((symbol[4] & 0xF) != FunctionType) continue;
            var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= strings.Length) continue;
            var rest = strings[(int)nameAt..];
            var end = rest.IndexOf((byte)0);
            if (end < 0) continue;
            var name = Encoding.ASCII.GetString(rest[..end]);
            if (names.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
        }
        return found;
    }

    static (ulong offset, ulong size) Extent(ReadOnlySpan<byte> section) =>
        (BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));

    static bool Inside(ReadOnlySpan<byte> file, ulong offset, ulong size) => offset <= (ulong)file.Length && size <= (ulong)file.Length - offset;
}
