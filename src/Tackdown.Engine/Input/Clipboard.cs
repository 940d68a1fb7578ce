namespace Tackdown.Engine;

/// <summary>
/// Where copied text goes and pasted text comes from. The window puts the system's clipboard on its
/// world's input; without a window each world has a <see cref="MemoryClipboard"/> of its own, and a
/// test can put in any other.
/// </summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when it holds none (or no text).</summary>
    string GetText();

    void SetText(string text);
}

/// <summary>A clipboard that lives in memory, for one world without a window.</summary>
public sealed class MemoryClipboard : IClipboard
{
    string text = "";

    public string GetText() => text;

    public void SetText(string text) => this.text = text ?? "";
}
