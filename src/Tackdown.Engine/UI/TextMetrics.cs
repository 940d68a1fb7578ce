namespace Tackdown.Engine;

/// <summary>The width of one line of text as drawn at a font size, in canvas units.</summary>
public delegate float LineMeasure(ReadOnlySpan<char> line, int fontSize);

/// <summary>
/// How wide a line of text is drawn, for controls that place something along it (a text box's
/// caret). The backend that draws text sets <see cref="measure"/> from its font; without one
/// (a world with no window) each character counts as <see cref="EstimateEm"/> of the font size.
/// One per world.
/// </summary>
public sealed class TextMetrics
{
    /// <summary>A character's width, in font sizes, when no font measures it.</summary>
    public const float EstimateEm = 0.6f;

    public LineMeasure? measure { get; set; }

    /// <summary>The metrics of the current world.</summary>
    public static TextMetrics Current => Runtime.Current.Service<TextMetrics>();

    public float LineWidth(ReadOnlySpan<char> line, int fontSize)
    {
        if (measure != null) return measure(line, fontSize);
        var characters = 0;
        foreach (var _ in line.EnumerateRunes()) characters++;
        return characters * EstimateEm * fontSize;
    }
}
