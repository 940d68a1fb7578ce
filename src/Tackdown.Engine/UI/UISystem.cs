namespace Tackdown.Engine;

/// <summary>
/// Runs the pointer over the UI once a frame, before Update, from the input state: the primary
/// button (left mouse or touch) going down on the frontmost control presses it, holding drags it,
/// going up over the same control clicks it. Controls that are not interactable, or in groups that
/// are transparent or not interactable, neither press nor block. Typing and the editing keys (Backspace, Delete and the
/// arrows repeating while held, Home, End, Shift to select, Ctrl or Cmd with A, C, X, V) go to the focused input field.
/// </summary>
public sealed class UISystem : EngineSystem
{
    public override int order => UIOrder;

    Selectable? pressed;
    Selectable? hovered;
    KeyRepeat backspaceKey = new(Key.Backspace), deleteKey = new(Key.Delete), leftKey = new(Key.Left), rightKey = new(Key.Right);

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
                var edit = ReadEdit();
                try { focused.Edit(edit); }
                catch (Exception e) { Runtime.LogException(focused, "typing", e); }
            }
        }
    }

    /// <summary>This frame's editing keys; held, Backspace, Delete and the arrows repeat as in any text box.</summary>
    TextEdit ReadEdit()
    {
        var frame = Time.unscaledDeltaTime;
        var command = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl) || Input.GetKey(Key.LeftSuper) || Input.GetKey(Key.RightSuper);
        return new TextEdit
        {
            typed = Input.inputString,
            backspaces = backspaceKey.Presses(frame),
            deletes = deleteKey.Presses(frame),
            move = rightKey.Presses(frame) - leftKey.Presses(frame),
            home = Input.GetKeyDown(Key.Home),
            end = Input.GetKeyDown(Key.End),
            extend = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift),
            selectAll = command && Input.GetKeyDown(Key.A),
            copy = command && Input.GetKeyDown(Key.C),
            cut = command && Input.GetKeyDown(Key.X),
            paste = command && Input.GetKeyDown(Key.V),
            // Alt+Enter is the window's (full screen), not a line's end.
            enter = Input.GetKeyDown(Key.Enter) && !Input.GetKey(Key.LeftAlt) && !Input.GetKey(Key.RightAlt),
        };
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
