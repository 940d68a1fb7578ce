namespace Tackdown.Engine.Tests.UI;

/// <summary>The text box's selection, clipboard and Home / End / Delete, driven by keys and the pointer as a player uses them.</summary>
public sealed class TextBoxKeysTests : IDisposable
{
    readonly UITestScene ui = new();
    readonly InputField field;
    readonly Image highlight;
    readonly MemoryClipboard clipboard = new();

    /// <summary>A 400-unit box with text 40 units high: without a window each character is 24 units wide, the text starting at 340.</summary>
    public TextBoxKeysTests()
    {
        field = ui.Add<Image>("Code", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 80f)).gameObject.AddComponent<InputField>();
        var shown = ui.Add<Text>("Shown", field.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 80f));
        shown.fontSize = 40;
        shown.alignment = TextAnchor.MiddleLeft;
        highlight = ui.Add<Image>("Selection", shown.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 44f));
        highlight.rectTransform.pivot = new Vector2(0f, 0.5f);
        field.textComponent = shown;
        field.selectionHighlight = highlight;
        Input.clipboard = clipboard;
        ui.host.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Plays <paramref name="keys"/>, one frame each: a key name ("left", "home", "del", "bksp", "a"...) with
    /// "shift+", "ctrl+" or "cmd+" before it, or typed text in quotes.
    /// </summary>
    void Play(string keys)
    {
        foreach (var step in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step.StartsWith('\''))
            {
                Input.AddText(step.Trim('\''));
                ui.host.Step();
                continue;
            }
            var held = step.Split('+').Select(Name).ToArray();
            foreach (var k in held) Input.SetKey(k, true);
            ui.host.Step();
            foreach (var k in held) Input.SetKey(k, false);
            ui.host.Step();
        }
    }

    static Key Name(string name) => name switch
    {
        "shift" => Key.LeftShift,
        "ctrl" => Key.LeftControl,
        "cmd" => Key.LeftSuper,
        "left" => Key.Left,
        "right" => Key.Right,
        "home" => Key.Home,
        "end" => Key.End,
        "del" => Key.Delete,
        "bksp" => Key.Backspace,
        _ => Enum.Parse<Key>(name, ignoreCase: true),
    };

    /// <summary>
    /// From <paramref name="start"/> with the caret at <paramref name="at"/> (−1: the end) and "<paramref name="clip"/>" on the
    /// clipboard, the keys leave <paramref name="text"/>, the caret at <paramref name="caretAt"/>, the selection
    /// <paramref name="from"/>..<paramref name="to"/> and "<paramref name="clipAfter"/>" on the clipboard.
    /// </summary>
    [Theory]
    [InlineData("abcdef", -1, 0, "", "shift+left shift+left", "abcdef", 4, 4, 6, "")]
    [InlineData("abcdef", -1, 0, "", "shift+left shift+left 'XY'", "abcdXY", 6, 6, 6, "")] // typing replaces the selection
    [InlineData("abcdef", 2, 0, "", "shift+right shift+right bksp", "abef", 2, 2, 2, "")]
    [InlineData("abcdef", 2, 0, "", "shift+right del", "abdef", 2, 2, 2, "")]
    [InlineData("abcdef", 2, 0, "", "del del", "abef", 2, 2, 2, "")] // Delete takes the character after the caret
    [InlineData("abcdef", -1, 0, "", "del", "abcdef", 6, 6, 6, "")]
    [InlineData("abcdef", 3, 0, "", "home 'X' end 'Y'", "XabcdefY", 8, 8, 8, "")]
    [InlineData("abcdef", 3, 0, "", "shift+home", "abcdef", 0, 0, 3, "")]
    [InlineData("abcdef", 3, 0, "", "shift+end left", "abcdef", 3, 3, 3, "")] // Left drops a selection at its start
    [InlineData("abcdef", 2, 0, "", "shift+right right", "abcdef", 3, 3, 3, "")] // ... Right at its end
    [InlineData("abcdef", 3, 0, "", "ctrl+a ctrl+c end", "abcdef", 6, 6, 6, "abcdef")]
    [InlineData("abcdef", 3, 0, "", "cmd+a cmd+x", "", 0, 0, 0, "abcdef")]
    [InlineData("abc", 1, 0, "kept", "ctrl+c ctrl+x", "abc", 1, 1, 1, "kept")] // nothing selected: the clipboard stays
    [InlineData("abcdef", 1, 0, "Z", "shift+right shift+right ctrl+v", "aZdef", 2, 2, 2, "Z")] // pasting replaces the selection
    [InlineData("ab", -1, 0, "c\nd\te\u0007f", "ctrl+v", "abcdef", 6, 6, 6, "c\nd\te\u0007f")] // pasted controls and line breaks are dropped
    [InlineData("ab", -1, 4, "cdefgh", "ctrl+v", "abcd", 4, 4, 4, "cdefgh")] // ... and the field's length cuts it
    [InlineData("ab", -1, 4, "c\U0001F600", "ctrl+v", "abc", 3, 3, 3, "c\U0001F600")] // never half a character
    [InlineData("a\U0001F600b", -1, 0, "", "shift+left shift+left ctrl+c", "a\U0001F600b", 1, 1, 4, "\U0001F600b")]
    [InlineData("abcd", 2, 4, "", "shift+right shift+right 'XY'", "abXY", 4, 4, 4, "")] // a selection replaced makes room under the limit
    public void KeysEditTheText(string start, int at, int limit, string clip, string keys, string text, int caretAt, int from, int to, string clipAfter)
    {
        field.characterLimit = limit;
        field.text = start;
        clipboard.SetText(clip);
        field.ActivateInputField();
        if (at >= 0) field.caretPosition = at;
        Play(keys);
        Assert.Equal((text, caretAt, from, to, clipAfter), (field.text, field.caretPosition, field.selectionStart, field.selectionEnd, clipboard.GetText()));
    }

    [Fact]
    public void Numbers_PasteOnlyDigits()
    {
        field.contentType = InputContentType.IntegerNumber;
        field.ActivateInputField();
        clipboard.SetText("-1 2a3");
        Play("ctrl+v");
        Assert.Equal("-123", field.text);
    }

    [Fact]
    public void DraggingSelects_ShiftClickStretches_AndTheHighlightLiesOverTheSelection()
    {
        field.text = "abcdef";
        ui.Press(new Vector2(364f, 960f)); // after "a"
        Input.SetMousePosition(new Vector2(436f, 960f)); // after "abcd"
        ui.host.Step();
        ui.Release(new Vector2(436f, 960f));
        Assert.True(field.isFocused);
        Assert.Equal((1, 4, "bcd"), (field.selectionStart, field.selectionEnd, field.selectedText));
        Assert.True(highlight.enabled);
        Assert.Equal((24f, 72f), (highlight.rectTransform.anchoredPosition.X, highlight.rectTransform.sizeDelta.X));

        Input.SetKey(Key.LeftShift, true);
        ui.Click(new Vector2(484f, 960f)); // after "abcdef": from the first press's place
        Input.SetKey(Key.LeftShift, false);
        Assert.Equal((1, 6), (field.selectionStart, field.selectionEnd));

        ui.Click(new Vector2(388f, 960f));
        Assert.False(field.hasSelection);
        Assert.False(highlight.enabled);
    }

    /// <summary>
    /// Two presses at <paramref name="x"/> (each held a few frames, as a hand does) select <paramref name="from"/>..<paramref name="to"/>
    /// of "ab_1 cd, ef"; a third selects it all. The text starts at 340 and each character is 24 units wide.
    /// </summary>
    [Theory]
    [InlineData(369f, 0, 4)] // on "b": the word with its underscore and digit
    [InlineData(431f, 0, 4)] // on the right half of "1"
    [InlineData(441f, 4, 5)] // on the space
    [InlineData(510f, 7, 8)] // on the comma
    [InlineData(580f, 9, 11)] // on "f", the last character
    [InlineData(700f, 9, 11)] // past the end: the last word
    public void DoubleClickSelectsTheWord_TripleClickAll(float x, int from, int to)
    {
        field.text = "ab_1 cd, ef";
        var at = new Vector2(x, 960f);
        HoldClick(at);
        HoldClick(at);
        Assert.Equal((from, to, to), (field.selectionStart, field.selectionEnd, field.caretPosition));
        HoldClick(at);
        Assert.Equal((0, 11), (field.selectionStart, field.selectionEnd));
    }

    [Fact]
    public void ClicksApartInTimeOrPlace_OnlyPlaceTheCaret()
    {
        field.text = "abc def";
        HoldClick(new Vector2(369f, 960f));
        HoldClick(new Vector2(393f, 960f)); // another place
        Assert.False(field.hasSelection);
        for (var i = 0; i < 40; i++) ui.host.Step(); // two thirds of a second
        HoldClick(new Vector2(393f, 960f));
        Assert.False(field.hasSelection);
    }

    [Fact]
    public void APasteInARecordedRun_ReplaysTheRecordedText_AndTheReplayLeavesTheClipboardAlone()
    {
        field.ActivateInputField();
        clipboard.SetText("code 42");
        var recording = new InputRecording();
        using (InputReplay.Record(ui.host.runtime, recording)) Play("ctrl+v");
        var text = recording.ToText();

        field.text = "";
        clipboard.SetText("something else");
        using (InputReplay.Play(ui.host.runtime, InputRecording.Parse(text))) Play("ctrl+v ctrl+a ctrl+x");

        Assert.Equal(("", "something else"), (field.text, clipboard.GetText())); // cut in the replay: nothing reached the clipboard
        Assert.Same(clipboard, Input.clipboard);
        using (InputReplay.Play(ui.host.runtime, InputRecording.Parse(text))) Play("ctrl+v");
        Assert.Equal("code 42", field.text);
    }

    void HoldClick(Vector2 at)
    {
        ui.Press(at);
        ui.host.Step();
        ui.host.Step();
        ui.Release(at);
    }
}
