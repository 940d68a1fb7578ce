using System.Globalization;

namespace Tackdown.Engine;

/// <summary>
/// Linear RGBA colour with float channels, normally within [0, 1] (larger values are allowed
/// for HDR). Equality is exact per channel.
/// </summary>
public readonly record struct Color
{
    public readonly float r;
    public readonly float g;
    public readonly float b;
    public readonly float a;

    /// <summary>Opaque colour.</summary>
    public Color(float r, float g, float b)
        : this(r, g, b, 1f)
    {
    }

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 1f, 0f);
    public static Color cyan => new(0f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    public static Color grey => gray;

    /// <summary>Transparent black.</summary>
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>Channel-wise interpolation; t is clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>Opaque colour from hue, saturation and value, each in [0, 1]; hue wraps (1 is red again).</summary>
    public static Color HSVToRGB(float h, float s, float v) => HSVToRGB(h, s, v, true);

    /// <summary>
    /// Opaque colour from hue, saturation and value. With <paramref name="hdr"/> false the
    /// channels are clamped to [0, 1]; otherwise a value above 1 gives channels above 1.
    /// </summary>
    public static Color HSVToRGB(float h, float s, float v, bool hdr)
    {
        var sector = Mathf.Repeat(h, 1f) * 6f;
        var index = (int)sector;
        var f = sector - index;
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        var (r, g, b) = index switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q), // 5, and 6 if rounding lands exactly on the wrap
        };
        return hdr ? new Color(r, g, b) : new Color(Mathf.Clamp01(r), Mathf.Clamp01(g), Mathf.Clamp01(b));
    }

    /// <summary>Hue in [0, 1), saturation in [0, 1] and value (the largest channel); alpha is ignored.</summary>
    public static void RGBToHSV(Color rgb, out float h, out float s, out float v)
    {
        var max = MathF.Max(rgb.r, MathF.Max(rgb.g, rgb.b));
        var min = MathF.Min(rgb.r, MathF.Min(rgb.g, rgb.b));
        var delta = max - min;
        v = max;
        s = max > 0f ? delta / max : 0f;
        if (delta <= 0f)
        {
            h = 0f;
            return;
        }
        float sector;
        if (max == rgb.r)
            sector = (rgb.g - rgb.b) / delta;
        else if (max == rgb.g)
            sector = 2f + (rgb.b - rgb.r) / delta;
        else
            sector = 4f + (rgb.r - rgb.g) / delta;
        h = sector / 6f;
        if (h < 0f)
            h += 1f;
        if (h >= 1f)
            h = 0f;
    }

    /// <summary>Colour from 8-bit channels (0..255 mapped onto 0..1).</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>8-bit channels, each clamped to [0, 1] first and rounded to the nearest step.</summary>
    public (byte r, byte g, byte b, byte a) ToRgba32() => (ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>
    /// Parses "#RRGGBB" or "#RRGGBBAA" (the '#' may be left out; either letter case). Alpha
    /// defaults to opaque. Returns false, with <see cref="clear"/>, for anything else.
    /// </summary>
    public static bool TryParseHex(string? hex, out Color color)
    {
        color = clear;
        if (hex is null)
            return false;
        var digits = hex.AsSpan().Trim();
        if (digits.StartsWith('#'))
            digits = digits[1..];
        if (digits.Length != 6 && digits.Length != 8)
            return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        if (digits.Length == 6)
            value = value << 8 | 0xFF;
        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>
    /// Parses like <see cref="TryParseHex"/>. Bad input is logged and gives magenta, so a
    /// typo in data shows up on screen instead of stopping the game.
    /// </summary>
    public static Color FromHex(string? hex)
    {
        if (TryParseHex(hex, out var color))
            return color;
        Log.Error($"Color: '{hex}' is not a #RRGGBB or #RRGGBBAA colour");
        return magenta;
    }

    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);

    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);

    /// <summary>Channel-wise product (tinting).</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Scales all four channels, alpha included.</summary>
    public static Color operator *(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a * f);

    /// <inheritdoc cref="op_Multiply(Color, float)"/>
    public static Color operator *(float f, Color c) => c * f;

    public static Color operator /(Color c, float f) => new(c.r / f, c.g / f, c.b / f, c.a / f);

    /// <summary>(r, g, b, a) as (X, Y, Z, W), the layout shaders take.</summary>
    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);

    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");

    // Written so NaN lands on 0 rather than on whatever the float-to-byte cast makes of it.
    static byte ToByte(float channel) =>
        channel > 0f ? (byte)MathF.Round(MathF.Min(channel, 1f) * 255f) : (byte)0;
}
