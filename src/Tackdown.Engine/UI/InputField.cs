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
/// A one-line text box. A click focuses it; while focused it takes the typed text of each frame
/// (<see cref="Input.inputString"/>), Backspace removes the last character, and Enter or a click
/// elsewhere ends editing with <see cref="onEndEdit"/> (Enter also fires <see cref="onSubmit"/>).
/// Its <see cref="textComponent"/> shows the text; <see cref="placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : Selectable
{
    public string text
    {
        get;
        set
        {
            value = Filter(value ?? "");
            if (value == field) return;
            field = value;
            Refresh();
            onValueChanged.Invoke(value);
        }
    } = "";

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int characterLimit { get; set; }

    public InputContentType contentType { get; set; }

    public Text? textComponent { get; set; }

    public Graphic? placeholder { get; set; }

    public bool isFocused { get; private set; }

    public UIEvent<string> onValueChanged { get; } = new();

    public UIEvent<string> onEndEdit { get; } = new();

    public UIEvent<string> onSubmit { get; } = new();

    /// <summary>Focuses the field so it takes typing.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        isFocused = true;
        UISystem.For(runtime).focused = this;
    }

    /// <summary>Ends editing (firing <see cref="onEndEdit"/> if it was focused).</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        var system = UISystem.For(runtime);
        if (system.focused == this) system.focused = null;
        onEndEdit.Invoke(text);
    }

    internal override void PointerUp(Vector2 screenPoint, bool over)
    {
        if (over) ActivateInputField();
    }

    /// <summary>This frame's typing: characters in order, "\b" as backspace, "\n" or "\r" as Enter.</summary>
    internal void Type(string typed, bool backspace, bool enter)
    {
        if (!isFocused) return;
        var current = text;
        foreach (var ch in typed)
        {
            if (ch == '\b') current = current.Length > 0 ? current[..^1] : current;
            else if (ch is '\n' or '\r') enter = true;
            else if (!char.IsControl(ch)) current += ch;
        }
        if (backspace && current.Length > 0) current = current[..^1];
        text = current;
        if (enter)
        {
            onSubmit.Invoke(text);
            DeactivateInputField();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void Start() => Refresh();

    string Filter(string value)
    {
        if (contentType == InputContentType.IntegerNumber)
        {
            var kept = new System.Text.StringBuilder();
            foreach (var ch in value)
                if (char.IsAsciiDigit(ch) || (ch == '-' && kept.Length == 0)) kept.Append(ch);
            value = kept.ToString();
        }
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        return value;
    }

    void Refresh()
    {
        if (textComponent != null) textComponent.text = text;
        if (placeholder != null) placeholder.enabled = text.Length == 0;
    }
}
