namespace Tackdown.Engine;

/// <summary>
/// Records a world's run into an <see cref="InputRecording"/>, or plays one back into it. Attach right
/// after the world is made, before its first scene loads: both seed the thread's random generator there,
/// so the same recording gives the same run, frame for frame. Detach with <see cref="Dispose"/>.
/// </summary>
public sealed class InputReplay : IDisposable
{
    readonly Runtime runtime;
    readonly InputRecording recording;
    readonly bool playing;
    readonly IClipboard? ownClipboard;
    int frame, nextLength, nextChange;
    float length;

    InputReplay(Runtime runtime, InputRecording recording, bool playing)
    {
        this.runtime = runtime;
        this.recording = recording;
        this.playing = playing;
        Rand.InitState(recording.seed);
        if (playing)
        {
            runtime.beforeFrame = Play;
            ownClipboard = runtime.input.clipboard;
            runtime.input.clipboard = new ReplayClipboard(recording.inputChanges);
        }
        else
        {
            runtime.beforeFrame = Record;
            runtime.input.listener = change => recording.AddChange(frame, change);
        }
    }

    /// <summary>Starts recording <paramref name="runtime"/>'s frames and input, from a random seed <paramref name="seed"/>.</summary>
    public static InputReplay Record(Runtime runtime, InputRecording recording) => new(runtime, recording, playing: false);

    /// <summary>Plays <paramref name="recording"/> into <paramref name="runtime"/>: each frame gets the recorded input and length.</summary>
    public static InputReplay Play(Runtime runtime, InputRecording recording) => new(runtime, recording, playing: true);

    /// <summary>Frames run since attaching.</summary>
    public int frames => frame;

    /// <summary>A replay that has played every recorded frame.</summary>
    public bool finished => playing && frame >= recording.frames;

    float Record(float seconds)
    {
        recording.AddFrameLength(frame, seconds);
        recording.frames = ++frame;
        return seconds;
    }

    float Play(float seconds)
    {
        var changes = recording.inputChanges;
        for (; nextChange < changes.Count && changes[nextChange].frame <= frame; nextChange++) changes[nextChange].change.Apply();
        var lengths = recording.frameLengths;
        for (; nextLength < lengths.Count && lengths[nextLength].frame <= frame; nextLength++) length = lengths[nextLength].seconds;
        frame++;
        return lengths.Count == 0 ? seconds : length;
    }

    public void Dispose()
    {
        runtime.beforeFrame = null;
        if (!playing) runtime.input.listener = null;
        else if (runtime.input.clipboard is ReplayClipboard) runtime.input.clipboard = ownClipboard!;
    }
}
