/// <summary>
/// Presses buttons on screen the way a finger does: the bot looks at a button for a moment once it
/// can be pressed (shown, on top, enabled), then goes down and up on its centre.
/// </summary>
public sealed class ButtonPresser
{
    /// <summary>Frames a button is seen pressable before it is pressed.</summary>
    public const int LookFrames = 15;

    Button? looking;
    int lookedFrames;
    bool down;

    /// <summary>The button was pressed in the last frame and is released in this one.</summary>
    public bool releasing => down;

    public void Reset()
    {
        looking = null;
        lookedFrames = 0;
        down = false;
    }

    /// <summary>
    /// One frame towards a click on <paramref name="button"/> (none: hands off the pointer). True in the
    /// frame the press is let go, which is when the button acts.
    /// </summary>
    public bool Press(Button? button)
    {
        if (down)
        {
            Input.SetMouseButton(0, false);
            Reset();
            return true;
        }
        Input.SetMouseButton(0, false);
        if (button == null || !Pressable(button))
        {
            looking = null;
            return false;
        }
        if (button != looking)
        {
            looking = button;
            lookedFrames = 0;
        }
        Input.SetMousePosition(Centre(button));
        if (++lookedFrames < LookFrames) return false;
        Input.SetMouseButton(0, true);
        down = true;
        return false;
    }

    /// <summary>Whether a player could press <paramref name="button"/> now: it is enabled and is what the pointer finds at its centre.</summary>
    public static bool Pressable(Button? button)
    {
        if (button == null || !EngineObject.IsAlive(button) || !button.gameObject.activeInHierarchy || !button.IsInteractable()) return false;
        if (CanvasGroup.Combined(button.transform).alpha <= 0.5f) return false;
        return UISystem.For(Runtime.Current).SelectableAt(Centre(button)) == button;
    }

    static Vector2 Centre(Button button)
    {
        var rect = button.GetComponent<RectTransform>();
        if (rect == null) return Vector2.Zero;
        var corners = rect.GetScreenCorners();
        var sum = Vector2.Zero;
        foreach (var c in corners) sum += c;
        return corners.Length > 0 ? sum / corners.Length : Vector2.Zero;
    }
}
