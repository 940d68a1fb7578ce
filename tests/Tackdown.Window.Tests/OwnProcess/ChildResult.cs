using System.Text.Json;

namespace Tackdown.Window.Tests.OwnProcess;

/// <summary>What a child process reports of the one test it ran: passed or not, its output, and a failure's messages and stack traces.</summary>
internal sealed record ChildResult(bool passed, string output, string? message = null, string? stackTrace = null)
{
    public void Write(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this));

    /// <summary>The result written at <paramref name="path"/>; null when the child wrote none (or died while writing it).</summary>
    public static ChildResult? Read(string path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<ChildResult>(File.ReadAllText(path)) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
