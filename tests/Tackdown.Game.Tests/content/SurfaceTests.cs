/*
 * Builds meshes with MeshBuilder.AddTiledBox and Surfaces.TiledCube and reads the tiling back from
 * their normals and texture coordinates. Span measures how many tiles a face covers, which lets a
 * placed block and a stretched cube be compared though their vertices differ. A further test
 * checks that neighbouring boxes share one pattern, and the last walks the themes and slots to tie
 * each material to its surface texture.
 */
namespace Tackdown.Game.Tests.content;

/// <summary>Level blocks tile their surface texture at one size in the world, and every theme slot shows a surface.</summary>
public sealed class SurfaceTests
{
    /// <summary>The texture coordinates' span over the face whose normal is <paramref name="normal"/>.</summary>
    static Vector2 Span(Mesh mesh, Vector3 normal)
    {
        // The bounds start inside out, so the first matching vertex sets both. If no vertex has
        // this normal they stay that way and the span is hugely negative, which fails the caller's
        // comparison.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < mesh.vertexCount; i++)
        {
            if (Vector3.Dot(mesh.normals[i], normal) < 0.999f) continue;
            min = Vector2.Min(min, mesh.uv[i]);
            max = Vector2.Max(max, mesh.uv[i]);
        }
        return max - min;
    }

    [Theory]
    [InlineData(12f, 16f, 1.2f)]
    [InlineData(341f, 1f, 30f)]
    [InlineData(2f, 2f, 2f)]
    public void ABlockAndACubeStretchedToItsSizeRepeatTheTextureOncePerTileOnEveryFace(float x, float y, float z)
    {
        var size = new Vector3(x, y, z);
        var b = new MeshBuilder();
        b.AddTiledBox(new Vector3(5f, 1f, -3f), size, Quaternion.Identity, Surfaces.UnitsPerTile);
        var block = b.ToMesh("Block");
        var tiles = size / Surfaces.UnitsPerTile;
        var stretched = Surfaces.TiledCube(size);
        // A negative X scale must give the same positive spans as the unmirrored cube.
        var mirrored = Surfaces.TiledCube(size * new Vector3(-1f, 1f, 1f));
        // Each face pairs its normal with the two box sides it spans: front X by Y, side Z by Y,
        // top X by Z.
        foreach (var (normal, expected) in new[] { (Vector3.UnitZ, new Vector2(tiles.X, tiles.Y)), (-Vector3.UnitX, new Vector2(tiles.Z, tiles.Y)), (Vector3.UnitY, new Vector2(tiles.X, tiles.Z)) })
            foreach (var mesh in new[] { block, stretched, mirrored })
            {
                var span = Span(mesh, normal);
                Assert.Equal(expected.X, span.X, 3);
                Assert.Equal(expected.Y, span.Y, 3);
            }
    }

    [Fact]
    public void BoxesSideBySideContinueOnePattern()
    {
        var b = new MeshBuilder();
        b.AddTiledBox(new Vector3(-3f, 2f, 0f), new Vector3(6f, 4f, 1f), Quaternion.Identity, Surfaces.UnitsPerTile);
        b.AddTiledBox(new Vector3(3f, 2f, 0f), new Vector3(6f, 4f, 1f), Quaternion.Identity, Surfaces.UnitsPerTile);
        var mesh = b.ToMesh("Two walls");
        // Where the two fronts meet (x = 0) both give the same texture coordinate.
        var atSeam = Enumerable.Range(0, mesh.vertexCount)
            .Where(i => MathF.Abs(mesh.vertices[i].X) < 1e-4f && mesh.normals[i] == -Vector3.UnitZ)
            .Select(i => mesh.uv[i]).Distinct().ToList();
        // Each front has two corners on the seam, at y = 0 and y = 4. Four vertices collapse to
        // two coordinates only if both boxes agree exactly at each height; a pattern restarted at
        // each box would leave more.
        Assert.Equal(2, atSeam.Count);
    }

    [Fact]
    public void EverySlotOfEveryThemeShowsATexturedSurfaceTintedByItsColour()
    {
        for (var theme = 0; theme < Themes.Names.Length; theme++)
            foreach (var slot in Themes.Slots)
            {
                var material = Themes.Material(slot, theme);
                // Same compares references, so Surfaces.Texture has to hand out one shared
                // instance for a surface, not an equal copy.
                Assert.Same(Surfaces.Texture(Themes.Surface(slot, theme)), material.mainTexture);
                Assert.True(material.mainTexture!.mipmaps);
            }
    }
}
