/*
 * An overlong log message must be cut and must end with a count of what was dropped.
 */
namespace Tackdown.Engine.Tests.Diagnostics;

[Collection(ProcessStatics.Name)]
public class LogLengthTests
{
    [Fact]
    public void AVeryLongMessage_IsCut_SayingHowMuchWasLeftOut()
    {
        using var rec = new LogRecorder();

        Log.Warning("Settings: unknown ad mode \"" + new string('x', 10_000) + "\"");

        var line = Assert.Single(rec.Lines).Message;
        // The message has 27 + 10,000 + 1 characters; less 9,028, that keeps 1,000.
        Assert.Equal(Log.MaxMessageLength + "… (9028 more characters)".Length, line.Length);
        Assert.EndsWith("… (9028 more characters)", line);
    }
}
