namespace Tackdown.Engine;

/// <summary>Draws the object's text a second time around itself in <see cref="effectColor"/>, <see cref="effectDistance"/> canvas units out.</summary>
public sealed class Outline : Component
{
    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the outline copies in canvas units (x right, y up).</summary>
    public Vector2 effectDistance { get; set; } = new(1f, -1f);
}
