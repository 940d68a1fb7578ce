/*
 * Checks the text form of an InputRecording: a recording written and parsed again must be equal,
 * and malformed text must be refused with a message that says where or why. The round trip covers
 * the seed, the frame count, a named value, frame lengths and five kinds of input event.
 */
namespace Tackdown.Engine.Tests;

public class InputRecordingTests
{
    [Fact]
    public void Text_GivesBackEveryValueBitForBit()
    {
        var recording = new InputRecording { seed = -7, frames = 4 };
        recording["clock"] = "2026-12-23T10:00:00.0000000+00:00";
        recording.AddFrameLength(0, 1f / 60f);
        recording.AddFrameLength(1, 1f / 60f); // the same length is noted once
        recording.AddFrameLength(2, 0.0123456789f);
        // 719.99994 must come back as the same float, so writing it with too few digits would fail
        // the comparison.
        recording.AddChange(1, new InputEvent(InputEventKind.Pointer, value: new Vector2(0.1f, 719.99994f)));
        recording.AddChange(1, new InputEvent(InputEventKind.MouseButton, 0, held: true));
        recording.AddChange(3, new InputEvent(InputEventKind.Key, (int)Key.R, held: false));
        recording.AddChange(3, new InputEvent(InputEventKind.Text, text: "é z"));
        // The text form is read line by line, so a line break inside a value must not split its
        // entry.
        recording.AddChange(3, new InputEvent(InputEventKind.Clipboard, text: "pasted\nline"));

        var back = InputRecording.Parse(recording.ToText());

        Assert.Equal((-7, 4, recording["clock"]), (back.seed, back.frames, back["clock"]));
        Assert.Equal(recording.frameLengths, back.frameLengths);
        // Frames 0 and 1 share a length, so three calls leave two entries.
        Assert.Equal(2, back.frameLengths.Count);
        Assert.Equal(recording.inputChanges, back.inputChanges);
    }

    [Theory]
    [InlineData("not a recording\nframes 1", "line 1")]
    [InlineData("tackdown replay 1\nseed 1\n5 wiggle 3", "line 3: \"5 wiggle 3\"")]
    [InlineData("tackdown replay 1\nseed 1\n0 dt 0.016", "no end")]
    public void BadText_IsRefusedNamingTheLine(string text, string said)
    {
        var e = Assert.Throws<InvalidDataException>(() => InputRecording.Parse(text));
        Assert.Contains(said, e.Message);
    }
}
