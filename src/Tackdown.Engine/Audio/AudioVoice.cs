namespace Tackdown.Engine;

/// <summary>
/// One sound playing: a clip at the pitch and volume it was started with. The engine advances its
/// play position each frame (so what is playing is known headless); the backend plays the same.
/// A one-shot's voice is used again for a later one-shot once it has ended (read it while it plays).
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, float pitch, float volume, bool loop, long serial) =>
        Begin(source, clip, pitch, volume, loop, serial);

    /// <summary>A voice for the stock, begun when a one-shot takes it.</summary>
    internal AudioVoice() { }

    /// <summary>Starts the voice over as a new one would.</summary>
    internal void Begin(AudioSource source, AudioClip clip, float pitch, float volume, bool loop, long serial)
    {
        this.source = source;
        this.clip = clip;
        this.pitch = pitch;
        this.volume = volume;
        this.loop = loop;
        this.serial = serial;
        position = 0f;
        finished = false;
    }

    public AudioSource source { get; private set; } = null!;

    public AudioClip clip { get; private set; } = null!;

    /// <summary>Playback rate (1 normal, 2 an octave up and twice as fast).</summary>
    public float pitch { get; private set; }

    /// <summary>Volume of this voice before the master volume, 0..1.</summary>
    public float volume { get; private set; }

    public bool loop { get; private set; }

    /// <summary>Start order, unique per world; the backend starts each serial once.</summary>
    public long serial { get; private set; }

    /// <summary>Seconds of the clip played so far (at its own rate).</summary>
    public float position { get; internal set; }

    public bool finished { get; internal set; }

    /// <summary>Started by a one-shot: nobody holds it, so it goes back to the stock when it ends.</summary>
    internal bool oneShot;
}
