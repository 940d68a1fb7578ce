/*
 * Gathers the meshes into one dictionary by name and checks each as a separate test case, so a
 * failure names its mesh. Collect fills the dictionary once, when the class is first used; Names
 * hands its keys to the theory, which looks each mesh up again. The closed check counts directed
 * edges between welded corners. Further tests go over the hostage's face and compare the levels of
 * detail of each piece with its full mesh, using the same dictionary.
 */
using System.Reflection;

namespace Tackdown.Game.Tests.characters;

/// <summary>
/// Every mesh the figures are dressed in, every prop of the set dressing (a mesh per paint), every closed
/// primitive, every round solid and box of the mesh builder on its own, and the level's block meshes: closed
/// (each edge, with corners welded by position, is met once in each direction), finite, and with a unit
/// normal and a finite texture coordinate for every vertex — in 0..1 where a picture is laid over the mesh
/// once, any value where the texture tiles (blocks). Props stand on the floor, so a box on their base has no bottom:
/// their meshes may be open there, at height 0, and nowhere else.
/// </summary>
public sealed class FigureMeshTests
{
    static readonly Dictionary<string, Mesh> meshes = Collect();

    /// <summary>
    /// Meshes excused for open edges at height 0. The names must be the very keys used in Collect,
    /// or the excuse does not apply.
    /// </summary>
    static readonly HashSet<string> openAtTheBase = [.. PropCatalogue.All.SelectMany(p => p.Meshes()).Select(m => m.mesh.name), "Box on the floor"];

    public static TheoryData<string> Names => new(meshes.Keys);

