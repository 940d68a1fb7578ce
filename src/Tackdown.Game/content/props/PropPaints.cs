/// <summary>
/// The shared materials of the set dressing: plain colours (no texture, so the props' meshes go the
/// cheap untextured way) and a few lights that glow (emission) whatever the sun does.
/// </summary>
public static class PropPaints
{
    public static readonly Material
        DarkMetal = Paint("Prop dark metal", 0x3A3F45),
        Steel = Paint("Prop steel", 0x8E979E),
        Rust = Paint("Prop rust", 0x9A5A34),
        Copper = Paint("Prop copper", 0xB8733F),
        Wood = Paint("Prop wood", 0xA77A4B),
        DarkWood = Paint("Prop dark wood", 0x6B4A2E),
        Cardboard = Paint("Prop cardboard", 0xC79B63),
        Sack = Paint("Prop sack", 0xD9C79C),
        Tyre = Paint("Prop tyre", 0x1C1C20),
        Glass = Paint("Prop glass", 0x5D7E95),
        White = Paint("Prop white", 0xE9ECEB),
        Yellow = Paint("Prop yellow", 0xF2C230),
        Ink = Paint("Prop black", 0x202228),
        CarRed = Paint("Car red", 0xB8322C),
        CarBlue = Paint("Car blue", 0x2F5C9E),
        CarCream = Paint("Car cream", 0xE3D3A8),
        CarTeal = Paint("Car teal", 0x2E8C86),
        Cactus = Paint("Cactus", 0x5E8C3A),
        Rock = Paint("Rock", 0xA4785A),
        LabTeal = Paint("Lab teal", 0x4FB7A0),
        Bulb = Glow("Lamp bulb", 0xFFE7A8, 0.9f),
        Headlight = Glow("Headlight", 0xFFF4D6, 0.8f),
        TailLight = Glow("Tail light", 0xE0302A, 0.7f),
        NeonPink = Glow("Neon pink", 0xFF4FA8, 0.95f),
        NeonCyan = Glow("Neon cyan", 0x4FE8FF, 0.9f),
        Liquid = Glow("Tank liquid", 0x7DFFC8, 0.55f);

    static Material Paint(string name, int hex) => new(name) { color = Colour(hex) };

    /// <summary>A paint that lights itself: its colour is also its emission, by <paramref name="strength"/>.</summary>
    static Material Glow(string name, int hex, float strength)
    {
        var m = Paint(name, hex);
        m.SetColor(ShaderProperties.EmissionColor, Colour(hex) * strength);
        return m;
    }

    public static Color Colour(int hex) => new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);
}
