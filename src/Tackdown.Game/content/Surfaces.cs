/// <summary>
/// The textures of level surfaces, one per kind, painted once and shared by every theme (each
/// theme's slot colour tints them). Every surface texture spans <see cref="UnitsPerTile"/> units a
/// side, so blocks map their faces the same way whatever surface their slot shows.
/// </summary>
public static class Surfaces
{
    /// <summary>World units covered by one repeat of a surface texture (ten courses of bricks, four floor tiles, eight planks).</summary>
    public const float UnitsPerTile = 4f;

    // Each kind is painted from this seed plus its number, so the game's surfaces never change between runs.
    const int Seed = 7;

    static readonly Texture2D[] textures = Enum.GetValues<SurfaceKind>().Select(kind => SurfaceTextures.Draw(kind, Seed + (int)kind)).ToArray();

    public static Texture2D Texture(SurfaceKind kind) => textures[(int)kind];

    /// <summary>A unit cube to be stretched by its transform to <paramref name="scale"/>, its texture tiling at the stretched size.</summary>
    public static Mesh TiledCube(Vector3 scale)
    {
        var b = new MeshBuilder();
        b.AddTiledBox(Vector3.Zero, Vector3.One, Quaternion.Identity, UnitsPerTile, scale);
        return b.ToMesh("Tiled cube");
    }
}
