/*
 * Checks that SoundPlayer finds clips by exact name and starts each as a voice of its own.
 * AddPlayer builds a player with its source and clips, and a host.Step must follow before the
 * static instance and its list of names can be used, because starting the player sets them. Those
 * statics outlive a test, so GameBoot.Reset runs both before and after each one.
 */
namespace Tackdown.Game.Tests;

public sealed class SoundPlayerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogRecorder log = new();

    public SoundPlayerTests() => GameBoot.Reset();

    public void Dispose()
    {
        GameBoot.Reset();
        log.Dispose();
    }

    IReadOnlyList<AudioVoice> Voices => AudioSystem.For(host.runtime).Voices;

    static AudioClip Clip(string name) => AudioClip.Generate(name, 0.5f, t => MathF.Sin(t * 2000f));

    SoundPlayer AddPlayer(params AudioClip[] clips)
    {
        var go = new GameObject("Sounds");
        var player = go.AddComponent<SoundPlayer>();
        player.sounds = go.AddComponent<AudioSource>();
        player.audioClips = new SfxContainer { audio = clips };
        return player;
    }

    [Fact]
    public void Play_StartsTheNamedClipOverWhatIsPlaying_AtItsPitchAndVolume()
    {
        var coin = Clip("coin");
        AddPlayer(Clip("nailgun"), coin);
        host.Step();

        SoundPlayer.instance!.play("coin", 1f, 0.2f);
        SoundPlayer.instance.play("coin", 1.1f, 1f);

        // Two voices in calling order show that the second play neither cuts off the first nor
        // changes its pitch and volume.
        Assert.Equal([(coin, 1f, 0.2f), (coin, 1.1f, 1f)], Voices.Select(v => (v.clip, v.pitch, v.volume)));
    }

    [Theory]
    [InlineData("no-such-sound")]
    [InlineData("Coin")] // names match exactly
    [InlineData("")]
    public void Play_UnknownName_DoesNothingAndLogsNothing(string name)
    {
        AddPlayer(Clip("coin"));
        host.Step();
        // Drops whatever start-up has logged, so the check below covers the play call alone.
        log.Clear();

        SoundPlayer.instance!.play(name, 1f, 1f);

        Assert.Empty(Voices);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Play_TwoClipsWithOneName_AlwaysPlaysTheFirst()
    {
        var first = Clip("buy");
        // A different clip object under the same name, so comparing by reference tells which of
        // the two was played.
        AddPlayer(first, Clip("buy"));
        host.Step();

        SoundPlayer.instance!.play("buy", 1f, 1f);
        SoundPlayer.instance.play("buy", 1f, 1f);

        Assert.All(Voices, v => Assert.Same(first, v.clip));
    }

    [Fact]
    public void Start_BuildsTheNamesFromTheFirstContainerOnly_AndTheLatestPlayerIsTheInstance()
    {
        AddPlayer(Clip("coin"), Clip("buy"));
        host.Step();
        var second = AddPlayer(Clip("finish"));
        host.Step();

        // The name list keeps the first player's clips and gains no "finish", while the instance
        // moves on to the newer player.
        Assert.Equal(["coin", "buy"], SoundPlayer.audioIds);
        Assert.Same(second, SoundPlayer.instance);
    }

    [Fact]
    public void GameContainer_HoldsEverySoundOnce_InLibraryOrder_AndIsBuiltOnce()
    {
        var container = SfxContainer.game;

        Assert.Equal(SoundLibrary.Names, container.audio.Select(c => c.name));
        Assert.All(container.audio, c => Assert.Equal(Synth.SampleRate, c.frequency));
        // A second read must return the same object, so the sounds are not generated again.
        Assert.Same(container, SfxContainer.game);
    }
}
