namespace Tackdown.Engine.Tests.Rendering;

/// <summary>
/// Meshes without a wrapped texture share their round solids' seams and poles and any corners that meet
/// with one normal: fewer vertices, and the same triangles with the same corners and normals. Boxes that
/// share their corners are eight vertices, closed and wound outwards as before.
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

    [Theory]
    // wraps a texture, shares corners: vertices
    [InlineData(false, true, 8)]
    [InlineData(false, false, 24)]
    [InlineData(true, true, 24)] // a shared corner would have one texture coordinate for three faces
    public void BoxesSharingCornersAreEightVerticesClosedAndWoundOutwards(bool wrapsTexture, bool sharesCorners, int vertices)
    {
        var turn = Quaternion.CreateFromYawPitchRoll(0.3f, 0.7f, -0.2f);
        var centre = new Vector3(1f, 2f, 3f);
        var b = new MeshBuilder { wrapsTexture = wrapsTexture, sharesBoxCorners = sharesCorners };
        b.AddBox(centre, new Vector3(0.4f, 1f, 0.6f), turn);
        var mesh = b.ToMesh("box");
        Assert.Equal(vertices, mesh.vertexCount);
        Assert.Equal(36, mesh.triangles.Length);
        var edges = new HashSet<(Vector3, Vector3)>();
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            var (p0, p1, p2) = (mesh.vertices[mesh.triangles[t]], mesh.vertices[mesh.triangles[t + 1]], mesh.vertices[mesh.triangles[t + 2]]);
            // Clockwise seen from outside (left-handed): (c − a) × (b − a) points away from the centre.
            Assert.True(Vector3.Dot(Vector3.Cross(p2 - p0, p1 - p0), (p0 + p1 + p2) / 3f - centre) > 0f, $"triangle {t / 3} faces in");
            foreach (var (from, to) in new[] { (p0, p1), (p1, p2), (p2, p0) }) Assert.True(edges.Add((from, to)), "an edge used twice the same way");
            Assert.All(new[] { t, t + 1, t + 2 }, i => Assert.True(Vector3.Dot(mesh.normals[mesh.triangles[i]], mesh.vertices[mesh.triangles[i]] - centre) > 0f));
        }
        // Closed: every edge is walked once each way.
        Assert.All(edges, e => Assert.Contains((e.Item2, e.Item1), edges));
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
