namespace Tackdown.Engine;

/// <summary>A control that calls <see cref="onClick"/> when the pointer goes down and up on it while it is interactable.</summary>
public sealed class Button : Selectable
{
    public UIEvent onClick { get; } = new();

    internal override void PointerUp(Vector2 screenPoint, bool over)
    {
        if (over && IsInteractable()) onClick.Invoke();
    }
}
