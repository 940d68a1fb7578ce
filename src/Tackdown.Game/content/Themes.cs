/// <summary>
/// The five level themes: a background colour, and a colour and a surface texture per material slot
/// (the colour tints the texture), the sky and the fog. Level scenery uses
/// one shared material per slot and theme; each renderer's <see cref="ThemeSwitcher"/> picks the
/// current theme's material from its slot's container when it starts.
/// </summary>
public static class Themes
{
    public const string Floor = "floor", Wall = "wall", Prop = "prop", Accent = "accent";

    /// <summary>The material slots a block can use, in the order of the colour table's columns.</summary>
    public static readonly string[] Slots = [Floor, Wall, Prop, Accent];

    public static readonly string[] Names = ["Warehouse", "Night city", "Desert", "Lab", "Dusk"];

    // Per theme: background, then floor, wall, prop, accent. Floors stay lighter than walls so
    // the path reads on them; props and accents are the contrasting colours of the theme.
    static readonly Color[][] Table =
    [
        [Rgb(0xF2C9A0), Rgb(0xB9B2A6), Rgb(0xD89A6A), Rgb(0x8A5A36), Rgb(0xF08A24)], // warm concrete warehouse
        [Rgb(0x141C38), Rgb(0x5A6888), Rgb(0x3B5FA8), Rgb(0x8FA3CF), Rgb(0xFF4F9A)], // night city blue
        [Rgb(0xF7DDA4), Rgb(0xE6C48A), Rgb(0xC98A5A), Rgb(0x8C6440), Rgb(0x2F9C9C)], // desert sand
        [Rgb(0xD2F2EA), Rgb(0xE8EEEC), Rgb(0x8CD8C0), Rgb(0x5E7F94), Rgb(0xF86E5E)], // mint lab
        [Rgb(0xE8A472), Rgb(0xA38B78), Rgb(0x7A8494), Rgb(0xB4714C), Rgb(0xFFC84A)], // dusk: a peach sunset haze, weathered deck, blue-grey steel, rusty crates
    ];

    // Per theme: the surface painted on floor, wall, prop and accent blocks (the slot's colour tints it).
    static readonly SurfaceKind[][] SurfaceTable =
    [
        [SurfaceKind.Concrete, SurfaceKind.Brick, SurfaceKind.Planks, SurfaceKind.Metal], // warehouse: brick walls, concrete floor, wooden crates
        [SurfaceKind.Asphalt, SurfaceKind.Brick, SurfaceKind.Metal, SurfaceKind.Metal], // night city: street, brick, steel boxes
        [SurfaceKind.Concrete, SurfaceKind.Stone, SurfaceKind.Planks, SurfaceKind.Metal], // desert: paved ground, sandstone blocks
        [SurfaceKind.Tiles, SurfaceKind.Tiles, SurfaceKind.Metal, SurfaceKind.Metal], // lab: tiled floor and walls, steel
        [SurfaceKind.Planks, SurfaceKind.Metal, SurfaceKind.Planks, SurfaceKind.Metal], // dusk: docks, a wooden deck between steel sheds
    ];

    /// <summary>The surface a slot shows in <paramref name="theme"/>.</summary>
    public static SurfaceKind Surface(string slot, int theme) =>
        SurfaceTable[((theme % SurfaceTable.Length) + SurfaceTable.Length) % SurfaceTable.Length][Array.IndexOf(Slots, slot)];

    // Per theme: the sky at the top of the view (over the background at the bottom), and the fog: where it
    // starts and ends and how much it takes at most. Far scenery (ThemeBackdrop) stands past the fog's end.
    static readonly (Color sky, float start, float end, float most)[] Air =
    [
        (Rgb(0x6E9CD4), 45f, 240f, 0.7f),  // warehouse: a clear day over the yard
        (Rgb(0x222C60), 35f, 220f, 0.75f), // night city: deep blue, never black, over the city's glow
        (Rgb(0x4C9EE0), 60f, 260f, 0.65f), // desert: hard blue over a hazy horizon
        (Rgb(0x86C2E6), 50f, 240f, 0.6f),  // lab: pale sky over the hall
        (Rgb(0x3A4C74), 40f, 230f, 0.62f), // dusk: slate blue over the sunset band
    ];

    /// <summary>
    /// The air of a theme's level: the sky fades from its zenith colour down to the background, and far
    /// surfaces fade into the background, so depth reads and no view ends in one flat colour.
    /// </summary>
    public static void ApplyAtmosphere(int theme)
    {
        var (sky, start, end, most) = Air[((theme % Air.Length) + Air.Length) % Air.Length];
        RenderSettings.skyColor = sky;
        RenderSettings.fog = true;
        RenderSettings.fogColor = Background(theme);
        RenderSettings.fogStartDistance = start;
        RenderSettings.fogEndDistance = end;
        RenderSettings.fogMaxAmount = most;
    }

    /// <summary>The camera's background colour per theme.</summary>
    public static readonly BackgroundContainer background = new() { colors = Table.Select(t => t[0]).ToArray() };

    static readonly Dictionary<string, MaterialContainer> containers = Slots.ToDictionary(
        slot => slot,
        slot => new MaterialContainer
        {
            materials = Table.Select((t, theme) => SlotMaterial(slot, theme, t[Array.IndexOf(Slots, slot) + 1])).ToArray(),
        });

    /// <summary>The shared materials of a slot, one per theme.</summary>
    public static MaterialContainer Container(string slot) => containers[slot];

    /// <summary>The slot's shared material for <paramref name="theme"/> (wrapping like every theme container).</summary>
    public static Material Material(string slot, int theme)
    {
        var materials = containers[slot].materials;
        return materials[((theme % materials.Length) + materials.Length) % materials.Length];
    }

    public static Color Background(int theme) => background.colors[((theme % Table.Length) + Table.Length) % Table.Length];

    static Material SlotMaterial(string slot, int theme, Color colour)
    {
        var m = new Material($"{Names[theme]} {slot}") { color = colour, mainTexture = Surfaces.Texture(Surface(slot, theme)) };
        m.SetColor(ThemeSwitcher.ColorProperty, colour);
        return m;
    }

    static Color Rgb(int hex) => new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);
}
