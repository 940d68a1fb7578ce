namespace Tackdown.Engine;

/// <summary>
/// This frame's input of the current world (<see cref="Runtime.input"/>), read by game code and
/// set by the window backend or a test; see <see cref="InputState"/> for the rules. Each world
/// has its own, so two headless worlds never see each other's pointer.
/// </summary>
public static class Input
{
    /// <summary>Mouse buttons tracked: 0 = left/primary, 1 = right, 2 = middle. Others read as released.</summary>
    public const int MouseButtonCount = 3;

    static InputState State => Runtime.Current.input;

    /// <summary>Pointer position in pixels, origin at the bottom-left of the window, y up.</summary>
    public static Vector2 mousePosition => State.mousePosition;

    /// <summary>Wheel or trackpad scroll this frame; y positive scrolls up / away from the user.</summary>
    public static Vector2 scrollDelta => State.scrollDelta;

    /// <summary>Text typed this frame, in order (for text fields); empty if none.</summary>
    public static string inputString => State.inputString;

    /// <summary>1 while the primary button is held, else 0; a tap that went down this frame also counts.</summary>
    public static int touchCount => State.touchCount;

    /// <summary>True while <paramref name="button"/> is held (0 = left/primary, 1 = right, 2 = middle).</summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    /// <summary>True in the frame <paramref name="button"/> went down.</summary>
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    /// <summary>True in the frame <paramref name="button"/> went up.</summary>
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    /// <summary>The current world's clipboard (see <see cref="InputState.clipboard"/>).</summary>
    public static IClipboard clipboard
    {
        get => State.clipboard;
        set => State.clipboard = value;
    }

    /// <summary>The clipboard's text for a paste, as a recording hears it (see <see cref="InputState.ReadClipboard"/>).</summary>
    public static string ReadClipboard() => State.ReadClipboard();

    /// <summary>Hears every change the backend calls below make to the current world's input (a run's recording); null when nobody listens.</summary>
    public static Action<InputEvent>? listener
    {
        get => State.listener;
        set => State.listener = value;
    }

    /// <summary>Backend: pointer moved to <paramref name="pixels"/> (bottom-left origin, y up).</summary>
    public static void SetMousePosition(Vector2 pixels) => State.SetMousePosition(pixels);

    /// <summary>Backend: a mouse button changed (see <see cref="InputState.SetMouseButton"/>).</summary>
    public static void SetMouseButton(int button, bool held) => State.SetMouseButton(button, held);

    /// <summary>Backend: a key changed; same edge rules as <see cref="SetMouseButton"/>. <see cref="Key.None"/> is ignored.</summary>
    public static void SetKey(Key key, bool held) => State.SetKey(key, held);

    /// <summary>Backend: text was typed; appended to this frame's <see cref="inputString"/>.</summary>
    public static void AddText(string text) => State.AddText(text);

    /// <summary>Backend: the wheel scrolled by <paramref name="delta"/>, added to this frame's <see cref="scrollDelta"/>.</summary>
    public static void SetScroll(Vector2 delta) => State.SetScroll(delta);

    /// <summary>Ends the current world's input frame (the runtime does it at the end of every frame).</summary>
    public static void EndFrame() => State.EndFrame();

    /// <summary>Everything released and cleared, with no edges, pointer at the origin (tests, focus loss).</summary>
    public static void Reset() => State.Reset();
}
