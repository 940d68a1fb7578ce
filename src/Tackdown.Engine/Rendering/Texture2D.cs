namespace Tackdown.Engine;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>
/// An RGBA image held on the CPU, 8 bits a channel, row 0 at the bottom. Code draws into it with
/// <see cref="SetPixel"/> and calls <see cref="Apply"/>; the window backend uploads it again when
/// <see cref="version"/> changes.
/// </summary>
public sealed class Texture2D
{
    readonly byte[] pixels;

    /// <summary>A transparent texture; sizes below 1 are made 1 (and logged).</summary>
    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width < 1 || height < 1)
        {
            Log.Warning($"Texture {name}: size {width}x{height} is empty, using 1x1");
            width = Math.Max(1, width);
            height = Math.Max(1, height);
        }
        this.width = width;
        this.height = height;
        this.name = name;
        pixels = new byte[width * height * 4];
    }

    public string name { get; set; }

    public int width { get; }

    public int height { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>
    /// Sampled from smaller copies where it is drawn small (far walls and floors), so a repeating pattern
    /// does not shimmer; the backend builds the copies when it uploads the texture.
    /// </summary>
    public bool mipmaps { get; set; }

    /// <summary>Grows with every <see cref="Apply"/>.</summary>
    public int version { get; private set; }

    /// <summary>Raw RGBA bytes, rows bottom to top (what the backend uploads, after flipping).</summary>
    public ReadOnlySpan<byte> rawData => pixels;

    /// <summary>Sets one pixel; outside the texture nothing happens.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        var (r, g, b, a) = color.ToRgba32();
        var i = (y * width + x) * 4;
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    /// <summary>The pixel's colour; outside the texture, the nearest edge pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        var i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color color)
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                SetPixel(x, y, color);
    }

    /// <summary>Marks the pixels as changed so the backend uploads them.</summary>
    public void Apply() => version++;

    public override string ToString() => name;
}
