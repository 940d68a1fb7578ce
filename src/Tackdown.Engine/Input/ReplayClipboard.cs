namespace Tackdown.Engine;

/// <summary>
/// The clipboard of a replayed run: each paste gets the text the recorded run pasted, in order (empty
/// once they are used up), and copying goes nowhere, so a replay neither reads nor changes the
/// system's clipboard.
/// </summary>
internal sealed class ReplayClipboard : IClipboard
{
    readonly Queue<string> pasted = new();

    public ReplayClipboard(IEnumerable<(int frame, InputEvent change)> changes)
    {
        foreach (var (_, change) in changes)
            if (change.kind == InputEventKind.Clipboard) pasted.Enqueue(change.text ?? "");
    }

    public string GetText() => pasted.TryDequeue(out var text) ? text : "";

    public void SetText(string text) { }
}
