/// <summary>
/// A tiny offline synthesiser for the game's sound effects: oscillators, noise, envelopes and
/// one-pole filters mixed into a float buffer at 44.1 kHz. Deterministic: it has its own noise
/// generator, so building the sounds never touches the game's random sequence.
/// </summary>
internal sealed class Synth
{
    public const int SampleRate = 44100;

    readonly float[] buffer;
    uint noiseState = 0x9E3779B9u;

    public Synth(float seconds) => buffer = new float[(int)(seconds * SampleRate)];

    public int Length => buffer.Length;

    /// <summary>White noise in −1..1 (xorshift32).</summary>
    public float Noise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Adds a sine whose frequency glides exponentially from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, shaped by an attack-then-exponential-decay envelope.</summary>
    public Synth Tone(float start, float duration, float fromHz, float toHz, float gain, float decay, float attack = 0.002f, Wave wave = Wave.Sine)
    {
        var phase = 0.0;
        Each(start, duration, (t, _) =>
        {
            var hz = fromHz * MathF.Pow(toHz / fromHz, t / duration);
            phase += hz / SampleRate;
            return Shape(wave, phase) * gain * Envelope(t, attack, decay);
        });
        return this;
    }

    /// <summary>Adds noise through a one-pole low-pass (cut-off in Hz) and optionally a high-pass.</summary>
    public Synth Burst(float start, float duration, float gain, float decay, float lowPassHz, float highPassHz = 0f, float attack = 0.001f)
    {
        var low = OnePole(lowPassHz);
        var high = highPassHz > 0f ? OnePole(highPassHz) : 0f;
        float lowState = 0f, highState = 0f;
        Each(start, duration, (t, _) =>
        {
            lowState += low * (Noise() - lowState);
            var sample = lowState;
            if (high > 0f)
            {
                highState += high * (sample - highState);
                sample -= highState;
            }
            return sample * gain * Envelope(t, attack, decay);
        });
        return this;
    }

    /// <summary>Adds a bell: inharmonic partials (ratios of <paramref name="baseHz"/>), each decaying faster the higher it is.</summary>
    public Synth Bell(float start, float duration, float baseHz, float gain, float decay, params float[] ratios)
    {
        for (var i = 0; i < ratios.Length; i++)
            Tone(start, duration, baseHz * ratios[i], baseHz * ratios[i], gain / (i + 1), decay / (1f + 0.5f * i), 0.001f);
        return this;
    }

    /// <summary>Soft-clips and scales the mix so its loudest sample is <paramref name="peak"/>.</summary>
    public float[] Finish(float peak = 0.85f)
    {
        var max = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * 1.2f);
            max = MathF.Max(max, MathF.Abs(buffer[i]));
        }
        if (max > 0f)
            for (var i = 0; i < buffer.Length; i++) buffer[i] *= peak / max;
        // a few milliseconds of fade-out so no sound ends in a click
        var fade = Math.Min(buffer.Length, SampleRate / 200);
        for (var i = 0; i < fade; i++) buffer[buffer.Length - 1 - i] *= i / (float)fade;
        return buffer;
    }

    public enum Wave
    {
        Sine,
        Square,
        Triangle,
    }

    void Each(float start, float duration, Func<float, int, float> sample)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        for (var i = 0; i < count && first + i < buffer.Length; i++)
            buffer[first + i] += sample(i / (float)SampleRate, i);
    }

    static float Envelope(float t, float attack, float decay) =>
        (t < attack ? t / attack : 1f) * MathF.Exp(-t / decay);

    static float Shape(Wave wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Square => p < 0.5f ? 0.7f : -0.7f,
            Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            _ => MathF.Sin(2f * MathF.PI * p),
        };
    }

    static float OnePole(float cutoffHz) => 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
}
