using System.Globalization;
using System.Text;

namespace Tackdown.RaylibBackend;

/// <summary>
/// Writes out a C library's printf-style message from its format and its arguments, as the words
/// of the call that carried them: whole numbers, characters, pointers and strings. A format that
/// asks for anything else (a floating-point number, %n) or for more arguments than there are gives
/// null, so the caller logs the bare format instead of guessing.
/// </summary>
internal static class CFormat
{
    /// <summary>The longest string read through a %s without a precision (a C string without its end).</summary>
    public const int StringLimit = 4096;

    /// <param name="readString">Reads the C string at an address, at most the given number of bytes ("(null)" for 0).</param>
    public static string? Format(string format, ReadOnlySpan<nint> args, Func<nint, int, string> readString)
    {
        var text = new StringBuilder(format.Length + 32);
        var next = 0;
        for (var i = 0; i < format.Length; i++)
        {
            var c = format[i];
            if (c != '%')
            {
                text.Append(c);
                continue;
            }
            if (++i >= format.Length) return null;
            if (format[i] == '%')
            {
                text.Append('%');
                continue;
            }
            var left = false;
            var zeros = false;
            for (; i < format.Length && "-+ #0".Contains(format[i]); i++)
            {
                left |= format[i] == '-';
                zeros |= format[i] == '0';
            }
            if (!Number(format, ref i, args, ref next, out var width)) return null;
            var precision = -1;
            if (i < format.Length && format[i] == '.')
            {
                i++;
                if (!Number(format, ref i, args, ref next, out precision)) return null;
            }
            var length = 0; // 0 int, 1 long or pointer-sized, -1 short, -2 char
            for (; i < format.Length && "hlzjtLq".Contains(format[i]); i++)
                length = format[i] == 'h' ? length - 1 : 1;
            if (i >= format.Length || next >= args.Length) return null;
            var arg = args[next++];
            string piece;
            switch (format[i])
            {
                case 'd' or 'i': piece = Signed(arg, length).ToString(CultureInfo.InvariantCulture); break;
                case 'u': piece = Unsigned(arg, length).ToString(CultureInfo.InvariantCulture); break;
                case 'x': piece = Unsigned(arg, length).ToString("x", CultureInfo.InvariantCulture); break;
                case 'X': piece = Unsigned(arg, length).ToString("X", CultureInfo.InvariantCulture); break;
                case 'o': piece = Convert.ToString((long)Unsigned(arg, length), 8); break;
                case 'c': piece = ((char)(byte)arg).ToString(); break;
                case 'p': piece = "0x" + ((ulong)arg).ToString("x", CultureInfo.InvariantCulture); break;
                case 's': piece = readString(arg, precision >= 0 ? Math.Min(precision, StringLimit) : StringLimit); break;
                default: return null;
            }
            if (piece.Length < width)
                piece = left ? piece.PadRight(width) : piece.PadLeft(width, zeros && format[i] is not ('s' or 'c') ? '0' : ' ');
            text.Append(piece);
        }
        return text.ToString();
    }

    /// <summary>A width or precision: digits, or '*' for the next argument; none is 0.</summary>
    static bool Number(string format, ref int i, ReadOnlySpan<nint> args, ref int next, out int value)
    {
        value = 0;
        if (i < format.Length && format[i] == '*')
        {
            i++;
            if (next >= args.Length) return false;
            value = Math.Clamp((int)args[next++], 0, 1000);
            return true;
        }
        for (; i < format.Length && char.IsAsciiDigit(format[i]); i++)
            value = Math.Min(value * 10 + (format[i] - '0'), 1000);
        return true;
    }

    static long Signed(nint arg, int length) => length switch
    {
        1 => arg,
        -1 => (short)arg,
        < -1 => (sbyte)arg,
        _ => (int)arg,
    };

    static ulong Unsigned(nint arg, int length) => length switch
    {
        1 => (ulong)arg,
        -1 => (ushort)arg,
        < -1 => (byte)arg,
        _ => (uint)arg,
    };
}
