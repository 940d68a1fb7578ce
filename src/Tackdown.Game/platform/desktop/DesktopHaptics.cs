/// <summary>
/// Haptics on the desktop: there is nothing to vibrate (the window library has no rumble for
/// gamepads on the desktop, and the game reads none); the flag is kept, so the same preference
/// holds on a device that vibrates, and the patterns do nothing.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    public bool enabled { get; set; } = true;

    public bool canVibrate => false;

    public void Init() { }

    public void Pop() { }

    public void Peek() { }

    public void Nope() { }

    public void Cancel() { }
}
