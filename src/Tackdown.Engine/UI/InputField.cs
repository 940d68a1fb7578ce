namespace Tackdown.Engine;

/// <summary>What an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with one leading minus sign.</summary>
    IntegerNumber,
}

/// <summary>
/// A one-line text box. A press focuses it; while focused it takes the typed text of each frame
/// (<see cref="Input.inputString"/>) at its caret, Backspace and Delete remove the character before and
/// after the caret, Left, Right, Home and End move it (a press puts it where it lands), Shift with
/// those or a drag selects (a double click the word, a triple click all), Ctrl (or Cmd) with A, C, X and V selects all, copies, cuts and pastes through
/// <see cref="Input.clipboard"/>, and Enter or a press elsewhere ends editing with <see cref="onEndEdit"/>
/// (Enter also fires <see cref="onSubmit"/>). Its <see cref="textComponent"/> shows the text (the part
/// round the caret when it is longer than the box); <see cref="placeholder"/> shows while it is empty,
/// <see cref="caret"/> blinks at the insertion point, <see cref="selectionHighlight"/> lies over the
/// selection and <see cref="focusFrame"/> shows while focused. Control characters never enter the
/// text, typed or pasted, and <see cref="characterLimit"/> holds however it is set. Editing rules and
/// the selection are in the other parts of this class.
/// </summary>
public sealed partial class InputField : Selectable
{
    string value = "";
    int caretIndex;
    float blinkFrom;

    /// <summary>The first character shown, when the text is longer than the box.</summary>
    int shownFrom;

    /// <summary>The text; set from code it is filtered like typing, and the caret goes to its end.</summary>
    public string text
    {
        get => value;
        set => Apply(Filter(value ?? ""), int.MaxValue, int.MaxValue);
    }

    /// <summary>Most characters kept (UTF-16 units, never half a character); 0 for no limit.</summary>
    public int characterLimit { get; set; }

    public InputContentType contentType { get; set; }

    public Text? textComponent { get; set; }

    public Graphic? placeholder { get; set; }

    /// <summary>
    /// The bar drawn at the insertion point while focused: a child of <see cref="textComponent"/> anchored on its
    /// left edge, which the field moves along the line to <see cref="caretOffset"/>.
    /// </summary>
    public Graphic? caret { get; set; }

    /// <summary>Shown while the field is focused.</summary>
    public Graphic? focusFrame { get; set; }

    /// <summary>Seconds the caret shows, then as long hidden, on real time; it shows again at every edit or move.</summary>
    public float caretBlinkSeconds { get; set; } = 0.53f;

    /// <summary>Where typing goes: an index into <see cref="text"/>, always between whole characters. Set, it drops the selection.</summary>
    public int caretPosition
    {
        get => caretIndex;
        set
        {
            caretIndex = anchorIndex = Boundary(this.value, Math.Clamp(value, 0, this.value.Length));
            blinkFrom = Time.unscaledTime;
            Refresh();
        }
    }

    /// <summary>Whether the caret is drawn now: focused, in the lit half of its blink.</summary>
    public bool caretVisible => isFocused && (caretBlinkSeconds <= 0f || (Time.unscaledTime - blinkFrom) % (2f * caretBlinkSeconds) < caretBlinkSeconds);

    /// <summary>Where the caret stands along the text's rectangle, from its left edge, in canvas units.</summary>
    public float caretOffset { get; private set; }

    public bool isFocused { get; private set; }

    public UIEvent<string> onValueChanged { get; } = new();

    public UIEvent<string> onEndEdit { get; } = new();

    public UIEvent<string> onSubmit { get; } = new();

    /// <summary>Focuses the field so it takes typing, with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        isFocused = true;
        UISystem.For(runtime).focused = this;
        caretPosition = value.Length;
    }

    /// <summary>Ends editing (firing <see cref="onEndEdit"/> if it was focused).</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        var system = UISystem.For(runtime);
        if (system.focused == this) system.focused = null;
        ShowFocus();
        onEndEdit.Invoke(value);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void Start() => Refresh();

    protected override void LateUpdate() => ShowFocus();

    void ShowFocus()
    {
        if (focusFrame != null && focusFrame.enabled != isFocused) focusFrame.enabled = isFocused;
        var highlight = isFocused && hasSelection && textComponent != null;
        if (selectionHighlight != null && selectionHighlight.enabled != highlight) selectionHighlight.enabled = highlight;
        if (caret == null) return;
        var show = caretVisible && textComponent != null;
        if (caret.enabled != show) caret.enabled = show;
    }

    /// <summary>Takes a new text, caret and selection anchor, shows them, and tells the listeners when the text changed; a frame without an edit changes nothing.</summary>
    void Apply(string next, int caretAt, int anchorAt)
    {
        var changed = next != value;
        caretAt = Boundary(next, Math.Clamp(caretAt, 0, next.Length));
        anchorAt = Boundary(next, Math.Clamp(anchorAt, 0, next.Length));
        if (!changed && caretAt == caretIndex && anchorAt == anchorIndex) return;
        value = next;
        caretIndex = caretAt;
        anchorIndex = anchorAt;
        blinkFrom = Time.unscaledTime;
        Refresh();
        if (changed) onValueChanged.Invoke(next);
    }

    /// <summary>
    /// Shows the text, or the part of it round the caret that fits the box, and places the caret:
    /// the shown part starts no later than the caret and ends where the box is full.
    /// </summary>
    void Refresh()
    {
        if (placeholder != null) placeholder.enabled = value.Length == 0;
        if (textComponent == null) return;
        var metrics = TextMetrics.Current;
        var size = textComponent.fontSize;
        var width = textComponent.rectTransform.rect.width;
        var s = value.AsSpan();
        shownFrom = Math.Min(Boundary(value, Math.Min(shownFrom, s.Length)), caretIndex);
        while (shownFrom < caretIndex && metrics.LineWidth(s[shownFrom..caretIndex], size) > width) shownFrom = Next(value, shownFrom);
        while (shownFrom > 0 && metrics.LineWidth(s[Previous(value, shownFrom)..], size) <= width) shownFrom = Previous(value, shownFrom);
        var end = s.Length;
        while (end > caretIndex && metrics.LineWidth(s[shownFrom..end], size) > width) end = Previous(value, end);
        textComponent.text = shownFrom == 0 && end == s.Length ? value : value[shownFrom..end];
        var lineStart = (width - metrics.LineWidth(s[shownFrom..end], size)) * textComponent.horizontalAlign;
        caretOffset = lineStart + metrics.LineWidth(s[shownFrom..caretIndex], size);
        PlaceHighlight(s, end, lineStart, size);
        if (caret != null) caret.rectTransform.anchoredPosition = new Vector2(caretOffset, caret.rectTransform.anchoredPosition.Y);
        ShowFocus();
    }
}
