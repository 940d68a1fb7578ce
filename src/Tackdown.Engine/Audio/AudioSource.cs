namespace Tackdown.Engine;

/// <summary>
/// Plays clips. <see cref="PlayOneShot(AudioClip, float)"/> starts a voice at the source's current
/// pitch and volume and lets every other voice go on; <see cref="Play"/> restarts the source's own
/// clip. Voices of a disabled or inactive source stop.
/// </summary>
public sealed class AudioSource : Component
{
    AudioVoice? main;

    public AudioClip? clip { get; set; }

    /// <summary>0..1.</summary>
    public float volume
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Playback rate, kept in −3..3 (negative values are played forwards at their size).</summary>
    public float pitch
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Clamp(value, -3f, 3f);
    } = 1f;

    public bool loop { get; set; }

    public bool mute { get; set; }

    public bool playOnAwake { get; set; }

    /// <summary>True while the source's own clip (started by <see cref="Play"/>) plays.</summary>
    public bool isPlaying => main is { finished: false };

    /// <summary>Starts the source's clip from the start, stopping its previous play (one-shots go on).</summary>
    public void Play()
    {
        if (main != null) AudioSystem.For(runtime).Stop(main);
        main = clip == null ? null : AudioSystem.For(runtime).Start(this, clip, pitch, volume, loop);
    }

    /// <summary>Stops the source's own clip; one-shots go on.</summary>
    public void Stop()
    {
        if (main != null) AudioSystem.For(runtime).Stop(main);
        main = null;
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever is playing, at the current pitch and volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null)
        {
            Log.Warning($"AudioSource on {name}: PlayOneShot without a clip");
            return;
        }
        AudioSystem.For(runtime).StartOneShot(this, oneShot, pitch, Math.Clamp(volume * volumeScale, 0f, 1f));
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => AudioSystem.For(runtime).StopAll(this);
}
