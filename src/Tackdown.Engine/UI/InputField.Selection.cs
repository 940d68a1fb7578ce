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

    /// <summary>
    /// A press focuses the field and puts the caret where it landed (Shift: the selection stretches there from where the caret was);
    /// a second press at the same place soon after selects the word there, a third the whole text.
    /// </summary>
    internal override void PointerDown(Vector2 screenPoint)
    {
        var wasFocused = isFocused;
        if (!wasFocused) ActivateInputField();
        if (!isFocused) return;
        var shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        presses = !shift && Time.unscaledTime - lastPressTime <= MultiClickSeconds && Vector2.Distance(screenPoint, lastPressPoint) <= MultiClickPixels
            ? presses + 1 : 1;
        (lastPressTime, lastPressPoint) = (Time.unscaledTime, screenPoint);
        PlaceCaretAt(screenPoint, extend: wasFocused && shift);
        if (presses == 2 && BoundaryAt(screenPoint) is { } hit) SelectWordAt(hit.after ? hit.index : hit.index - 1);
        else if (presses >= 3) SelectAll();
    }

    /// <summary>Longest time between the presses of a double or triple click, in seconds (the usual desktop setting).</summary>
    const float MultiClickSeconds = 0.5f;

    /// <summary>How far apart, in pixels, the presses of a double or triple click may land.</summary>
    const float MultiClickPixels = 6f;

    float lastPressTime = float.NegativeInfinity;
    Vector2 lastPressPoint;
    int presses;

    /// <summary>
    /// Selects the run of characters of one kind (letters and digits, white space, or other marks) round the character at
    /// <paramref name="index"/> (kept inside the text), the caret at the run's end.
    /// </summary>
    void SelectWordAt(int index)
    {
        if (value.Length == 0) return;
        var probe = Math.Clamp(index, 0, value.Length - 1);
        var kind = KindOf(value[probe]);
        int from = probe, to = probe + 1;
        while (from > 0 && KindOf(value[from - 1]) == kind) from--;
        while (to < value.Length && KindOf(value[to]) == kind) to++;
        Apply(value, to, from);
    }

    /// <summary>0: part of a word (a letter, a digit, '_', either half of a character outside the basic plane); 1: white space; 2: anything else.</summary>
    static int KindOf(char c) => char.IsLetterOrDigit(c) || c == '_' || char.IsSurrogate(c) ? 0 : char.IsWhiteSpace(c) ? 1 : 2;

    /// <summary>Dragging selects from where the press went down to the pointer (a held double or triple click keeps its selection until the pointer moves off).</summary>
    internal override void PointerDrag(Vector2 screenPoint)
    {
        if (presses >= 2 && Vector2.Distance(screenPoint, lastPressPoint) <= MultiClickPixels) return;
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
