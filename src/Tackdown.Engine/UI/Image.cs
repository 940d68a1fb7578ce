namespace Tackdown.Engine;

/// <summary>Whether an image shows all of itself or a part given by its fill amount.</summary>
public enum ImageType
{
    Simple,
    Filled,
}

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,

    /// <summary>From the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,

    /// <summary>A quarter turn about a corner: origin 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right.</summary>
    Radial90,

    /// <summary>A half turn about an edge's middle: origin 0 bottom, 1 left, 2 top, 3 right.</summary>
    Radial180,

    /// <summary>A full turn about the centre, starting from origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}

/// <summary>A sprite, or a plain rectangle of its colour when it has none, optionally filled in part.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>0..1: the part shown when <see cref="type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float fillAmount
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Where the fill starts (see <see cref="FillMethod"/>).</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise (true) or counter-clockwise.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Shrinks the drawn sprite to keep its width-to-height ratio inside the rectangle.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>
    /// The triangles of the visible part, as corners in 0..1 of the rectangle (also the fraction of
    /// the sprite to sample), three per triangle. The whole rectangle for a simple image.
    /// </summary>
    public List<Vector2> VisibleTriangles() => type == ImageType.Simple
        ? ImageFill.Rectangle(0f, 0f, 1f, 1f)
        : ImageFill.Triangles(fillMethod, fillOrigin, fillAmount, fillClockwise);
}