    static Dictionary<string, Mesh> Collect()
    {
        var all = new Dictionary<string, Mesh>();
        // Reflection finds the public static Mesh fields, so one added to either class is tested
        // without a change here. Meshes made by a method are not found this way and have to be
        // listed, as below.
        foreach (var type in new[] { typeof(FigureMeshes), typeof(ArmourMeshes) })
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(Mesh)))
                all[$"{type.Name}.{field.Name}"] = (Mesh)field.GetValue(null)!;
        // The key is the mesh's own name, so the two sides need different names; with equal ones
        // the second would replace the first.
        foreach (var side in new[] { -1f, 1f })
            foreach (var make in new Func<float, Mesh>[] { FigureMeshes.Sleeve, FigureMeshes.ShortSleeve, FigureMeshes.UpperArm, FigureMeshes.Forearm, FigureMeshes.BareForearm, FigureMeshes.Cuff, FigureMeshes.Hand })
                all[make(side).name] = make(side);
        // ToArray takes a copy, as the loop adds to the dictionary it reads from. The step comes
        // before props and primitives are added, because it expects levels for every mesh present.
        // Level 0 is the full mesh, already there, hence Skip(1).
        foreach (var mesh in all.Values.ToArray())
            foreach (var cheaper in FigureMeshes.Levels(mesh)!.Skip(1))
                all[cheaper.name] = cheaper;
        foreach (var prop in PropCatalogue.All)
            foreach (var (_, mesh) in prop.Meshes())
                all[mesh.name] = mesh;
        var turn = Quat.Euler(20f, 35f, -10f);
        // The same solids are built at falling detail, since rounding down the number of segments
        // could open a seam. Full detail keeps the plain name and the others get a suffix, so no
        // key is overwritten.
        foreach (var detail in new[] { 1f, 0.6f, 0.35f, 0.1f })
        {
            var at = detail == 1f ? "" : $" at detail {detail}";
            all["Ellipsoid" + at] = Solid(b => b.AddEllipsoid(new(1f, 2f, 3f), new(0.5f, 1f, 0.25f), turn), detail);
            all["Small ellipsoid" + at] = Solid(b => b.AddEllipsoid(Vector3.Zero, new(0.5f, 1f, 0.25f), turn, 4, 8), detail);
            all["Tiny solids" + at] = Solid(b =>
            {
                b.smallSize = 0.1f;
                b.AddEllipsoid(Vector3.Zero, new(0.05f, 0.1f, 0.03f), turn);
                b.AddDome(Vector3.One, new(0.1f, 0.05f, 0.08f), turn);
                b.AddCapsule(new(2f, 0f, 0f), new(2.3f, 0.1f, 0f), 0.02f, 4, 8);
                b.AddTube(new(3f, 0f, 0f), 0.05f, 0.02f, 0.3f, turn);
            }, detail);
            all["Dome" + at] = Solid(b => b.AddDome(new(0f, 1f, 0f), new(1f, 0.5f, 2f), turn), detail);
            all["Capsule" + at] = Solid(b => b.AddCapsule(new(-1f, 0f, 2f), new(2f, 1f, -1f), 0.3f), detail);
            all["Upright capsule" + at] = Solid(b => b.AddCapsule(Vector3.Zero, Vector3.UnitY, 0.3f), detail);
            // A tube with one end radius at 0 comes to a point, which gives triangles with corners
            // that weld together.
            all["Cone" + at] = Solid(b => b.AddTube(Vector3.Zero, 0.5f, 0f, 1f, turn), detail);
            all["Frustum" + at] = Solid(b => b.AddTube(Vector3.Zero, 0.5f, 0.25f, 2f), detail);
        }
        foreach (var make in new Func<Mesh>[] { Primitives.Cube, () => Primitives.Sphere(), () => Primitives.Capsule(), () => Primitives.Cylinder(), () => Primitives.Cone() })
            all[$"Primitives.{make().name}"] = make();
        all["Box"] = Solid(b => b.AddBox(new(1f, 2f, 3f), new(0.5f, 1f, 0.25f), turn));
        // The centre is at 0.5 and the height is 1, so the missing bottom lies exactly at height
        // 0, where openings are excused. It is turned about the upright axis only, which keeps the
        // base level.
        all["Box on the floor"] = Solid(b => b.AddBox(new(1f, 0.5f, 3f), new(0.5f, 1f, 0.25f), Quat.Euler(0f, 30f, 0f), BoxFaces.All & ~BoxFaces.Bottom));
        all["Tiled box"] = Solid(b => b.AddTiledBox(new(-3f, 8f, 150f), new(12f, 16f, 1.2f), Quaternion.Identity, 4f));
        all["Tiled turned box"] = Solid(b => b.AddTiledBox(new(11f, 2f, 36f), new(4f, 3f, 6f), Quat.Euler(0f, 8f, 0f), 4f));
        all["Tiled stairs"] = Solid(b =>
        {
            // Four boxes, each resting on the one before: tops at 0.75, 1.5, 2.25 and 3. Fronts
            // move in by 1.5 (Z 76, 77.5, 79, 80.5) while all backs stay at 82, so neighbouring
            // boxes share edges there.
            for (var i = 0; i < 4; i++) b.AddTiledBox(new(0f, i * 0.75f + 0.375f, 79f + i * 0.75f), new(12f, 0.75f, 6f - i * 1.5f), Quaternion.Identity, 4f);
        });
        all["Tiled cube, mirrored stretch"] = Surfaces.TiledCube(new(-6f, 8f, 0.4f));
        return all;
    }

    /// <summary>Meshes whose texture coordinates tile past 0..1.</summary>
    static bool Tiles(string name) => name.StartsWith("Tiled", StringComparison.Ordinal);

    /// <summary>
    /// Builds a mesh from the given calls alone. Every result is named "Solid", so it is the
    /// dictionary key that tells them apart.
    /// </summary>
    static Mesh Solid(Action<MeshBuilder> build, float detail = 1f)
    {
        var b = new MeshBuilder { detail = detail };
        build(b);
        return b.ToMesh("Solid");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void IsClosedFiniteWithNormalsAndUvs(string name)
    {
        var mesh = meshes[name];
        Assert.False(mesh.isEmpty);
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);
        for (var i = 0; i < mesh.vertexCount; i++)
        {
            var (p, n, uv) = (mesh.vertices[i], mesh.normals[i], mesh.uv[i]);
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{name}: vertex {i} is not finite");
            Assert.InRange(n.Length(), 0.999f, 1.001f);
            Assert.True(float.IsFinite(uv.X) && float.IsFinite(uv.Y), $"{name}: uv {i} is not finite");
            if (!Tiles(name)) Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"{name}: uv {i} is {uv}");
        }
        // Counts each edge by direction. In a closed surface the neighbouring triangle runs along
        // a shared edge the other way, so a->b must be matched by b->a.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
            for (var k = 0; k < 3; k++)
            {
                var a = Weld(mesh.vertices[t[i + k]]);
                // The remainder wraps the last corner to the first: corners 0, 1, 2 give the edges
                // 0->1, 1->2 and 2->0.
                var b = Weld(mesh.vertices[t[i + (k + 1) % 3]]);
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        foreach (var ((a, b), count) in edges)
        {
            // Excuses an edge only if both ends are at height 0 and nothing runs along it the
            // other way. A base edge that has an opposite must still match it in number.
            if (openAtTheBase.Contains(name) && MathF.Abs(a.Y) < 1e-4f && MathF.Abs(b.Y) < 1e-4f && !edges.ContainsKey((b, a))) continue;
            // Equal counts are asked for, not exactly one, so solids that touch along an edge may
            // use it twice each way. An edge whose ends weld into one point is its own opposite
            // and passes.
            Assert.True(edges.GetValueOrDefault((b, a)) == count, $"{name}: edge {a}->{b} is open or turned the wrong way");
        }
    }

    [Fact]
    public void TheHostageFaceIsProjectedOnTheFrontOnlyAndTheFacesAreTheSameEachTime()
    {
        var mesh = FigureMeshes.FaceHead;
        for (var i = 0; i < mesh.vertexCount; i++)
            if (mesh.vertices[i].Z < 0.02f) Assert.Equal(new Vector2(0.02f, 0.02f), mesh.uv[i]);
        foreach (var happy in new[] { false, true })
            Assert.True(FaceTexture.Draw(happy).rawData.SequenceEqual(FaceTexture.Draw(happy).rawData));
        // The two faces must differ, or the sameness checked above would also hold for a drawing
        // that ignores its argument.
        Assert.False(FaceTexture.Draw(true).rawData.SequenceEqual(FaceTexture.Draw(false).rawData));
    }

    [Fact]
    public void EachLevelOfAPieceIsCheaperAndFillsAboutTheSameBox()
    {
        foreach (var (name, mesh) in meshes)
        {
            // The cheaper meshes are in the dictionary too and lead to the same levels, so a set
            // is judged only when its full mesh comes up. Meshes without levels are passed over.
            if (FigureMeshes.Levels(mesh) is not { } levels || levels[0] != mesh) continue;
            Assert.Equal(FigureMeshes.DetailShares.Length + 1, levels.Length);
            for (var i = 1; i < levels.Length; i++)
            {
                // Equal is allowed, as a piece may have nothing left to save from one level to the
                // next.
                Assert.True(levels[i].triangles.Length <= levels[i - 1].triangles.Length, $"{name}: level {i} is dearer than level {i - 1}");
                var (full, cheap) = (mesh.bounds, levels[i].bounds);
                // A coarser solid lies inside the full one (its corners are on the same surface), a little smaller at most.
                Assert.True(Vector3.Distance(full.center, cheap.center) < 0.01f, $"{name}: level {i} moved");
                // A full width of 1 allows 0.7 to 1.05 at every level. Each axis is checked by
                // itself, so flattening along one cannot hide behind the other two.
                Assert.True(cheap.size.X <= full.size.X * 1.05f && cheap.size.X >= full.size.X * 0.7f, $"{name}: level {i} is {cheap.size}, not about {full.size}");
                Assert.True(cheap.size.Y <= full.size.Y * 1.05f && cheap.size.Y >= full.size.Y * 0.7f, $"{name}: level {i} is {cheap.size}, not about {full.size}");
                Assert.True(cheap.size.Z <= full.size.Z * 1.05f && cheap.size.Z >= full.size.Z * 0.7f, $"{name}: level {i} is {cheap.size}, not about {full.size}");
            }
        }
        // Full and cheaper meshes lead to the same array, and Distinct compares arrays by
        // reference, so each set is summed once. The sums count indices, three to a triangle,
        // hence the division in the message; the ratio is the same either way.
        var far = meshes.Values.Select(m => FigureMeshes.Levels(m)).OfType<Mesh[]>().Distinct().Sum(l => l[^1].triangles.Length);
        var near = meshes.Values.Select(m => FigureMeshes.Levels(m)).OfType<Mesh[]>().Distinct().Sum(l => l[0].triangles.Length);
        Assert.True(far * 3 < near, $"the far pieces have {far / 3} triangles, the near ones {near / 3}");
    }

    /// <summary>
    /// Rounds to four decimals so that corners computed along different paths meet: 0.50001 and
    /// 0.49999 both become 0.5. Without it, tiny differences would make closed seams look open.
    /// </summary>
    static Vector3 Weld(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
}
