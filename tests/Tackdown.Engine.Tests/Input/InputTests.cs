// Not "Tests.Input": a namespace of that name would hide the Input class from every test in the assembly.
namespace Tackdown.Engine.Tests;

/// <summary>The only tests that touch the shared input state, so they never run in parallel with each other.</summary>
public sealed class InputTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so this runs before every one. A button left held
    /// by an earlier test would otherwise hide the next press.
    /// </summary>
    public InputTests() => Input.Reset();

    public void Dispose() => Input.Reset();

    /// <summary>
    /// Scripts: <c>v</c> press, <c>^</c> release, <c>|</c> end of frame. The expectation is the
    /// state in the frame the script ends in.
    /// </summary>
    [Theory]
    [InlineData("v", true, true, false)]
    [InlineData("v|", true, false, false)]
    [InlineData("v|^", false, false, true)]
    [InlineData("v|^|", false, false, false)]
    [InlineData("v^", false, true, true)]
    [InlineData("v^|", false, false, false)]
    [InlineData("v|v", true, false, false)]
    [InlineData("vv", true, true, false)]
    [InlineData("^", false, false, false)]
    [InlineData("v|^v", true, true, true)]
    [InlineData("v^v", true, true, true)]
    public void EdgesLastOneFrameAndQuickTapsCountBoth(string script, bool held, bool down, bool up)
    {
        // Mouse buttons and keys must follow the same rules, so each script runs on two of both.
        // An edge stays until EndFrame: "v^v" ends held with both down and up set. Only a change
        // makes an edge, so "v|v" gives no second down and a lone "^" gives no up.
        foreach (var control in new[] { "mouse 0", "mouse 2", "key A", "key F12" })
        {
            // Clears what the script left on the previous control.
            Input.Reset();
            foreach (var step in script)
            {
                if (step == '|')
                    Input.EndFrame();
                else
                    Press(control, step == 'v');
            }
            // The control's name stands on both sides only so that a failure message shows which
            // one it was.
            Assert.Equal((control, held, down, up), (control, Held(control), Down(control), Up(control)));
        }
    }

    [Fact]
    public void ControlsAreIndependent()
    {
        Input.SetMouseButton(1, true);
        Input.SetKey(Key.LeftShift, true);

        Assert.True(Input.GetMouseButton(1));
        Assert.False(Input.GetMouseButton(0) || Input.GetMouseButtonDown(2));
        Assert.True(Input.GetKeyDown(Key.LeftShift));
        Assert.False(Input.GetKey(Key.RightShift) || Input.GetKey(Key.None));
        // Button 1 is down, yet there is no touch, since only button 0 counts as one.
        Assert.Equal(0, Input.touchCount);
    }

    [Theory]
    [InlineData(-1, -1)]
    [InlineData(3, 1000)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void UnknownButtonsAndKeysReadAsReleased(int button, int keyCode)
    {
        // C# lets any int be cast to an enum, so values with no named key do reach the setters.
        var key = (Key)keyCode;
        // The setters must accept these values without throwing, and the getters must then report
        // nothing.
        Input.SetMouseButton(button, true);
        Input.SetKey(key, true);
        Input.SetKey(Key.None, true);

        Assert.False(Input.GetMouseButton(button) || Input.GetMouseButtonDown(button));
        Assert.False(Input.GetKey(key) || Input.GetKeyDown(key));
        Assert.False(Input.GetKey(Key.None));
    }

    [Theory]
    [InlineData("v", 1)]
    [InlineData("v|", 1)]
    [InlineData("v^", 1)]
    [InlineData("v^|", 0)]
    [InlineData("v|^", 0)]
    public void TouchCountFollowsThePrimaryButton(string script, int expected)
    {
        // A touch counts while button 0 is held or was pressed in this frame. That is why "v^"
        // still gives 1, while "v|^", whose press belongs to the frame before, gives 0.
        foreach (var step in script)
        {
            if (step == '|')
                Input.EndFrame();
            else
                Input.SetMouseButton(0, step == 'v');
        }
        Assert.Equal(expected, Input.touchCount);
    }

    [Fact]
    public void TextAndScrollGatherWithinAFrameAndClearAtItsEnd()
    {
        Input.SetMousePosition(new Vector2(12, 34));
        Input.AddText("h");
        Assert.Equal("h", Input.inputString);
        Input.AddText("é😀");
        Input.SetScroll(new Vector2(0, 1));
        // Despite its name, SetScroll adds within a frame: (0, 1) and (0.5, -3) make (0.5, -2).
        Input.SetScroll(new Vector2(0.5f, -3));

        Assert.Equal("hé😀", Input.inputString);
        Assert.Equal(new Vector2(0.5f, -2), Input.scrollDelta);

        Input.EndFrame();
        Assert.Equal("", Input.inputString);
        Assert.Equal(Vector2.Zero, Input.scrollDelta);
        // The pointer position is a lasting state, so the end of the frame leaves it alone.
        Assert.Equal(new Vector2(12, 34), Input.mousePosition);
    }

    [Fact]
    public void ResetReleasesEverythingWithoutEdges()
    {
        Input.SetMouseButton(0, true);
        Input.SetKey(Key.Space, true);
        // Splits the setup in two: button 0 and Space become long-held, while Enter, the text and
        // the scroll belong to the current frame. Reset has to clear both sorts.
        Input.EndFrame();
        Input.SetKey(Key.Enter, true);
        Input.SetMousePosition(new Vector2(5, 6));
        Input.AddText("x");
        Input.SetScroll(Vector2.One);

        Input.Reset();

        // Checks up as well as held, because Reset must not look like a release, which code
        // waiting for a click would react to.
        Assert.False(Input.GetMouseButton(0) || Input.GetMouseButtonUp(0));
        Assert.False(Input.GetKey(Key.Space) || Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetKey(Key.Enter) || Input.GetKeyDown(Key.Enter));
        Assert.Equal(0, Input.touchCount);
        Assert.Equal("", Input.inputString);
        Assert.Equal(Vector2.Zero, Input.scrollDelta);
        // Unlike EndFrame, Reset also moves the pointer back to zero.
        Assert.Equal(Vector2.Zero, Input.mousePosition);
    }

    /// <summary>
    /// Sends a control name such as "mouse 2" or "key A" to the matching setter. A name that does
    /// not start with "mouse" is taken as a key.
    /// </summary>
    static void Press(string control, bool held)
    {
        if (control.StartsWith("mouse", StringComparison.Ordinal))
            Input.SetMouseButton(Button(control), held);
        else
            Input.SetKey(KeyOf(control), held);
    }

    static bool Held(string c) => c.StartsWith("mouse", StringComparison.Ordinal) ? Input.GetMouseButton(Button(c)) : Input.GetKey(KeyOf(c));

    static bool Down(string c) => c.StartsWith("mouse", StringComparison.Ordinal) ? Input.GetMouseButtonDown(Button(c)) : Input.GetKeyDown(KeyOf(c));

    static bool Up(string c) => c.StartsWith("mouse", StringComparison.Ordinal) ? Input.GetMouseButtonUp(Button(c)) : Input.GetKeyUp(KeyOf(c));

    /// <summary>
    /// Cuts off the prefix and parses the rest, so "mouse 2" gives 2.
    /// </summary>
    static int Button(string control) => int.Parse(control["mouse ".Length..]);

    /// <summary>
    /// The rest must be the name of a Key member, as in "key F12"; Enum.Parse throws on an unknown
    /// name, so a typo fails the test.
    /// </summary>
    static Key KeyOf(string control) => Enum.Parse<Key>(control["key ".Length..]);
}
