namespace Tackdown.Engine;

/// <summary>What kind of change an <see cref="InputEvent"/> is.</summary>
public enum InputEventKind
{
    Pointer,
    MouseButton,
    Key,
    Scroll,
    Text,

    /// <summary>The clipboard's text as a paste read it (a replay pastes the recorded text, whatever the clipboard then holds).</summary>
    Clipboard,
}

/// <summary>
/// One change a backend (or the level bot) made to <see cref="Input"/>: the pointer moved, a button
/// or key went down or up, the wheel scrolled, text was typed. Replaying the same changes before the
/// same frames gives the same input.
/// </summary>
public readonly record struct InputEvent(InputEventKind kind, int code = 0, bool held = false, Vector2 value = default, string? text = null)
{
    /// <summary>Makes the change again through <see cref="Input"/>'s backend calls.</summary>
    public void Apply()
    {
        switch (kind)
        {
            case InputEventKind.Pointer: Input.SetMousePosition(value); break;
            case InputEventKind.MouseButton: Input.SetMouseButton(code, held); break;
            case InputEventKind.Key: Input.SetKey((Key)code, held); break;
            case InputEventKind.Scroll: Input.SetScroll(value); break;
            case InputEventKind.Text: Input.AddText(text ?? ""); break;
            // Pasted text is no change to make before a frame: the replay's clipboard hands it to the paste, in order.
            case InputEventKind.Clipboard: break;
        }
    }
}
