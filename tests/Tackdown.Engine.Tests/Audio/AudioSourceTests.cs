/*
 * Checks AudioSource by looking at the voices its AudioSystem holds. Frames last 0.1 s, so the end
 * of a clip can be counted in frames. Dispose puts the master volume back to 1, because it is
 * process-wide and one test changes it.
 */
namespace Tackdown.Engine.Tests.Audio;

[Collection(ProcessStatics.Name)]
public sealed class AudioSourceTests : IDisposable
{
    readonly HeadlessHost host = new(0.1f);

    public void Dispose() => AudioListener.volume = 1f;

    static AudioClip Beep(string name, float seconds) => AudioClip.Generate(name, seconds, t => MathF.Sin(t * 2000f), 8000);

    [Fact]
    public void OneShotsOverlapEachAtThePitchAndVolumeOfItsStart()
    {
        var source = new GameObject("Sound").AddComponent<AudioSource>();
        var clip = Beep("mousedown", 0.5f);
        source.pitch = 1f;
        source.PlayOneShot(clip);
        host.RunFrames(1);
        source.pitch = 2f;
        source.volume = 0.5f;
        source.PlayOneShot(clip);

        var voices = AudioSystem.For(host.runtime).Voices;
        Assert.Equal(2, voices.Count);
        // The first voice keeps the values it started with, although the source was changed
        // afterwards.
        Assert.Equal((1f, 1f), (voices[0].pitch, voices[0].volume));
        Assert.Equal((2f, 0.5f), (voices[1].pitch, voices[1].volume));

        // At pitch 2 the half-second clip ends after 0.25 s; the first one still plays.
        host.RunFrames(3);
        Assert.Single(voices);
        Assert.Equal("mousedown", voices[0].clip.name);
        // By now the first voice has had 1 + 3 + 2 frames, 0.6 s against its 0.5 s length.
        host.RunFrames(2);
        Assert.Empty(voices);
    }

    [Fact]
    public void PlayRestartsTheOwnClipAndDisablingStopsAll()
    {
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.clip = Beep("loop", 0.3f);
        source.loop = true;
        source.Play();
        source.Play();
        source.PlayOneShot(Beep("hit", 1f));
        // After 0.8 s the 0.3 s loop has come round and the 1 s hit is still sounding. Two voices,
        // not three, show that the second Play replaced the first.
        host.RunFrames(8);
        Assert.True(source.isPlaying);
        Assert.Equal(2, AudioSystem.For(host.runtime).Voices.Count);
        source.enabled = false;
        Assert.False(source.isPlaying);
        Assert.Empty(AudioSystem.For(host.runtime).Voices);
    }

    [Fact]
    public void ClipsKeepTheirNameAndBadInputIsSurvived()
    {
        using var log = new LogRecorder();
        var clip = AudioClip.Create("empty", ReadOnlySpan<float>.Empty, 0);
        Assert.Equal("empty", clip.name);
        Assert.Equal(0f, clip.length);
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.PlayOneShot(clip);
        source.PlayOneShot(null);
        Assert.Empty(AudioSystem.For(host.runtime).Voices);
        // Three warnings in total across making the empty clip, playing it and playing null.
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Warning));

        AudioListener.volume = 3f;
        Assert.Equal(1f, AudioListener.volume);
        // Samples outside the range are cut when the clip is made, here from 5 to 1.
        Assert.Equal(1f, AudioClip.Create("loud", [5f, -5f]).Samples[0]);
    }
}
