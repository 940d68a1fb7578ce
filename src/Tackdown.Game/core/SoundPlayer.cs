/// <summary>
/// Plays the game's sound effects by name on one audio source: <c>SoundPlayer.instance.play(name, pitch, volume)</c>.
/// The name list is built once per run from the first player's container, so every player of a
/// run is given the same container.
/// </summary>
public class SoundPlayer : Component
{
    /// <summary>The player started most recently; null until one starts.</summary>
    public static SoundPlayer? instance;

    /// <summary>The clip names in container order; null until the first player starts.</summary>
    public static List<string>? audioIds;

    /// <summary>The source every effect plays on (set by the scene).</summary>
    public AudioSource? sounds;

    /// <summary>The clips (set by the scene).</summary>
    public SfxContainer? audioClips;

    /// <summary>At the start point after the player is created: the name list (first player only), then the singleton.</summary>
    protected override void Start()
    {
        if (audioIds == null)
        {
            if (audioClips == null) Log.Error($"Sound player on {name} has no sound container");
            else audioIds = audioClips.audio.Select(clip => clip?.name ?? "").ToList();
        }
        instance = this;
    }

    /// <summary>
    /// Plays the first clip named <paramref name="name"/> (exact match) once, over whatever is
    /// playing, at <paramref name="pitch"/> (playback rate) and <paramref name="volume"/> (0..1).
    /// An unknown name plays nothing and is not logged.
    /// </summary>
    public void play(string name, float pitch, float volume)
    {
        var index = audioIds?.IndexOf(name) ?? -1;
        if (index < 0 || audioClips == null || index >= audioClips.audio.Length) return;
        if (sounds == null)
        {
            Log.Warning($"Sound player on {this.name} has no audio source");
            return;
        }
        sounds.pitch = pitch;
        sounds.volume = volume;
        sounds.PlayOneShot(audioClips.audio[index]);
    }

    /// <summary>Forgets the singleton and the name list, as at the start of a run.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        audioIds = null;
    }
}
