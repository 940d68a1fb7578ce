/*
 * Feeds copies of one cube into mesh batches and reads the chunks' raw arrays back. Most tests go
 * through Fill, which adds the cubes and indexes the chunks by key; the tests on backend space and
 * on full chunks drive the batches themselves. Expected values are worked out from the cube's own
 * vertices, normals and texture coordinates, so they hold whatever its vertex count.
 */
namespace Tackdown.Engine.Tests.Rendering;

/// <summary>
/// Merging small meshes for few draw calls: one chunk per key (texture and shader values) so textures
/// never mix, vertices baked in world space with their texture coordinates and colour, mirrored
/// objects kept facing out, full chunks continued in a new one, and chunks reused after a clear.
/// </summary>
public sealed class MeshBatchesTests
{
    /// <summary>
    /// Shared by the tests, which only read it.
    /// </summary>
    static readonly Mesh Cube = Primitives.Cube();

    static (MeshBatches<string> batches, Dictionary<string, MeshBatches<string>.Chunk> byKey) Fill(params (string key, Matrix4x4 model)[] meshes)
    {
        var batches = new MeshBatches<string>();
        foreach (var (key, model) in meshes) batches.Add(Cube, model, Color.red, key);
        var byKey = new Dictionary<string, MeshBatches<string>.Chunk>();
        // Add throws on a key already present, so Fill suits only input small enough for one chunk
        // per key.
        for (var i = 0; i < batches.count; i++) byKey.Add(batches[i].key, batches[i]);
        return (batches, byKey);
    }

    [Fact]
    public void MeshesOfOneKeyShareAChunkAndOtherKeysGetTheirOwn()
    {
        var (batches, byKey) = Fill(("brick", Matrix4x4.Identity), ("metal", Matrix4x4.Identity), ("brick", Matrix4x4.CreateTranslation(5f, 0f, 0f)));
        Assert.Equal(2, batches.count);
        Assert.Equal(2 * Cube.vertexCount, byKey["brick"].vertices);
        Assert.Equal(2 * Cube.triangles.Length, byKey["brick"].indices);
        Assert.Equal(Cube.vertexCount, byKey["metal"].vertices);
        // The second brick cube's triangles point at its own vertices, not the first one's.
        var brick = byKey["brick"];
        // Indices from the second cube start where the first cube's end. With 24 vertices per cube
        // they would have to lie between 24 and 47.
        for (var i = Cube.triangles.Length; i < brick.indices; i++) Assert.InRange(brick.triangles[i], Cube.vertexCount, 2 * Cube.vertexCount - 1);
    }

    [Fact]
    public void VerticesAreBakedInWorldSpaceWithTheirTextureCoordinatesAndColour()
    {
        // Vectors are multiplied from the left here, so the cube is scaled first, then turned,
        // then moved.
        var model = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var (_, byKey) = Fill(("brick", model));
        var chunk = byKey["brick"];
        for (var i = 0; i < Cube.vertexCount; i++)
        {
            var p = Vector3.Transform(Cube.vertices[i], model);
            // The arrays are flat: three floats per vertex for positions and normals, two for
            // texture coordinates, and four bytes for colour.
            Assert.Equal(p.X, chunk.positions[i * 3], 4);
            Assert.Equal(p.Y, chunk.positions[i * 3 + 1], 4);
            Assert.Equal(p.Z, chunk.positions[i * 3 + 2], 4);
            // The model doubles the size, so normals that were only transformed would have length
            // 2.
            Assert.Equal(1f, new Vector3(chunk.normals[i * 3], chunk.normals[i * 3 + 1], chunk.normals[i * 3 + 2]).Length(), 4);
            Assert.Equal(Cube.uv[i], new Vector2(chunk.uvs[i * 2], chunk.uvs[i * 2 + 1]));
            Assert.Equal((byte)255, chunk.colours[i * 4]);
            Assert.Equal((byte)0, chunk.colours[i * 4 + 1]);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TrianglesFaceAlongTheirNormalsAlsoWhenTheObjectIsMirrored(float xScale)
    {
        // A scale of -1 on one axis reverses the winding of the triangles, so their index order
        // must be turned round to keep them facing out.
        var (_, byKey) = Fill(("brick", Matrix4x4.CreateScale(xScale, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 1f, 0f)));
        var c = byKey["brick"];
        Vector3 At(float[] a, int v) => new(a[v * 3], a[v * 3 + 1], a[v * 3 + 2]);
        for (var i = 0; i < c.indices; i += 3)
        {
            int a = c.triangles[i], b = c.triangles[i + 1], d = c.triangles[i + 2];
            // The edge to the third corner comes first in the product. Swapping the two edges
            // would flip the sign and fail triangles that are wound correctly.
            var facing = Vector3.Cross(At(c.positions, d) - At(c.positions, a), At(c.positions, b) - At(c.positions, a));
            Assert.True(Vector3.Dot(facing, At(c.normals, a)) > 0f, $"triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void ABackendSpaceAndFlippedRowsApplyToEveryVertex()
    {
        // The extra matrix applies after the model: a vertex at z = 0.5 moves to 4.5 and then
        // becomes -4.5.
        var batches = new MeshBatches<int>(Matrix4x4.CreateScale(1f, 1f, -1f), flipV: true);
        batches.Add(Cube, Matrix4x4.CreateTranslation(0f, 0f, 4f), Color.white, 0);
        var chunk = batches[0];
        for (var i = 0; i < Cube.vertexCount; i++)
        {
            Assert.Equal(-(Cube.vertices[i].Z + 4f), chunk.positions[i * 3 + 2], 5);
            Assert.Equal(-Cube.normals[i].Z, chunk.normals[i * 3 + 2], 5);
            // Flipping mirrors the row within 0 to 1, so 0.25 becomes 0.75.
            Assert.Equal(1f - Cube.uv[i].Y, chunk.uvs[i * 2 + 1], 5);
        }
    }

    [Fact]
    public void AFullChunkIsContinuedInANewOneOfTheSameKeyAndChunksAreReusedAfterAClear()
    {
        var batches = new MeshBatches<string>();
        // Whole cubes only: a capacity of 100 and 24 vertices per cube would give 4. The loop's <=
        // adds one cube more, which no longer fits and opens the second chunk.
        var perChunk = MeshBatches<string>.VertexCapacity / Cube.vertexCount;
        for (var i = 0; i <= perChunk; i++) batches.Add(Cube, Matrix4x4.Identity, Color.white, "brick");
        Assert.Equal(2, batches.count);
        Assert.Equal(("brick", "brick"), (batches[0].key, batches[1].key));
        // The cube that did not fit goes whole into the new chunk and is not split between the
        // two.
        Assert.Equal(Cube.vertexCount, batches[1].vertices);
        var first = batches[0];
        batches.Clear();
        Assert.Equal(0, batches.count);
        batches.Add(Cube, Matrix4x4.Identity, Color.white, "metal");
        // Clear keeps the chunk objects for reuse, so a reference held across it sees the new key
        // and contents.
        Assert.Same(first, batches[0]);
        Assert.Equal(("metal", Cube.vertexCount), (batches[0].key, batches[0].vertices));
    }
}
