namespace Tackdown.RaylibBackend;

/// <summary>
/// Copies Raylib's mouse, touch, keyboard and typed text into the engine's input state once a frame,
/// and gives the world the system's clipboard in place of its own in-memory one. A key or button
/// pressed and released since the last frame reaches the game as a press and a release in this
/// frame: Raylib's states alone would show it up all along, so keys come from its queue of the
/// frame's presses and buttons from <see cref="MousePresses"/>.
/// </summary>
internal static class InputReader
{
    static readonly (Key key, KeyboardKey raylib)[] Keys = BuildKeys();

    // Raylib's key codes reach 348; the presses of the last poll, by code.
    static readonly bool[] tapped = new bool[400];
    static readonly List<int> tappedCodes = new();

    public static void Poll(int screenHeight, bool readsMouse = true)
    {
        if (Input.clipboard is MemoryClipboard) Input.clipboard = SystemClipboard.Instance;
        if (readsMouse) PollPointer(screenHeight);
        ReadKeyPresses();
        foreach (var (key, raylib) in Keys)
        {
            var down = Raylib.IsKeyDown(raylib);
            if (!down && WentDown(raylib)) Input.SetKey(key, true);
            Input.SetKey(key, down);
        }
        int ch;
        while ((ch = Raylib.GetCharPressed()) != 0)
            // A code point that is no character (a lone surrogate) would throw in the conversion.
            if (ch > 0 && System.Text.Rune.IsValid(ch)) Input.AddText(char.ConvertFromUtf32(ch));
    }

    static void PollPointer(int screenHeight)
    {
        Vector2 position;
        bool touching = Raylib.GetTouchPointCount() > 0;
        position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        Input.SetMousePosition(new Vector2(position.X, screenHeight - position.Y));
        for (var b = 0; b < Input.MouseButtonCount; b++)
        {
            var button = (MouseButton)b;
            var down = Raylib.IsMouseButtonDown(button) || (b == 0 && touching);
            var pressed = MousePresses.Take(b) || Raylib.IsMouseButtonPressed(button);
            if (pressed && !down) Input.SetMouseButton(b, true);
            Input.SetMouseButton(b, down);
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) Input.SetScroll(wheel);
    }

    /// <summary>Whether <paramref name="key"/> went down since the last frame, also when it is up again by now.</summary>
    public static bool WentDown(KeyboardKey key) => Raylib.IsKeyPressed(key) || ((uint)key < (uint)tapped.Length && tapped[(int)key]);

    static void ReadKeyPresses()
    {
        foreach (var code in tappedCodes) tapped[code] = false;
        tappedCodes.Clear();
        int pressed;
        while ((pressed = Raylib.GetKeyPressed()) != 0)
            if ((uint)pressed < (uint)tapped.Length && !tapped[pressed])
            {
                tapped[pressed] = true;
                tappedCodes.Add(pressed);
            }
    }

    static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange([(Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftSuper, KeyboardKey.LeftSuper), (Key.RightSuper, KeyboardKey.RightSuper),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt)]);
        return list.ToArray();
    }
}
