namespace Tackdown.RaylibBackend;

/// <summary>The system's clipboard through Raylib (the window's thread only).</summary>
internal sealed class SystemClipboard : IClipboard
{
    public static readonly SystemClipboard Instance = new();

    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
