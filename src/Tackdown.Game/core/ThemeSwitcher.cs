/// <summary>
/// Dresses its object in the current theme when it starts: the theme's material, its mesh, and
/// the theme's colours on shared materials (so every object using them changes with it).
/// </summary>
public class ThemeSwitcher : Component
{
    /// <summary>Number of themes.</summary>
    public static int MaxThemes = 5;

    /// <summary>Current theme index, written by the level controller before each scene load.</summary>
    public static int Theme;

    /// <summary>The shared colour property that the theme colours are written to.</summary>
    public const string ColorProperty = "Color_caa2574da0064fd9b5ac9e91319b3d89";

    public MaterialContainer? materialContainer;
    public MeshContainer? geometryContainer;
    public ColorContainer[] colorContainers = [];
    public Material[] swapMaterialColors = [];

    /// <summary>Set when colours were swapped; nothing reads it.</summary>
    public bool resetMaterials;

    protected override void Start()
    {
        var t = Theme;
        var meshRenderer = GetComponent<MeshRenderer>();
        if (materialContainer is { materials.Length: > 0 } && meshRenderer != null)
            meshRenderer.material = materialContainer.materials[ThemeIndex.For(t, materialContainer.materials.Length)];

        if (geometryContainer is { geometry.Length: > 0 })
        {
            var mesh = geometryContainer.geometry[ThemeIndex.For(t, geometryContainer.geometry.Length)];
            var filter = GetComponent<MeshFilter>();
            if (filter != null) filter.mesh = mesh;
            else if (GetComponent<SkinnedMeshRenderer>() is { } skinned) skinned.sharedMesh = mesh;
        }

        if (colorContainers.Length == 0 || swapMaterialColors.Length == 0)
        {
            Destroy(this);
            return;
        }
        resetMaterials = true;
        for (var i = 0; i < colorContainers.Length && i < swapMaterialColors.Length; i++)
        {
            var colors = colorContainers[i].colors;
            if (colors.Length == 0) continue;
            swapMaterialColors[i].SetColor(ColorProperty, colors[ThemeIndex.For(t, colors.Length)]);
        }
    }
}
