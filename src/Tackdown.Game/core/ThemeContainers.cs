// Data assets indexed by theme. Each is read at ThemeSwitcher.Theme remainder its length, so a
// container may hold fewer entries than there are themes.

/// <summary>The camera's background colour per theme.</summary>
public sealed class BackgroundContainer
{
    public Color[] colors = [];
}

/// <summary>One colour per theme for one swappable material.</summary>
public sealed class ColorContainer
{
    public Color[] colors = [];
}

/// <summary>One material per theme.</summary>
public sealed class MaterialContainer
{
    public Material[] materials = [];
}

/// <summary>One mesh per theme.</summary>
public sealed class MeshContainer
{
    public Mesh[] geometry = [];
}

/// <summary>Picks a container's entry for a theme: theme remainder length (never negative).</summary>
internal static class ThemeIndex
{
    public static int For(int theme, int count) => ((theme % count) + count) % count;
}
