namespace Tackdown.Engine;

/// <summary>
/// Runs the pointer over the UI once a frame, before Update, from the input state: the primary
/// button (left mouse or touch) going down on the frontmost control presses it, holding drags it,
/// going up over the same control clicks it. Controls that are not interactable, or in groups that
/// are transparent or not interactable, neither press nor block. Typing (and Left / Right for its caret, Backspace and both
/// repeating while held) goes to the focused input field.
/// </summary>
public sealed class UISystem : EngineSystem
{
    public override int order => UIOrder;

    Selectable? pressed;
    Selectable? hovered;
    KeyRepeat backspaceKey = new(Key.Backspace), leftKey = new(Key.Left), rightKey = new(Key.Right);

    /// <summary>The input field taking the keyboard, if any.</summary>
    public InputField? focused { get; internal set; }

    /// <summary>The world's UI system, added on first use.</summary>
    public static UISystem For(Runtime runtime) => runtime.GetOrAddSystem<UISystem>();

    /// <summary>Whether the pointer is over an element of the UI that takes it (so a tap there is not a tap on the world).</summary>
    public static bool IsPointerOverUI() => Runtime.Current.Service<UIWorld>().HitTest(Input.mousePosition) != null;

    /// <summary>The control under a screen point that would take a press now, or null.</summary>
    public Selectable? SelectableAt(Vector2 screenPoint)
    {
        var hit = runtime.Service<UIWorld>().HitTest(screenPoint);
        return hit?.GetComponentInParent<Selectable>() is { } s && s.IsInteractable() ? s : null;
    }

    public override void BeforeUpdate(float dt)
    {
        var point = Input.mousePosition;
        var over = SelectableAt(point);
        SetHovered(over);

        if (Input.GetMouseButtonDown(0))
        {
            if (focused != null && focused != over) focused.DeactivateInputField();
            Release();
            if (over != null) Press(over, point);
        }
        else if (pressed != null && Input.GetMouseButton(0))
        {
            // Every frame of a drag: called without making a delegate.
            try { pressed.PointerDrag(point); }
            catch (Exception e) { Runtime.LogException(pressed, "pointer drag", e); }
        }

        if (pressed != null && (Input.GetMouseButtonUp(0) || !Input.GetMouseButton(0)))
        {
            var p = pressed;
            Release();
            if (EngineObject.IsAlive(p)) LetGo(p, point);
        }

        if (focused != null)
        {
            if (!EngineObject.IsAlive(focused) || !focused.isActiveAndEnabled) focused = null;
            else
            {
                // Held, Backspace and the arrows repeat as in any text box.
                var frame = Time.unscaledDeltaTime;
                var erase = backspaceKey.Presses(frame);
                var move = rightKey.Presses(frame) - leftKey.Presses(frame);
                try { focused.Type(Input.inputString, erase, Input.GetKeyDown(Key.Enter), move); }
                catch (Exception e) { Runtime.LogException(focused, "typing", e); }
            }
        }
    }

    // Apart from the frame's method, so a frame without a press or release makes no closure.
    void Press(Selectable over, Vector2 point)
    {
        pressed = over;
        over.isPressed = true;
        Runtime.Call(over, "pointer down", () => over.PointerDown(point));
    }

    void LetGo(Selectable p, Vector2 point) =>
        Runtime.Call(p, "pointer up", () => p.PointerUp(point, SelectableAt(point) == p));

    void SetHovered(Selectable? over)
    {
        if (hovered == over) return;
        if (hovered != null) hovered.isHovered = false;
        hovered = over;
        if (over != null) over.isHovered = true;
    }

    void Release()
    {
        if (pressed != null) pressed.isPressed = false;
        pressed = null;
    }
}
