/*
 * Checks the ready-made primitive shapes, and the Mesh and MeshFilter that carry them. The
 * theories pass a shape's name, which Make turns into a fresh mesh, so a failure names its shape
 * and no test alters another's mesh. Winding is judged from the triangle and normal arrays alone,
 * sizes from the bounds. The last two tests cover what counts as an empty mesh, when its version
 * rises, and who owns the mesh a filter hands out.
 */
namespace Tackdown.Engine.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string> Shapes => new() { "Cube", "Sphere", "Cylinder", "Capsule", "Cone", "Plane", "Quad" };

    /// <summary>
    /// The last arm takes any name not listed above it, so a shape added to Shapes without its own
    /// arm would be tested as a quad.
    /// </summary>
    static Mesh Make(string shape) => shape switch
    {
        "Cube" => Primitives.Cube(),
        "Sphere" => Primitives.Sphere(),
        "Cylinder" => Primitives.Cylinder(),
        "Capsule" => Primitives.Capsule(),
        "Cone" => Primitives.Cone(),
        "Plane" => Primitives.Plane(),
        _ => Primitives.Quad(),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FrontFacesAreClockwiseFromOutsideAndNormalsPointOut(string shape)
    {
        var mesh = Make(shape);
        Assert.False(mesh.isEmpty);
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        var t = mesh.triangles;
        var v = mesh.vertices;
        var centre = mesh.bounds.center;
        for (var i = 0; i < t.Length; i += 3)
        {
            // With a = (0,0,0), b = (1,0,0), c = (0,0,1), (c − a) × (b − a) is (0,1,0), the side
            // from which the corners run clockwise. A triangle without area gives zero and fails
            // the strict test below.
            var facing = Vector3.Cross(v[t[i + 2]] - v[t[i]], v[t[i + 1]] - v[t[i]]);
            var n = mesh.normals[t[i]] + mesh.normals[t[i + 1]] + mesh.normals[t[i + 2]];
            Assert.True(Vector3.Dot(facing, n) > 0f, $"{shape} triangle {i / 3} faces inwards");
            // The flat shapes have no inside: their triangles' middles lie level with the centre,
            // so the dot product would be about zero.
            if (shape is not ("Plane" or "Quad"))
            {
                var mid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
                Assert.True(Vector3.Dot(mid - centre, n) > -1e-4f, $"{shape} normal of triangle {i / 3} points in");
            }
        }
    }

    [Theory]
    [InlineData("Cube", 1f, 1f, 1f)]
    [InlineData("Sphere", 1f, 1f, 1f)]
    [InlineData("Cylinder", 1f, 2f, 1f)]
    [InlineData("Capsule", 1f, 2f, 1f)]
    [InlineData("Cone", 1f, 1f, 1f)]
    [InlineData("Plane", 10f, 0f, 10f)]
    public void SizesAreTheUsualOnes(string shape, float x, float y, float z)
    {
        var size = Make(shape).bounds.size;
        // Sizes are compared to two decimal places.
        Assert.Equal(x, size.X, 2);
        Assert.Equal(y, size.Y, 2);
        Assert.Equal(z, size.Z, 2);
    }

    [Fact]
    public void RecalculatedNormalsMatchTheBuiltOnes()
    {
        var cube = Primitives.Cube();
        var built = cube.normals;
        cube.RecalculateNormals();
        for (var i = 0; i < built.Length; i++) Assert.True(Vector3.Distance(built[i], cube.normals[i]) < 1e-5f);
    }

    [Fact]
    public void BadIndicesOrNoVerticesMakeAnEmptyMeshAndCloneIsDeep()
    {
        Assert.True(new Mesh().isEmpty);
        // Index 2 has no vertex, as only 0 and 1 exist.
        var broken = new Mesh { vertices = [Vector3.Zero, Vector3.One], triangles = [0, 1, 2] };
        Assert.True(broken.isEmpty);

        var cube = Primitives.Cube();
        var copy = cube.Clone();
        copy.vertices[0] = new Vector3(9f, 9f, 9f);
        Assert.NotEqual(copy.vertices[0], cube.vertices[0]);
        var before = cube.version;
        // Assigning the array raises the version even when it is the one already there.
        cube.vertices = cube.vertices;
        Assert.True(cube.version > before);
    }

    [Fact]
    public void MeshFilterCopiesASharedMeshOnlyWhenItsOwnMeshIsRead()
    {
        _ = new HeadlessHost();
        var shared = Primitives.Cube();
        var a = new GameObject("a").AddComponent<MeshFilter>();
        var b = new GameObject("b").AddComponent<MeshFilter>();
        a.sharedMesh = shared;
        b.sharedMesh = shared;
        // Reading mesh makes a's own copy once, and later reads return that copy; b still refers
        // to the shared one.
        var own = a.mesh!;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.mesh);
        Assert.Same(shared, b.sharedMesh);
    }
}
