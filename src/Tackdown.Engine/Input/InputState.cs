using System.Text;

namespace Tackdown.Engine;

/// <summary>
/// One world's input this frame, set by the window backend (or a test) and read by game code
/// through <see cref="Input"/>. The game targets phones, so a tap is the primary mouse button and the touch position is
/// <see cref="mousePosition"/>. Edges ("went down this frame") last until <see cref="EndFrame"/>,
/// which the runtime calls at the end of every frame. The world's thread only.
/// </summary>
public sealed class InputState
{
    static readonly int KeyCount = (int)Enum.GetValues<Key>().Max() + 1;

    readonly ButtonStates mouseButtons = new(Input.MouseButtonCount);
    readonly ButtonStates keys = new(KeyCount);
    readonly StringBuilder typed = new();
    string? typedText;

    /// <summary>Pointer position in pixels, origin at the bottom-left of the window, y up.</summary>
    public Vector2 mousePosition { get; private set; }

    /// <summary>Wheel or trackpad scroll this frame; y positive scrolls up / away from the user.</summary>
    public Vector2 scrollDelta { get; private set; }

    /// <summary>Text typed this frame, in order (for text fields); empty if none.</summary>
    public string inputString => typedText ??= typed.ToString();

    /// <summary>
    /// 1 while the primary button is held, else 0. A tap that went down this frame also counts,
    /// even if it was released again within the frame, so touch code sees every tap.
    /// </summary>
    public int touchCount => mouseButtons.Held(0) || mouseButtons.WentDown(0) ? 1 : 0;

    /// <summary>True while <paramref name="button"/> is held (0 = left/primary, 1 = right, 2 = middle).</summary>
    public bool GetMouseButton(int button) => mouseButtons.Held(button);

    /// <summary>True in the frame <paramref name="button"/> went down.</summary>
    public bool GetMouseButtonDown(int button) => mouseButtons.WentDown(button);

    /// <summary>True in the frame <paramref name="button"/> went up.</summary>
    public bool GetMouseButtonUp(int button) => mouseButtons.WentUp(button);

    public bool GetKey(Key key) => keys.Held((int)key);

    public bool GetKeyDown(Key key) => keys.WentDown((int)key);

    public bool GetKeyUp(Key key) => keys.WentUp((int)key);

    /// <summary>The clipboard text boxes copy to and paste from: the system's in the window, else one of this world's own.</summary>
    public IClipboard clipboard { get; set; } = new MemoryClipboard();

    /// <summary>
    /// The clipboard's text for a paste. A recording hears it, so that the replay pastes the same text
    /// whatever the clipboard holds then.
    /// </summary>
    public string ReadClipboard()
    {
        var text = clipboard.GetText() ?? "";
        listener?.Invoke(new InputEvent(InputEventKind.Clipboard, text: text));
        return text;
    }

    /// <summary>Hears every change the backend calls below make, and every paste's text (a run's recording); null when nobody listens.</summary>
    public Action<InputEvent>? listener { get; set; }

    /// <summary>Backend: pointer moved to <paramref name="pixels"/> (bottom-left origin, y up).</summary>
    public void SetMousePosition(Vector2 pixels)
    {
        if (pixels != mousePosition) listener?.Invoke(new InputEvent(InputEventKind.Pointer, value: pixels));
        mousePosition = pixels;
    }

    /// <summary>
    /// Backend: a mouse button changed. Going down or up records that edge for the current
    /// frame; a press and release within one frame record both. Repeating the current state,
    /// or a button outside 0..2, is ignored.
    /// </summary>
    public void SetMouseButton(int button, bool held)
    {
        if (mouseButtons.Held(button) != held) listener?.Invoke(new InputEvent(InputEventKind.MouseButton, button, held));
        mouseButtons.Set(button, held);
    }

    /// <summary>Backend: a key changed; same edge rules as <see cref="SetMouseButton"/>. <see cref="Key.None"/> is ignored.</summary>
    public void SetKey(Key key, bool held)
    {
        if (key == Key.None)
            return;
        if (keys.Held((int)key) != held) listener?.Invoke(new InputEvent(InputEventKind.Key, (int)key, held));
        keys.Set((int)key, held);
    }

    /// <summary>Backend: text was typed; appended to this frame's <see cref="inputString"/>.</summary>
    public void AddText(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        listener?.Invoke(new InputEvent(InputEventKind.Text, text: text));
        typed.Append(text);
        typedText = null;
    }

    /// <summary>
    /// Backend: the wheel scrolled by <paramref name="delta"/>. Adds to this frame's
    /// <see cref="scrollDelta"/>, so several wheel events within one frame are not lost.
    /// </summary>
    public void SetScroll(Vector2 delta)
    {
        if (delta != Vector2.Zero) listener?.Invoke(new InputEvent(InputEventKind.Scroll, value: delta));
        scrollDelta += delta;
    }

    /// <summary>Runtime: ends the frame, clearing edges, typed text and scroll. Held state and position stay.</summary>
    public void EndFrame()
    {
        mouseButtons.EndFrame();
        keys.EndFrame();
        ClearFrameValues();
    }

    /// <summary>
    /// Everything released and cleared, with no edges recorded, and the pointer back at the
    /// origin (tests, focus loss). A backend that wants held buttons to report went-up on focus
    /// loss releases them with <see cref="SetMouseButton"/> / <see cref="SetKey"/> first.
    /// </summary>
    public void Reset()
    {
        mouseButtons.Reset();
        keys.Reset();
        ClearFrameValues();
        mousePosition = Vector2.Zero;
    }

    void ClearFrameValues()
    {
        typed.Clear();
        typedText = null;
        scrollDelta = Vector2.Zero;
    }
}
