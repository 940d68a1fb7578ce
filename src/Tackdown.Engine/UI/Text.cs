namespace Tackdown.Engine;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// A string drawn in the game's font inside its rectangle, at <see cref="fontSize"/> canvas units per
/// line, aligned by <see cref="alignment"/>; lines break at "\n". An <see cref="Outline"/> on the same
/// object draws it outlined.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text
    {
        get;
        set => field = value ?? "";
    } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public int fontSize { get; set; } = 14;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Line height multiplier.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Horizontal alignment: 0 left, 0.5 centre, 1 right.</summary>
    public float horizontalAlign => (int)alignment % 3 / 2f;

    /// <summary>Vertical alignment: 0 bottom, 0.5 middle, 1 top.</summary>
    public float verticalAlign => 1f - (int)alignment / 3 / 2f;
}
