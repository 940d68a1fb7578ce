/*
 * Brings Raylib's sounds in line with the audio system's voice list each time Update runs. Update
 * starts voices it has not met, frees aliases whose voice has gone or whose sound has run out,
 * then applies the global pause to what remains. Clips are loaded on first use and kept until
 * Dispose, while an alias lives only as long as its entry in the playing table, keyed by voice
 * serial.
 */
namespace Tackdown.RaylibBackend;

/// <summary>
/// Plays the world's voices through Raylib: one sound per clip, one alias of it per voice so that
/// the same clip can overlap itself. With no sound device the game runs silent (said once in the log,
/// libasound's own account of the failed opening folded into one more line).
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<long, Sound> playing = new();
    readonly HashSet<long> alive = new();
    readonly List<long> ended = new();
    /// <summary>
    /// Highest serial started so far; it keeps a voice still listed after its sound ran out from
    /// starting again. This relies on new voices being listed in rising serial order.
    /// </summary>
    long lastStarted;

    public AudioOutput()
    {
        NativeLogs.FoldAlsa(Raylib.InitAudioDevice);
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) Log.Warning("No sound device could be opened; the game runs silent");
    }

    public bool ready { get; }

    public void Update(Runtime runtime)
    {
        if (!ready) return;
        Raylib.SetMasterVolume(AudioListener.volume);
        var system = runtime.GetSystem<AudioSystem>();
        alive.Clear();
        // Without an audio system the alive set stays empty, so everything still playing is
        // stopped below.
        if (system != null)
        {
            var voices = system.Voices;
            for (var i = 0; i < voices.Count; i++)
            {
                var voice = voices[i];
                alive.Add(voice.serial);
                if (voice.serial <= lastStarted) continue;
                lastStarted = voice.serial;
                Start(voice);
            }
        }
        ended.Clear();
        foreach (var (serial, sound) in playing)
            if (!alive.Contains(serial) || !(Raylib.IsSoundPlaying(sound) || AudioListener.pause)) ended.Add(serial);
        foreach (var serial in ended)
        {
            var sound = playing[serial];
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
            playing.Remove(serial);
        }
        // Runs after the starts, so a voice begun during a pause is held in the same update.
        foreach (var sound in playing.Values)
        {
            if (AudioListener.pause) Raylib.PauseSound(sound);
            else Raylib.ResumeSound(sound);
        }
    }

    void Start(AudioVoice voice)
    {
        if (!sounds.TryGetValue(voice.clip, out var sound))
        {
            sound = Load(voice.clip);
            sounds[voice.clip] = sound;
        }
        // An empty sound stays cached but gets no alias, so its voice is passed over for good.
        if (sound.FrameCount == 0) return;
        var alias = Raylib.LoadSoundAlias(sound);
        // The sign is dropped and zero avoided: -0.5 plays at 0.5, and 0 at 0.01.
        Raylib.SetSoundPitch(alias, MathF.Max(0.01f, MathF.Abs(voice.pitch)));
        Raylib.SetSoundVolume(alias, voice.volume);
        Raylib.PlaySound(alias);
        playing[voice.serial] = alias;
    }

    static Sound Load(AudioClip clip)
    {
        var samples = clip.Samples;
        // Mono 32-bit floats, so 44100 samples at 44100 Hz take 176400 bytes and last one second.
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.frequency,
            SampleSize = 32,
            Channels = 1,
            Data = Raylib.MemAlloc((uint)(samples.Length * sizeof(float))),
        };
        samples.CopyTo(new Span<float>(wave.Data, samples.Length));
        var sound = Raylib.LoadSoundFromWave(wave);
        // Also frees the buffer from MemAlloc; the sound has its own copy by now.
        Raylib.UnloadWave(wave);
        return sound;
    }

    public void Dispose()
    {
        // Aliases share their clip's sample data, so they go before the sounds, and the device
        // closes last.
        foreach (var s in playing.Values) Raylib.UnloadSoundAlias(s);
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        if (ready) Raylib.CloseAudioDevice();
    }
}
