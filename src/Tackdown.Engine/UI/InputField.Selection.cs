namespace Tackdown.Engine;

/// <summary>The field's selection: the text between its anchor and the caret, chosen with Shift or by dragging, and drawn behind a highlight.</summary>
public sealed partial class InputField
{
    int anchorIndex;

    /// <summary>
    /// The fixed end of the selection (the caret is the moving one); equal to <see cref="caretPosition"/> when nothing is
    /// selected. Set from code it keeps the caret where it is.
    /// </summary>
    public int selectionAnchorPosition
    {
        get => anchorIndex;
        set => Apply(this.value, caretIndex, value);
    }

    public int selectionStart => Math.Min(anchorIndex, caretIndex);

    public int selectionEnd => Math.Max(anchorIndex, caretIndex);

    public bool hasSelection => anchorIndex != caretIndex;

    public string selectedText => value[selectionStart..selectionEnd];

    /// <summary>
    /// Drawn over the selected part of the shown text while focused: a child of <see cref="textComponent"/> anchored on
    /// its left edge with its pivot on its own left edge, which the field moves and stretches along the line.
    /// </summary>
    public Graphic? selectionHighlight { get; set; }

    /// <summary>Selects the whole text, the caret at its end.</summary>
    public void SelectAll() => Apply(value, value.Length, 0);

    /// <summary>A press focuses the field and puts the caret where it landed (Shift: the selection stretches there from where the caret was).</summary>
    internal override void PointerDown(Vector2 screenPoint)
    {
        var wasFocused = isFocused;
        if (!wasFocused) ActivateInputField();
        if (isFocused) PlaceCaretAt(screenPoint, extend: wasFocused && (Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift)));
    }

    /// <summary>Dragging selects from where the press went down to the pointer.</summary>
    internal override void PointerDrag(Vector2 screenPoint)
    {
        if (isFocused) PlaceCaretAt(screenPoint, extend: true);
    }

    /// <summary>The highlight over the shown part of the selection, or hidden.</summary>
    void PlaceHighlight(ReadOnlySpan<char> s, int shownEnd, float lineStart, int size)
    {
        if (selectionHighlight == null) return;
        var from = Math.Clamp(selectionStart, shownFrom, shownEnd);
        var to = Math.Clamp(selectionEnd, shownFrom, shownEnd);
        var metrics = TextMetrics.Current;
        var left = lineStart + metrics.LineWidth(s[shownFrom..from], size);
        var width = metrics.LineWidth(s[from..to], size);
        var rect = selectionHighlight.rectTransform;
        rect.anchoredPosition = new Vector2(left, rect.anchoredPosition.Y);
        rect.sizeDelta = new Vector2(width, rect.sizeDelta.Y);
    }

    /// <summary>A frame's edit in the making: the text, the caret and the selection's anchor.</summary>
    readonly record struct Editing(string text, int at, int anchor)
    {
        public bool selected => at != anchor;

        public int start => Math.Min(at, anchor);

        public int end => Math.Max(at, anchor);

        public string selection => text[start..end];

        /// <summary>The selection taken out, the caret where it began.</summary>
        public Editing Erase() => Erase(start, end);

        public Editing Erase(int from, int to) => from >= to ? this with { anchor = at } : new Editing(text.Remove(from, to - from), from, from);

        /// <summary>The caret to <paramref name="index"/>; the anchor stays when <paramref name="extend"/>, else goes with it.</summary>
        public Editing MoveTo(int index, bool extend) => this with { at = index, anchor = extend ? anchor : index };
    }
}
