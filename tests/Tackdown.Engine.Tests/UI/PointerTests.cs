/*
 * Drives buttons, canvas groups, a slider and input fields with a simulated pointer and keyboard,
 * and checks what they report. Each test builds its controls on the canvas of a UITestScene,
 * changes the static input state and steps the host, since controls react only when a frame runs.
 * The scene's pointer helpers step by themselves, while keys, typed text and raw mouse changes
 * need an explicit step before any assertion. Button presses end up as names in a shared list,
 * which shows which button fired and in what order.
 */
namespace Tackdown.Engine.Tests.UI;

public sealed class PointerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the scene and the click list start fresh
    /// every time.
    /// </summary>
    readonly UITestScene ui = new();
    readonly List<string> clicks = new();

    /// <summary>
    /// Puts back the static input state and screen size, which would otherwise carry over into the
    /// next test.
    /// </summary>
    public void Dispose() => ui.Dispose();

    Button Button(string name, Vector2 position, Transform? parent = null) =>
        ui.AddButton(name, position, parent, () => clicks.Add(name));

    [Fact]
    public void ButtonClicksThroughTheInputStateOnReleaseOverIt()
    {
        var play = Button("Play", Vector2.Zero);
        var centre = ui.CentreOf(play.GetComponent<RectTransform>()!);

        ui.Press(centre);
        Assert.True(play.isPressed);
        Assert.Equal(SelectionState.Pressed, play.state);
        Assert.Empty(clicks);
        ui.Release(centre);
        Assert.Equal(["Play"], clicks);
        Assert.False(play.isPressed);

        // Down on it, up elsewhere: no click.
        ui.Press(centre);
        // The button is 200 wide, so 500 to the side is well outside it.
        ui.Release(centre + new Vector2(500f, 0f));
        Assert.Single(clicks);

        // A tap pressed and released within one frame still clicks.
        Input.SetMousePosition(centre);
        Input.SetMouseButton(0, true);
        Input.SetMouseButton(0, false);
        ui.host.Step();
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void TopmostWins()
    {
        var under = Button("Under", Vector2.Zero);
        // Under covers x from -100 to 100 around the canvas centre and Over from -50 to 150, so
        // Under's centre lies in both; Over, the later sibling, gets the click.
        Button("Over", new Vector2(50f, 0f));
        ui.Click(ui.CentreOf(under.GetComponent<RectTransform>()!));
        Assert.Equal(["Over"], clicks);

        // A plain image on top blocks too.
        ui.Add<Image>("Overlay", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2000f, 3000f));
        ui.Click(ui.CentreOf(under.GetComponent<RectTransform>()!));
        Assert.Single(clicks);
    }

    /// <summary>
    /// Each row spoils just one of the three group settings, so each must let the click through by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(1f, false, true)]
    [InlineData(1f, true, false)]
    public void GroupsThatAreTransparentOrNotInteractableNeitherClickNorBlock(float alpha, bool interactable, bool blocks)
    {
        Button("Behind", Vector2.Zero);
        var groupObject = ui.Add<CanvasGroup>("Group", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        groupObject.alpha = alpha;
        groupObject.interactable = interactable;
        groupObject.blocksRaycasts = blocks;
        // Front sits at the group's centre, exactly over Behind, so one point tests both buttons.
        var front = Button("Front", Vector2.Zero, groupObject.transform);

        ui.Click(ui.CentreOf(front.GetComponent<RectTransform>()!));
        Assert.Equal(["Behind"], clicks);
    }

    [Fact]
    public void NonInteractableButtonDoesNotClickAndLooksDisabled()
    {
        var b = Button("Off", Vector2.Zero);
        b.interactable = false;
        Assert.Equal(SelectionState.Disabled, b.state);
        Assert.True(b.GetComponent<Image>()!.drawnColor.a < 1f);
        ui.Click(ui.CentreOf(b.GetComponent<RectTransform>()!));
        Assert.Empty(clicks);

        // Made interactable between press and release: the press never took, so no click.
        ui.Press(ui.CentreOf(b.GetComponent<RectTransform>()!));
        b.interactable = true;
        ui.Release(ui.CentreOf(b.GetComponent<RectTransform>()!));
        Assert.Empty(clicks);
    }

    [Fact]
    public void SliderFollowsTheDragAndReportsChanges()
    {
        var slider = ui.Add<Image>("Speed", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 40f)).gameObject.AddComponent<Slider>();
        var fill = ui.Add<Image>("Fill", slider.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        slider.fillRect = fill.rectTransform;
        slider.minValue = 0f;
        slider.maxValue = 2f;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        // Left end of the slider: canvas centre 540 minus half its width of 400. A value is the
        // distance from here / 400 * 2, so 100 gives 0.5 and 300 gives 1.5.
        var left = new Vector2(540f - 200f, 960f);
        ui.Press(left + new Vector2(100f, 0f));
        Assert.Equal(0.5f, slider.value, 3);
        ui.Move(left + new Vector2(300f, 0f));
        Assert.Equal(1.5f, slider.value, 3);
        // Past the right end and above the 40-high bar: the drag goes on outside the rectangle and
        // the value is clamped to the maximum.
        ui.Move(left + new Vector2(900f, 30f));
        Assert.Equal(2f, slider.value, 3);
        // Neither releasing at the left end nor moving afterwards without the button changes the
        // value.
        ui.Release(left);
        ui.Move(left + new Vector2(200f, 0f));
        Assert.Equal(2f, slider.value, 3);
        Assert.Equal([0.5f, 1.5f, 2f], values.Select(v => MathF.Round(v, 3)));
        Assert.Equal(1f, fill.rectTransform.anchorMax.X, 3);

        // Moves the fill to (1 - 0) / 2 = 0.5 but adds no fourth entry to the values.
        slider.SetValueWithoutNotify(1f);
        Assert.Equal(3, values.Count);
        Assert.Equal(0.5f, fill.rectTransform.anchorMax.X, 3);
    }

    [Fact]
    public void InputFieldTakesTypingUntilEnter()
    {
        var field = ui.Add<Image>("Code", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 80f)).gameObject.AddComponent<InputField>();
        var shown = ui.Add<Text>("Shown", field.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 80f));
        field.textComponent = shown;
        string? ended = null;
        field.onEndEdit.AddListener(t => ended = t);

        // Typed before the field has focus, so the text is dropped and must not turn up after the
        // click.
        Input.AddText("qm38");
        ui.host.Step();
        Assert.Equal("", field.text);

        ui.Click(new Vector2(540f, 960f));
        Assert.True(field.isFocused);
        Input.AddText("qm38bolté");
        ui.host.Step();
        // Held for one frame, Backspace removes only the last character, "é".
        Input.SetKey(Key.Backspace, true);
        ui.host.Step();
        Input.SetKey(Key.Backspace, false);
        Assert.Equal("qm38bolt", field.text);
        Assert.Equal("qm38bolt", shown.text);

        // Alt+Enter is the window's full-screen key, not the end of the line.
        Input.SetKey(Key.LeftAlt, true);
        Input.SetKey(Key.Enter, true);
        ui.host.Step();
        Input.SetKey(Key.Enter, false);
        Input.SetKey(Key.LeftAlt, false);
        ui.host.Step();
        Assert.True(field.isFocused);
        Assert.Null(ended);

        Input.SetKey(Key.Enter, true);
        ui.host.Step();
        Input.SetKey(Key.Enter, false);
        Assert.False(field.isFocused);
        Assert.Equal("qm38bolt", ended);
    }

    [Fact]
    public void IntegerFieldKeepsDigitsAndClickingElsewhereEndsEditing()
    {
        var field = ui.Add<Image>("Coins", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 80f)).gameObject.AddComponent<InputField>();
        field.contentType = InputContentType.IntegerNumber;
        string? ended = null;
        field.onEndEdit.AddListener(t => ended = t);
        ui.Click(new Vector2(540f, 960f));
        // A minus is kept only at the start, and the letter is dropped, which leaves "-123".
        Input.AddText("-12a3-");
        ui.host.Step();
        ui.Click(new Vector2(10f, 10f));
        Assert.Equal("-123", ended);
        Assert.False(field.isFocused);
    }
}
