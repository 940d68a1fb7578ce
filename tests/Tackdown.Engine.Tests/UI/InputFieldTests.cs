namespace Tackdown.Engine.Tests.UI;

/// <summary>The text box's caret (where it stands, how it blinks, how far along the line it is drawn) and what typing may put in.</summary>
public sealed class InputFieldTests : IDisposable
{
    readonly UITestScene ui = new();
    readonly InputField field;
    readonly Text shown;
    readonly Image caret, frame;

    /// <summary>A 400-unit box with text 40 units high: without a window each character is 24 units wide.</summary>
    public InputFieldTests()
    {
        field = ui.Add<Image>("Code", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 80f)).gameObject.AddComponent<InputField>();
        shown = ui.Add<Text>("Shown", field.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 80f));
        shown.fontSize = 40;
        shown.alignment = TextAnchor.MiddleLeft;
        caret = ui.Add<Image>("Caret", shown.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(4f, 44f));
        frame = ui.Add<Image>("Focus", field.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 80f));
        field.textComponent = shown;
        field.caret = caret;
        field.focusFrame = frame;
        ui.host.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Starting from <paramref name="start"/> with the caret at <paramref name="at"/> (−1: the end), one frame's typing,
    /// Backspace and caret move give <paramref name="text"/> with the caret at <paramref name="caretAt"/>.
    /// </summary>
    [Theory]
    [InlineData("", -1, "abc", false, 0, 0, "abc", 3)]
    [InlineData("abc", 1, "X", false, 0, 0, "aXbc", 2)] // typed at the caret, not at the end
    [InlineData("abc", 1, "", true, 0, 0, "bc", 0)] // Backspace takes the character before the caret
    [InlineData("abc", 0, "", true, 0, 0, "abc", 0)]
    [InlineData("abc", -1, "", false, -2, 0, "abc", 1)] // Left, Left
    [InlineData("abc", 1, "", false, 5, 0, "abc", 3)] // Right stops at the end
    [InlineData("", -1, "a\u0007b\u001bc\u007f\td\u0085", false, 0, 0, "abcd", 4)] // control characters never go in
    [InlineData("", -1, "\ud800x\udc00", false, 0, 0, "x", 1)] // nor halves of a character
    [InlineData("abc", -1, "defg", false, 0, 4, "abcd", 4)] // the limit drops what is typed past it
    [InlineData("abcd", 2, "X", false, 0, 4, "abcd", 2)] // ... and never pushes the end out
    [InlineData("a", -1, "\U0001F600", false, 0, 2, "a", 1)] // a two-unit character that does not fit is not halved
    [InlineData("a\U0001F600", -1, "", true, 0, 0, "a", 1)] // Backspace takes both halves
    [InlineData("\U0001F600b", -1, "", false, -1, 0, "\U0001F600b", 2)]
    [InlineData("\U0001F600b", -1, "", false, -2, 0, "\U0001F600b", 0)] // the caret steps over whole characters
    [InlineData("ab", -1, "c\bd", false, 0, 0, "abd", 3)] // "\b" in the typing is Backspace, in order
    public void TypingAtTheCaret(string start, int at, string typed, bool backspace, int move, int limit, string text, int caretAt)
    {
        field.characterLimit = limit;
        field.text = start;
        field.ActivateInputField();
        if (at >= 0) field.caretPosition = at;
        field.Type(typed, backspace ? 1 : 0, enter: false, move);
        Assert.Equal((text, caretAt), (field.text, field.caretPosition));
    }

    [Theory]
    [InlineData(InputContentType.IntegerNumber, "", -1, "-12a3-", "-123", 4)]
    [InlineData(InputContentType.IntegerNumber, "123", 1, "-", "123", 1)] // a minus only in front
    [InlineData(InputContentType.IntegerNumber, "123", 0, "-", "-123", 1)]
    [InlineData(InputContentType.IntegerNumber, "", -1, "\u0661\uff15", "", 0)] // digits of other scripts are not numbers here
    public void NumbersTakeDigitsAndOneLeadingMinus(InputContentType content, string start, int at, string typed, string text, int caretAt)
    {
        field.contentType = content;
        field.text = start;
        field.ActivateInputField();
        if (at >= 0) field.caretPosition = at;
        field.Type(typed, 0, enter: false);
        Assert.Equal((text, caretAt), (field.text, field.caretPosition));
    }

    [Fact]
    public void HeldBackspace_RepeatsAfterHalfASecond()
    {
        field.text = "abcdefghij";
        field.ActivateInputField();
        Input.SetKey(Key.Backspace, true);
        ui.host.Step();
        Assert.Equal("abcdefghi", field.text);
        ui.host.RunSeconds(0.45f);
        Assert.Equal("abcdefghi", field.text);
        ui.host.RunSeconds(0.61f - 0.45f); // repeats at 0.5, 0.535, 0.57 and 0.605 s
        Assert.Equal("abcde", field.text);
        Input.SetKey(Key.Backspace, false);
        ui.host.RunSeconds(1f);
        Assert.Equal("abcde", field.text);
    }

    [Fact]
    public void TextSetFromCode_IsFilteredToo_AndPutsTheCaretAtTheEnd()
    {
        field.characterLimit = 32;
        field.text = "line\none\u0000";
        Assert.Equal(("lineone", 7), (field.text, field.caretPosition));
        field.text = new string('q', 10_000) + "\U0001F600";
        Assert.Equal(32, field.text.Length);
        field.caretPosition = 99;
        Assert.Equal(32, field.caretPosition);
    }

    [Fact]
    public void CaretBlinksOnRealTime_ShowsAgainAtEveryEdit_AndTheFrameShowsFocus()
    {
        Assert.False(caret.enabled || frame.enabled); // not focused
        ui.Click(ui.CentreOf(field.GetComponent<RectTransform>()!));
        Assert.True(field.isFocused);
        Assert.True(caret.enabled && frame.enabled);

        Time.timeScale = 0f; // a paused game: the caret still blinks
        try
        {
            ui.host.RunSeconds(field.caretBlinkSeconds + 0.05f);
            Assert.False(caret.enabled);
            ui.host.RunSeconds(field.caretBlinkSeconds);
            Assert.True(caret.enabled);
            ui.host.RunSeconds(field.caretBlinkSeconds);
            Assert.False(caret.enabled);
            Input.AddText("a");
            ui.host.Step();
            Assert.True(caret.enabled, "typing shows the caret at once");
        }
        finally
        {
            Time.timeScale = 1f;
        }

        ui.Click(new Vector2(10f, 10f));
        Assert.False(field.isFocused);
        Assert.False(caret.enabled || frame.enabled);
    }

    /// <summary>The box's text starts 200 units left of its middle (540 on a 1080-wide screen); a click puts the caret at the nearest character edge.</summary>
    [Theory]
    [InlineData(350f, 0)]
    [InlineData(390f, 2)] // 50 units in: nearer 48 (two characters) than 72
    [InlineData(470f, 5)] // 130 in: nearer 120 than 144
    [InlineData(739f, 6)] // past the end of the text
    public void AClickPutsTheCaretWhereItLands(float x, int caretAt)
    {
        field.text = "abcdef";
        ui.Click(new Vector2(x, 960f));
        Assert.True(field.isFocused);
        Assert.Equal(caretAt, field.caretPosition);
    }

    [Fact]
    public void CaretStandsAfterTheTextBeforeIt_AndALongTextScrollsToKeepItInTheBox()
    {
        field.text = "abc";
        field.ActivateInputField();
        field.caretPosition = 1;
        Assert.Equal(24f, field.caretOffset, 3);
        Assert.Equal(24f, caret.rectTransform.anchoredPosition.X, 3);

        // 30 characters are 720 units: 16 fit the 400-unit box.
        field.text = "abcdefghijklmnopqrstuvwxyz0123";
        Assert.Equal("opqrstuvwxyz0123", shown.text);
        Assert.Equal(384f, field.caretOffset, 3);
        field.Type("", 0, enter: false, move: -30);
        Assert.Equal("abcdefghijklmnop", shown.text);
        Assert.Equal(0f, field.caretOffset, 3);

        // The window's font measures instead of the estimate.
        TextMetrics.Current.measure = (line, size) => line.Length * 10f;
        field.text = "abcd";
        Assert.Equal((40f, "abcd"), (field.caretOffset, shown.text));
    }
}
