namespace Tackdown.Engine;

/// <summary>
/// One frame of keyboard editing for the focused text box, as the UI system reads it from the input:
/// the typed text, how many times each editing key acted (held keys repeat), and the shortcuts.
/// The box applies them in this order: select all, copy, cut, paste, the typing, Backspace, Delete,
/// Home / End, then the caret's moves.
/// </summary>
internal readonly record struct TextEdit
{
    public string typed { get; init; }
    public int backspaces { get; init; }
    public int deletes { get; init; }

    /// <summary>Whole characters right (left when negative).</summary>
    public int move { get; init; }

    public bool home { get; init; }
    public bool end { get; init; }

    /// <summary>Shift is held: moves and Home / End stretch the selection instead of dropping it.</summary>
    public bool extend { get; init; }

    public bool selectAll { get; init; }
    public bool copy { get; init; }
    public bool cut { get; init; }
    public bool paste { get; init; }
    public bool enter { get; init; }
}
