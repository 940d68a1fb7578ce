/// <summary>Haptics on the desktop: there is nothing to vibrate; the flag is kept and the patterns do nothing.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public bool enabled { get; set; } = true;

    public void Init() { }

    public void Pop() { }

    public void Peek() { }

    public void Nope() { }

    public void Cancel() { }
}
