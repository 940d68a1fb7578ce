/// <summary>
/// Every sound effect the game plays, made by code: the name is the clip's name the sound
/// player looks up. Each recipe aims at what the name promises to a player's ear.
/// </summary>
internal static class SoundLibrary
{
    /// <summary>The names, in the order the sound container holds them.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "nailgun", "nail-hit-body", "nail-hit-wall", "nail-hit-wall-body", "headshot", "explosion",
        "finish", "mousedown", "coin", "extracoins", "buy", "unlockprogress", "unlockweapon",
    ];

    /// <summary>The samples (mono, 44.1 kHz, −1..1) of one named effect; null for an unknown name.</summary>
    public static float[]? Render(string name) => name switch
    {
        "nailgun" => NailGun(),
        "nail-hit-body" => HitBody(new Synth(0.28f)).Finish(0.8f),
        "nail-hit-wall" => HitWall(new Synth(0.45f), 1f).Finish(0.75f),
        "nail-hit-wall-body" => HitWall(HitBody(new Synth(0.45f)), 0.6f).Finish(0.8f),
        "headshot" => Headshot(),
        "explosion" => Explosion(),
        "finish" => Fanfare(),
        "mousedown" => new Synth(0.07f)
            .Tone(0f, 0.05f, 1400f, 700f, 0.6f, 0.012f)
            .Burst(0f, 0.01f, 0.25f, 0.003f, 6000f, 1500f)
            .Finish(0.5f),
        "coin" => Coin(new Synth(0.35f), 0f, 1f).Finish(0.7f),
        "extracoins" => ExtraCoins(),
        "buy" => Buy(),
        "unlockprogress" => new Synth(0.32f)
            .Tone(0f, 0.3f, 420f, 900f, 0.5f, 0.25f, 0.02f, Synth.Wave.Triangle)
            .Tone(0f, 0.3f, 840f, 1800f, 0.15f, 0.15f, 0.02f)
            .Finish(0.6f),
        "unlockweapon" => UnlockWeapon(),
        _ => null,
    };

    // A pneumatic punch: a hiss of released air, a low thump and the click of the mechanism.
    static float[] NailGun() => new Synth(0.3f)
        .Burst(0f, 0.18f, 0.9f, 0.035f, 9000f, 1200f)
        .Tone(0f, 0.12f, 140f, 45f, 1.1f, 0.04f, 0.001f)
        .Tone(0f, 0.015f, 2600f, 1800f, 0.4f, 0.004f, 0.0005f, Synth.Wave.Square)
        .Burst(0.02f, 0.25f, 0.25f, 0.08f, 4000f, 2000f, 0.01f)
        .Finish(0.9f);

    // A wet thud: a falling low tone under muffled noise.
    static Synth HitBody(Synth s) => s
        .Tone(0f, 0.2f, 160f, 55f, 1f, 0.06f, 0.002f)
        .Burst(0f, 0.22f, 0.8f, 0.05f, 900f, 0f, 0.002f)
        .Burst(0.01f, 0.12f, 0.3f, 0.03f, 2500f, 600f);

    // A hard ping: the crack of the impact, then a short metallic ring.
    static Synth HitWall(Synth s, float gain) => s
        .Burst(0f, 0.02f, 0.9f * gain, 0.005f, 12000f, 3000f, 0.0003f)
        .Bell(0.002f, 0.42f, 1750f, 0.7f * gain, 0.12f, 1f, 1.51f, 2.34f, 3.1f)
        .Tone(0f, 0.05f, 220f, 120f, 0.4f * gain, 0.015f);

    static float[] Headshot() => HitBody(new Synth(0.5f))
        .Burst(0f, 0.03f, 1.0f, 0.008f, 14000f, 2500f, 0.0003f)
        .Tone(0.01f, 0.35f, 1320f, 1320f, 0.35f, 0.12f)
        .Tone(0.01f, 0.35f, 1980f, 1980f, 0.2f, 0.09f)
        .Finish(0.9f);

    // Deep and long: a sub-bass drop, a roar of low noise and a crackle on top.
    static float[] Explosion() => new Synth(1.6f)
        .Tone(0f, 1.2f, 70f, 28f, 1.2f, 0.35f, 0.003f)
        .Burst(0f, 1.5f, 1.4f, 0.4f, 500f, 0f, 0.004f)
        .Burst(0f, 0.4f, 0.6f, 0.09f, 5000f, 800f, 0.001f)
        .Burst(0.05f, 1.0f, 0.25f, 0.25f, 2500f, 1200f, 0.05f)
        .Finish(0.95f);

    static float[] Fanfare()
    {
        var s = new Synth(0.9f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            s.Tone(i * 0.1f, last ? 0.75f : 0.2f, notes[i], notes[i], 0.5f, last ? 0.3f : 0.09f, 0.004f, Synth.Wave.Square)
             .Tone(i * 0.1f, last ? 0.75f : 0.2f, notes[i] * 2f, notes[i] * 2f, 0.2f, last ? 0.2f : 0.06f);
        }
        return s.Finish(0.7f);
    }

    // A bright coin: two quick notes a fourth apart.
    static Synth Coin(Synth s, float start, float gain) => s
        .Tone(start, 0.08f, 987.77f, 987.77f, 0.6f * gain, 0.05f, 0.001f, Synth.Wave.Square)
        .Tone(start + 0.07f, 0.27f, 1318.5f, 1318.5f, 0.6f * gain, 0.09f, 0.001f, Synth.Wave.Square)
        .Tone(start + 0.07f, 0.27f, 2637f, 2637f, 0.2f * gain, 0.05f);

    static float[] ExtraCoins()
    {
        var s = new Synth(0.85f);
        for (var i = 0; i < 5; i++) Coin(s, i * 0.1f, 0.6f + 0.1f * i);
        return s.Finish(0.75f);
    }

    static float[] Buy() => Coin(new Synth(0.5f), 0f, 0.8f)
        .Burst(0f, 0.03f, 0.5f, 0.01f, 8000f, 2000f)
        .Tone(0.12f, 0.35f, 523.25f, 523.25f, 0.3f, 0.15f, 0.01f, Synth.Wave.Triangle)
        .Tone(0.12f, 0.35f, 659.25f, 659.25f, 0.3f, 0.15f, 0.01f, Synth.Wave.Triangle)
        .Tone(0.12f, 0.35f, 783.99f, 783.99f, 0.3f, 0.15f, 0.01f, Synth.Wave.Triangle)
        .Finish(0.75f);

    // A rising chime: an arpeggio that climbs an octave and a half, with a shimmer of bells.
    static float[] UnlockWeapon()
    {
        var s = new Synth(1.4f);
        float[] notes = [392f, 523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f];
        for (var i = 0; i < notes.Length; i++)
            s.Tone(i * 0.08f, 1.0f, notes[i], notes[i], 0.35f, 0.35f, 0.005f, Synth.Wave.Triangle);
        s.Bell(0.45f, 0.9f, 2093f, 0.3f, 0.35f, 1f, 2.02f, 3.01f);
        s.Tone(0f, 0.5f, 200f, 800f, 0.15f, 0.3f, 0.05f);
        return s.Finish(0.75f);
    }
}
