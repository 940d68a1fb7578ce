using System.Globalization;
using System.Text;

namespace Tackdown.App;

/// <summary>
/// --record FILE and --replay FILE. A recording holds the run's random seed, the files it started from,
/// its start time, the ad mode and --level, and every frame's length and input (the bot's too); a
/// replay plays it into a fresh world, in a data folder of its own unless --data-dir is given, and
/// the run ends the way the recorded one did, frame for frame. Both print the end state's fingerprint.
/// </summary>
internal sealed class RunReplay
{
    readonly string path;
    InputReplay? attached;

    RunReplay(string path, InputRecording recording, bool playing)
    {
        this.path = path;
        this.recording = recording;
        this.playing = playing;
    }

    public InputRecording recording { get; }

    public bool playing { get; }

    /// <summary>The recording --replay names, or null with the reason (the command line is refused).</summary>
    public static RunReplay? Load(string path, out string? error)
    {
        try
        {
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(RegularFile.ReadAllBytes(path, InputRecording.MaxFileBytes));
            error = null;
            return new RunReplay(path, InputRecording.Parse(text), playing: true);
        }
        catch (Exception e) when (e is InvalidDataException or DecoderFallbackException || AtomicFile.IsDiskRefusal(e))
        {
            error = $"--replay: \"{path}\" cannot be played ({e.Message})";
            return null;
        }
    }

    /// <summary>A new recording of this run for --record, from the files now in <paramref name="dataPath"/>.</summary>
    public static RunReplay Record(string path, string dataPath, AppOptions options, AdSimulatorMode adMode)
    {
        var recording = RunRecording.Begin(dataPath, Random.Shared.Next());
        recording["ads"] = adMode.ToString();
        if (options.level is { } level) recording["level"] = level.ToString(CultureInfo.InvariantCulture);
        return new RunReplay(path, recording, playing: false);
    }

    /// <summary>The recorded ad mode and --level, for a replay.</summary>
    public (AdSimulatorMode? adMode, int? level) Setup() => (
        Enum.TryParse<AdSimulatorMode>(recording["ads"], out var mode) ? mode : null,
        int.TryParse(recording["level"], NumberStyles.None, CultureInfo.InvariantCulture, out var level) ? level : null);

    /// <summary>Starts recording or playing on a world just made, before its first scene loads.</summary>
    public void Attach(Runtime runtime) =>
        attached = playing ? InputReplay.Play(runtime, recording) : InputReplay.Record(runtime, recording);

    /// <summary>A replay has played all it holds.</summary>
    public bool finished => attached?.finished ?? false;

    /// <summary>Detaches, writes a recording to its file, and prints the end state.</summary>
    public void Finish(Runtime runtime)
    {
        attached?.Dispose();
        var end = $"frame {Time.frameCount}, scene \"{SceneManager.GetActiveScene().name}\", level {GameData.level + 1}, {GameData.coins} coins, " +
            $"world {WorldHash.Of(runtime):x16}";
        if (playing)
        {
            Console.WriteLine($"Replayed {path}: {end}");
            return;
        }
        if (AtomicFile.TryWrite(path, Encoding.UTF8.GetBytes(recording.ToText()), out var problem))
            Console.WriteLine($"Recorded {recording.frames} frames to {path}: {end}");
        else
            Console.Error.WriteLine($"Tackdown: the recording could not be written to {path} ({problem})");
    }
}
