namespace Tackdown.Engine;

/// <summary>
/// One sound playing: a clip at the pitch and volume it was started with. The engine advances its
/// play position each frame (so what is playing is known headless); the backend plays the same.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, float pitch, float volume, bool loop, long serial)
    {
        this.source = source;
        this.clip = clip;
        this.pitch = pitch;
        this.volume = volume;
        this.loop = loop;
        this.serial = serial;
    }

    public AudioSource source { get; }

    public AudioClip clip { get; }

    /// <summary>Playback rate (1 normal, 2 an octave up and twice as fast).</summary>
    public float pitch { get; }

    /// <summary>Volume of this voice before the master volume, 0..1.</summary>
    public float volume { get; }

    public bool loop { get; }

    /// <summary>Start order, unique per world; the backend starts each serial once.</summary>
    public long serial { get; }

    /// <summary>Seconds of the clip played so far (at its own rate).</summary>
    public float position { get; internal set; }

    public bool finished { get; internal set; }
}
