namespace Tackdown.Engine;

/// <summary>
/// Every voice playing in a world. Voices advance by unscaled time after LateUpdate and end with
/// their clip; the window backend starts a sound for each new voice (by <see cref="AudioVoice.serial"/>)
/// and stops those that left the list.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public override int order => AudioOrder;

    readonly List<AudioVoice> voices = new(VoiceRoom);
    long nextSerial;

    // One-shots' voices that ended, for the next one-shots (a fight's sounds make no voices).
    readonly Stack<AudioVoice> spareVoices = Stock.Made(VoiceRoom, () => new AudioVoice());
    const int VoiceRoom = 32;

    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>The world's audio system, added on first use.</summary>
    public static AudioSystem For(Runtime runtime) => runtime.GetOrAddSystem<AudioSystem>();

    internal AudioVoice Start(AudioSource source, AudioClip clip, float pitch, float volume, bool loop)
    {
        var voice = new AudioVoice(source, clip, pitch, source.mute ? 0f : volume, loop, ++nextSerial);
        if (clip.samplesCount == 0) voice.finished = true;
        else voices.Add(voice);
        return voice;
    }

    /// <summary>A one-shot: like <see cref="Start"/>, on a voice of the stock when there is one (nobody keeps it).</summary>
    internal void StartOneShot(AudioSource source, AudioClip clip, float pitch, float volume)
    {
        if (clip.samplesCount == 0)
        {
            ++nextSerial;
            return;
        }
        var serial = ++nextSerial;
        volume = source.mute ? 0f : volume;
        if (spareVoices.TryPop(out var voice)) voice.Begin(source, clip, pitch, volume, false, serial);
        else voice = new AudioVoice(source, clip, pitch, volume, false, serial);
        voice.oneShot = true;
        voices.Add(voice);
    }

    internal void Stop(AudioVoice voice)
    {
        if (voice.finished) return;
        voice.finished = true;
        voices.Remove(voice);
        if (voice.oneShot) spareVoices.Push(voice);
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
            if (voices[i].source == source) Stop(voices[i]);
    }

    public override void AfterLateUpdate(float dt)
    {
        if (AudioListener.pause) return;
        var step = runtime.time.unscaledDeltaTime;
        // From the last: a voice that ends leaves the list without moving those still to come.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            v.position += step * MathF.Abs(v.pitch);
            if (v.position < v.clip.length) continue;
            if (v.loop) v.position %= v.clip.length;
            else Stop(v);
        }
    }
}
