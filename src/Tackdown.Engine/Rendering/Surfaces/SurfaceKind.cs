namespace Tackdown.Engine;

/// <summary>The kinds of surface <see cref="SurfaceTextures"/> can paint.</summary>
public enum SurfaceKind
{
    Brick,
    Concrete,
    Tiles,
    Planks,
    Metal,
    Asphalt,
    Stone,
}
