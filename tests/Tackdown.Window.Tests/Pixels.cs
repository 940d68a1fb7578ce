/*
 * Decodes a picture file into a managed array of RGBA pixels, top row first, from which tests
 * sample a point and compare its colour within a tolerance.
 */
using Raylib_cs;

namespace Tackdown.Window.Tests;

/// <summary>A screenshot's pixels, read with Raylib (no window needed), addressed in engine screen points (bottom-left origin).</summary>
internal sealed class Pixels
{
    readonly Raylib_cs.Color[] colours;

    /// <summary>The picture's size in pixels.</summary>
    public int width { get; }

    public int height { get; }

    Pixels(Raylib_cs.Color[] colours, int width, int height)
    {
        this.colours = colours;
        this.width = width;
        this.height = height;
    }

    public static unsafe Pixels Load(string path)
    {
        var image = Raylib.LoadImage(path);
        // The copy below takes four bytes a pixel, so other formats are converted first.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var data = new Raylib_cs.Color[image.Width * image.Height];
        new ReadOnlySpan<Raylib_cs.Color>(image.Data, data.Length).CopyTo(data);
        var result = new Pixels(data, image.Width, image.Height);
        // Frees the native pixels, which must outlive the copy above.
        Raylib.UnloadImage(image);
        return result;
    }

    public Tackdown.Engine.Color At(Vector2 screenPoint)
    {
        var x = Math.Clamp((int)screenPoint.X, 0, width - 1);
        // Flips y to count rows from the top: at height 700, y 466 reads row 233. Points outside
        // clamp to the edge.
        var y = Math.Clamp(height - 1 - (int)screenPoint.Y, 0, height - 1);
        var c = colours[y * width + x];
        return Tackdown.Engine.Color.FromBytes(c.R, c.G, c.B, c.A);
    }

    /// <summary>
    /// Compares each channel but alpha; a difference equal to the tolerance passes.
    /// </summary>
    public static bool Near(Tackdown.Engine.Color a, Tackdown.Engine.Color b, float tolerance) =>
        MathF.Abs(a.r - b.r) <= tolerance && MathF.Abs(a.g - b.g) <= tolerance && MathF.Abs(a.b - b.b) <= tolerance;
}
