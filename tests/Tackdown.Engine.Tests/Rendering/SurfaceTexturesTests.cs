namespace Tackdown.Engine.Tests.Rendering;

/// <summary>
/// The procedural surfaces: the same pixels for the same seed, others for another seed; seamless where
/// they repeat; mostly neutral and light enough for a material's colour to tint them.
/// </summary>
public sealed class SurfaceTexturesTests
{
    const int Size = 128;

    public static TheoryData<SurfaceKind> Kinds => new(Enum.GetValues<SurfaceKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheSameSeedPaintsTheSamePixelsAndAnotherSeedOthers(SurfaceKind kind)
    {
        var a = SurfaceTextures.Draw(kind, 3, Size);
        Assert.True(a.rawData.SequenceEqual(SurfaceTextures.Draw(kind, 3, Size).rawData));
        Assert.False(a.rawData.SequenceEqual(SurfaceTextures.Draw(kind, 4, Size).rawData));
        Assert.Equal((Size, Size), (a.width, a.height));
        Assert.True(a.mipmaps);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheEdgesMeetWithoutASeam(SurfaceKind kind)
    {
        var t = SurfaceTextures.Draw(kind, 11, Size);
        // Across the wrap (last column to first) the pixels change no more than between neighbours inside.
        float Step(int x0, int x1, bool columns)
        {
            var sum = 0f;
            for (var i = 0; i < Size; i++)
            {
                var (p, q) = columns ? (t.GetPixel(x0, i), t.GetPixel(x1, i)) : (t.GetPixel(i, x0), t.GetPixel(i, x1));
                sum += MathF.Abs(Grey(p) - Grey(q));
            }
            return sum / Size;
        }
        foreach (var columns in new[] { true, false })
        {
            var inside = Enumerable.Range(1, Size - 2).Average(x => Step(x, x + 1, columns));
            Assert.True(Step(Size - 1, 0, columns) < 2.5f * inside + 0.02f, $"{kind}: seam along {(columns ? "x" : "y")}");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SurfacesAreLightAndNearlyGrey(SurfaceKind kind)
    {
        var t = SurfaceTextures.Draw(kind, 5, Size);
        float light = 0f, hue = 0f;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var c = t.GetPixel(x, y);
                light += Grey(c);
                hue += MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b));
            }
        Assert.InRange(light / (Size * Size), 0.6f, 0.95f);
        Assert.InRange(hue / (Size * Size), 0f, 0.06f);
    }

    static float Grey(Color c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
}
