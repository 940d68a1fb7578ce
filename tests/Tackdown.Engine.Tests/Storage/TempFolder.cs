namespace Tackdown.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, deleted again on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() =>
        Path = Directory.CreateDirectory(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tackdown-tests-" + Guid.NewGuid().ToString("N"))).FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Names of all files below the folder, relative to it, sorted.</summary>
    public string[] Files() =>
        Directory.GetFiles(Path, "*", SearchOption.AllDirectories)
            .Select(f => System.IO.Path.GetRelativePath(Path, f))
            .Order(StringComparer.Ordinal)
            .ToArray();

    /// <summary>Warnings that mention this folder, so tests running alongside cannot disturb the count.</summary>
    public string[] Warnings(LogRecorder recorder) =>
        recorder.Lines
            .Where(l => l.Level == LogLevel.Warning && l.Message.Contains(Path, StringComparison.Ordinal))
            .Select(l => l.Message)
            .ToArray();

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { /* leftovers in temp are harmless */ }
    }
}
