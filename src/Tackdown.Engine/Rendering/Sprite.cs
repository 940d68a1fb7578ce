namespace Tackdown.Engine;

/// <summary>A rectangle of a texture shown by UI images, in the texture's pixels (origin bottom-left).</summary>
public sealed class Sprite
{
    Sprite(Texture2D texture, RectF rect, Vector2 pivot, string name)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.name = name;
    }

    public string name { get; set; }

    public Texture2D texture { get; }

    /// <summary>The part of <see cref="texture"/> shown, in pixels.</summary>
    public RectF rect { get; }

    /// <summary>Pivot as a fraction of the rectangle (0.5, 0.5 is its centre).</summary>
    public Vector2 pivot { get; }

    /// <summary>A sprite over part of a texture; a rectangle outside it is clipped to the texture.</summary>
    public static Sprite Create(Texture2D texture, RectF rect, Vector2 pivot, string? name = null)
    {
        var x0 = Math.Clamp(rect.xMin, 0f, texture.width);
        var y0 = Math.Clamp(rect.yMin, 0f, texture.height);
        var x1 = Math.Clamp(rect.xMax, x0, texture.width);
        var y1 = Math.Clamp(rect.yMax, y0, texture.height);
        return new Sprite(texture, new RectF(x0, y0, x1 - x0, y1 - y0), pivot, name ?? texture.name);
    }

    /// <summary>A sprite over the whole texture, pivot at its centre.</summary>
    public static Sprite Create(Texture2D texture, string? name = null) =>
        Create(texture, new RectF(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f), name);

    public override string ToString() => name;
}
