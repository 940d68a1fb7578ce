/// <summary>
/// The sound effects a <see cref="SoundPlayer"/> plays, looked up by clip name. A data asset: scenes
/// hand the same container to every sound player (<see cref="game"/> for the game's own sounds).
/// </summary>
public sealed class SfxContainer
{
    static readonly Lazy<SfxContainer> gameSounds = new(BuildGameSounds);

    /// <summary>The clips, in the order their names are looked up; a clip's name is its sound name.</summary>
    public AudioClip[] audio = [];

    /// <summary>
    /// The game's sound effects, synthesised on first use (a fraction of a second of work) and kept
    /// for the rest of the run; in <see cref="SoundLibrary.Names"/> order.
    /// </summary>
    public static SfxContainer game => gameSounds.Value;

    static SfxContainer BuildGameSounds()
    {
        var names = SoundLibrary.Names;
        var clips = new AudioClip[names.Count];
        // Each recipe has its own synthesiser and noise generator, so the sounds can be made side by side.
        Parallel.For(0, names.Count, i => clips[i] = AudioClip.Create(names[i], SoundLibrary.Render(names[i]) ?? [], Synth.SampleRate));
        return new SfxContainer { audio = clips };
    }
}
