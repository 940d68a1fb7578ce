namespace Tackdown.Engine.Tests.Rendering;

/// <summary>
/// Meshes without a wrapped texture share their round solids' seams and poles and any corners that meet
/// with one normal: fewer vertices, and the same triangles with the same corners and normals.
/// </summary>
public sealed class MeshBuilderSharingTests
{
    [Theory]
    // solid, vertices wrapped, vertices shared
    [InlineData("ellipsoid", 117, 86)] // 9 rows × 13 columns; 7 rows × 12 and a vertex a pole
    [InlineData("capsule", 130, 98)] // 10 rows × 13; 8 × 12 and the poles
    [InlineData("dome", 104, 85)] // 6 × 15 and the disc's 14; 5 × 14, the top pole and the disc
    [InlineData("tube", 50, 48)] // 2 × 13 and two discs of 12; 2 × 12 and the discs
    [InlineData("cone", 38, 36)] // no top disc; the apex keeps a vertex a column, as its normals differ
    [InlineData("sphere primitive", 425, 362)] // 17 × 25; 15 × 24 and the poles
    public void SharedSolidsHaveFewerVerticesAndTheSameTriangles(string solid, int wrapped, int shared)
    {
        var (full, plain) = (Build(solid, wrapsTexture: true), Build(solid, wrapsTexture: false));
        Assert.Equal(wrapped, full.vertexCount);
        Assert.Equal(shared, plain.vertexCount);
        Assert.Equal(full.triangles.Length, plain.triangles.Length);
        for (var i = 0; i < full.triangles.Length; i++)
        {
            var (a, b) = (full.triangles[i], plain.triangles[i]);
            Assert.True(Vector3.Distance(full.vertices[a], plain.vertices[b]) < 1e-5f, $"{solid}: corner {i} moved");
            Assert.True(Vector3.Distance(full.normals[a], plain.normals[b]) < 1e-5f, $"{solid}: normal {i} turned");
        }
    }

    [Theory]
    [InlineData(true, 12)]
    [InlineData(false, 10)] // the two corners the patches share; the face looking down keeps its own
    public void PlainMeshesMakeVerticesAtOnePlaceWithOneNormalOne(bool wrapsTexture, int vertices)
    {
        var b = new MeshBuilder { wrapsTexture = wrapsTexture };
        for (var x = 0; x < 2; x++)
            b.AddQuad(new(x, 0f, 0f), new(x + 1, 0f, 0f), new(x + 1, 0f, 1f), new(x, 0f, 1f), Vector3.UnitY);
        // The same corners facing down are other vertices: a face's normal is its own.
        b.AddQuad(new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 0f, 1f), new(0f, 0f, 1f), -Vector3.UnitY);
        var mesh = b.ToMesh("patches");
        Assert.Equal(vertices, mesh.vertexCount);
        Assert.Equal(18, mesh.triangles.Length);
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            var n = mesh.normals[mesh.triangles[t]];
            Assert.All(mesh.triangles.Skip(t).Take(3), i => Assert.Equal(n, mesh.normals[i]));
        }
    }

    static Mesh Build(string solid, bool wrapsTexture)
    {
        if (solid == "sphere primitive") return Primitives.Sphere(wrapsTexture: wrapsTexture);
        var b = new MeshBuilder { wrapsTexture = wrapsTexture };
        var turn = Quaternion.CreateFromYawPitchRoll(0.3f, 0.7f, -0.2f);
        switch (solid)
        {
            case "ellipsoid": b.AddEllipsoid(Vector3.One, new Vector3(0.5f, 0.3f, 0.4f), turn); break;
            case "capsule": b.AddCapsule(Vector3.Zero, new Vector3(0.2f, 1f, 0.1f), 0.3f); break;
            case "dome": b.AddDome(Vector3.Zero, new Vector3(0.5f, 0.3f, 0.4f), turn); break;
            case "tube": b.AddTube(Vector3.Zero, 0.5f, 0.3f, 1f, turn); break;
            default: b.AddTube(Vector3.Zero, 0.5f, 0f, 1f, turn); break;
        }
        return b.ToMesh(solid);
    }
}
