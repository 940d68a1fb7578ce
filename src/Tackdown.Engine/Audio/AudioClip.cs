namespace Tackdown.Engine;

/// <summary>A mono sound made from samples in −1..1 at a sample rate; its name is what the game looks it up by.</summary>
public sealed class AudioClip
{
    readonly float[] samples;

    AudioClip(string name, float[] samples, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
    }

    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int channels => 1;

    public int samplesCount => samples.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => (float)samples.Length / frequency;

    public ReadOnlySpan<float> Samples => samples;

    /// <summary>A clip from a copy of <paramref name="data"/> (values clamped to −1..1); an empty clip is logged and kept silent.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> data, int frequency = 44100)
    {
        if (frequency <= 0)
        {
            Log.Warning($"Audio clip {name}: sample rate {frequency} is not valid, using 44100");
            frequency = 44100;
        }
        if (data.IsEmpty) Log.Warning($"Audio clip {name} has no samples");
        var copy = new float[data.Length];
        for (var i = 0; i < copy.Length; i++) copy[i] = float.IsNaN(data[i]) ? 0f : Math.Clamp(data[i], -1f, 1f);
        return new AudioClip(name, copy, frequency);
    }

    /// <summary>A clip whose sample i is <paramref name="wave"/>(i / frequency) over <paramref name="seconds"/>.</summary>
    public static AudioClip Generate(string name, float seconds, Func<float, float> wave, int frequency = 44100)
    {
        var data = new float[Math.Max(0, (int)(seconds * frequency))];
        for (var i = 0; i < data.Length; i++) data[i] = wave((float)i / frequency);
        return Create(name, data, frequency);
    }

    public override string ToString() => name;
}
