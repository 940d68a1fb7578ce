/*
 * Covers Color: conversion to and from HSV, hex text and bytes, as well as equality, arithmetic
 * and formatting. Near compares computed colours with a tolerance, while parsed and named ones are
 * compared exactly. The class joins the process-wide collection because one test records the log.
 */
using System.Globalization;

namespace Tackdown.Engine.Tests;

[Collection(ProcessStatics.Name)]
public class ColorTests
{
    static void Near(Color expected, Color actual)
    {
        // The difference becomes a four-part vector, so alpha counts as much as the other
        // channels.
        Vector4 delta = expected - actual;
        Assert.True(delta.Length() < 1e-5f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Hue is a fraction of a full turn, so 1/6 is yellow. Half saturation lifts the lowest channel
    /// to v × (1 - s) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(2f / 3f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f)] // hue wraps
    [InlineData(1f / 6f, 1f, 1f, 1f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 1f, 0.5f, 1f, 1f)]
    [InlineData(0.9f, 0f, 0.25f, 0.25f, 0.25f, 0.25f)] // no saturation: grey whatever the hue
    public void HSVToRGB_hits_known_points(float h, float s, float v, float r, float g, float b) =>
        Near(new Color(r, g, b), Color.HSVToRGB(h, s, v));

    [Theory]
    [InlineData(0.2f, 0.4f, 0.6f)]
    [InlineData(0.9f, 0.1f, 0.3f)]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(1f, 0f, 0.001f)] // hue just below 1
    [InlineData(0.3f, 0.3f, 0.3f)]
    [InlineData(0f, 0f, 0f)]
    public void RGBToHSV_round_trips(float r, float g, float b)
    {
        var color = new Color(r, g, b);
        Color.RGBToHSV(color, out var h, out var s, out var v);
        // Hue must stay below 1, because 1 is the same red as 0. The colour (1, 0, 0.001) tests
        // this, with a hue a little under a full turn.
        Assert.InRange(h, 0f, 0.9999999f);
        Assert.InRange(s, 0f, 1f);
        // Compares colours and not HSV values, because grey and black have no hue of their own to
        // give back.
        Near(color, Color.HSVToRGB(h, s, v));
    }

    [Fact]
    public void HSVToRGB_clamps_unless_hdr()
    {
        Near(new Color(2f, 0f, 0f), Color.HSVToRGB(0f, 1f, 2f, hdr: true));
        Near(Color.red, Color.HSVToRGB(0f, 1f, 2f, hdr: false));
    }

    /// <summary>
    /// The hash sign, letter case and outer spaces do not matter. Six digits mean full alpha, and
    /// eight carry it last: 40 in hex is 64.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff800040", 255, 128, 0, 64)]
    [InlineData(" #0a0B0c ", 10, 11, 12, 255)]
    public void TryParseHex_reads_bytes(string hex, byte r, byte g, byte b, byte a)
    {
        Assert.True(Color.TryParseHex(hex, out var color));
        Assert.Equal((r, g, b, a), color.ToRgba32());
    }

    /// <summary>
    /// The digit count must be six or eight, and each character a hex digit; "#+12345" has the
    /// right length but holds a sign.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("#+12345")]
    [InlineData("#FF00FF0")]
    public void TryParseHex_rejects_malformed_input(string? hex)
    {
        Assert.False(Color.TryParseHex(hex, out var color));
        // On failure the out value is set to clear, so callers that ignore the result get a
        // transparent colour.
        Assert.Equal(Color.clear, color);
    }

    [Fact]
    public void FromHex_logs_bad_input_and_shows_magenta()
    {
        using var log = new LogRecorder();
        Assert.Equal(Color.FromBytes(18, 52, 86), Color.FromHex("#123456"));
        // Bad text gives a visible magenta and a logged error that quotes it, and does not throw.
        Assert.Equal(Color.magenta, Color.FromHex("teal"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'teal'"));
    }

    [Fact]
    public void ToRgba32_clamps_and_rounds()
    {
        // Values are clamped, then scaled by 255 and rounded: 0.5 gives 127.5, which becomes 128.
        // NaN becomes 0.
        Assert.Equal(((byte)0, (byte)255, (byte)128, (byte)0), new Color(-1f, 2f, 0.5f, float.NaN).ToRgba32());
        Assert.Equal(((byte)255, (byte)0, (byte)255, (byte)255), Color.magenta.ToRgba32());
    }

    [Fact]
    public void Equality_is_exact_per_channel()
    {
        Assert.Equal(Color.red, new Color(1f, 0f, 0f, 1f));
        Assert.True(Color.gray == Color.grey);
        Assert.True(Color.black != Color.clear); // alpha differs
        Assert.Equal(Color.white.GetHashCode(), new Color(1f, 1f, 1f).GetHashCode());
    }

    [Fact]
    public void Arithmetic_and_lerp_work_per_channel()
    {
        Near(new Color(0.5f, 0f, 0.5f, 1f), Color.Lerp(Color.red, Color.blue, 0.5f));
        // The blend factor is clamped, so 4 acts as 1.
        Near(Color.blue, Color.Lerp(Color.red, Color.blue, 4f));
        // Red runs 1 × 0.5 × 0.5 × 2 × 0.5 = 0.25. The plain numbers scale alpha as well, and 0.5
        // × 2 brings it back to 1.
        Near(new Color(0.25f, 0f, 0f, 1f), Color.red * Color.gray * 0.5f * 2f * new Color(0.5f, 1f, 1f, 1f));
        // Sums are not clamped: the three alphas add up to 3, and subtracting 2 leaves 1.
        Near(Color.white, Color.red + Color.green + Color.blue - new Color(0f, 0f, 0f, 2f));
    }

    [Fact]
    public void ToString_ignores_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // A comma-decimal culture built by hand, so the test does not depend on ICU data.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        // The culture belongs to the running thread, so the finally block must put it back even
        // when the assertion fails, or later tests would format with commas.
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.Equal("RGBA(1.000, 0.500, 0.000, 1.000)", new Color(1f, 0.5f, 0f).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
