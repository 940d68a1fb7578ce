namespace Tackdown.Engine;

/// <summary>
/// Procedural surface textures: tileable, mostly neutral greys (a material's colour tints them),
/// mipmapped, the same pixels for the same seed and size. Each texture's pattern is laid out in
/// whole numbers of elements across it (bricks, tiles, planks, plates), so it repeats without seams.
/// </summary>
public static class SurfaceTextures
{
    public const int DefaultSize = 256;

    public static Texture2D Draw(SurfaceKind kind, int seed, int size = DefaultSize) => kind switch
    {
        SurfaceKind.Brick => BrickTexture.Draw(seed, size),
        SurfaceKind.Concrete => ConcreteTexture.Draw(seed, size),
        SurfaceKind.Tiles => TileTexture.Draw(seed, size),
        SurfaceKind.Planks => PlankTexture.Draw(seed, size),
        SurfaceKind.Metal => MetalTexture.Draw(seed, size),
        SurfaceKind.Asphalt => AsphaltTexture.Draw(seed, size),
        SurfaceKind.Stone => StoneTexture.Draw(seed, size),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
