namespace Tackdown.Engine;

/// <summary>The look of a selectable for the pointer's relation to it.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>
/// Base of the UI controls the pointer works: interactable flag, the graphic that shows its state
/// (tinted: darker while pressed, faded when not interactable) and the pointer handlers the
/// <see cref="UISystem"/> calls before Update.
/// </summary>
public abstract class Selectable : Component
{
    /// <summary>Takes clicks and drags when true (and every canvas group above it is interactable).</summary>
    public bool interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state (the object's own graphic unless set).</summary>
    public Graphic? targetGraphic
    {
        get => field ??= GetComponent<Graphic>();
        set;
    }

    public Color normalColor { get; set; } = Color.white;

    public Color highlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color pressedColor { get; set; } = new(0.7f, 0.7f, 0.7f);

    public Color disabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Where the pointer stands relative to this control now.</summary>
    public SelectionState state => !IsInteractable() ? SelectionState.Disabled
        : isPressed ? SelectionState.Pressed
        : isHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>The tint for <see cref="state"/>, multiplied into the target graphic's colour.</summary>
    public Color currentTint => state switch
    {
        SelectionState.Disabled => disabledColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Highlighted => highlightedColor,
        _ => normalColor,
    };

    /// <summary>The pointer went down on this control and is not yet up.</summary>
    public bool isPressed { get; internal set; }

    public bool isHovered { get; internal set; }

    /// <summary>Interactable itself, enabled, active, and every canvas group above it interactable.</summary>
    public bool IsInteractable() =>
        interactable && isActiveAndEnabled && CanvasGroup.Combined(transform).interactable;

    /// <summary>The pointer went down on this control (pixels, bottom-left origin).</summary>
    internal virtual void PointerDown(Vector2 screenPoint) { }

    /// <summary>The pointer moved while held after going down here.</summary>
    internal virtual void PointerDrag(Vector2 screenPoint) { }

    /// <summary>The pointer went up after going down here; <paramref name="over"/> when it is still over this control.</summary>
    internal virtual void PointerUp(Vector2 screenPoint, bool over) { }

    protected override void OnEnable() => UISystem.For(runtime);

    protected override void OnDisable()
    {
        isPressed = false;
        isHovered = false;
    }
}
