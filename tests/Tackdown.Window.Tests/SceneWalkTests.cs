using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>
/// The frame's walk over a world's renderers, headless (it draws nothing): still crates end up in kept
/// batches, and a kept batch is baked again when one of its crates moves, changes colour, is switched
/// off or destroyed, and not while nothing changes; the one that changed is batched with the moving
/// things that frame. Moving meshes are batched by the animated object that moves them and baked again
/// only when a part changes, and a mesh with an index past its vertices is never batched. A renderer's
/// shader values are worked out again only after they change, and every change shows in the next walk.
/// </summary>
public sealed class SceneWalkTests
{
    [Fact]
    public void AKeptBatchIsBakedAgainOnlyWhenOneOfItsMeshesMovesChangesIsSwitchedOffOrDestroyed()
    {
        var host = new HeadlessHost();
        var cameras = new List<Camera> { new GameObject("Camera").AddComponent<Camera>() };
        var crates = Enumerable.Range(0, 5).Select(i => Crate(i)).ToArray();
        using var walk = new SceneWalk();
        var world = host.runtime.Service<RenderWorld>();
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                host.Step();
                walk.Walk(world, cameras, shadows: false);
            }
        }
        bool Kept(GameObject crate)
        {
            foreach (ref readonly var item in walk.Items)
                if (item.mesh == crate.GetComponent<MeshFilter>()!.sharedMesh) return item.keptInView;
            return false;
        }

        Frames(StillBatches<int>.SettleFrames);
        Assert.All(crates, c => Assert.True(Kept(c)));
        Assert.Equal((1, 1), (walk.view.count, walk.view.bakes));
        Frames(50);
        Assert.Equal(1, walk.view.bakes);

        var changes = new Action[]
        {
            () => crates[0].transform.position += new Vector3(0f, 0.5f, 0f),
            () => crates[1].GetComponent<MeshRenderer>()!.sharedMaterial!.color = Color.blue,
            () => crates[2].SetActive(false),
            () => EngineObject.Destroy(crates[3]),
        };
        var bakes = walk.view.bakes;
        for (var i = 0; i < changes.Length; i++)
        {
            changes[i]();
            Frames(1);
            Assert.Equal(++bakes, walk.view.bakes);
            if (i < 2) Assert.False(Kept(crates[i]), $"change {i}: the changed crate is still drawn from its kept batch");
            Assert.True(Kept(crates[4]));
        }
        Assert.Equal(1, walk.view[0].memberCount);
        Frames(50);
        // The moved and recoloured crates settled again and joined, a frame apart.
        Assert.Equal(bakes + 2, walk.view.bakes);
        Assert.Equal(3, walk.view[0].memberCount);
    }

    [Fact]
    public void AMovingFiguresPartsAreBakedOnceAndAgainOnlyWhenAPartChangesItsMeshOrColourOrLeaves()
    {
        var host = new HeadlessHost();
        var cameras = new List<Camera> { new GameObject("Camera").AddComponent<Camera>() };
        var figure = new GameObject("Figure");
        figure.AddComponent<Animator>();
        var limbs = Enumerable.Range(0, 3).Select(i => Crate(i)).ToArray();
        foreach (var limb in limbs) limb.transform.SetParent(figure.transform, worldPositionStays: true);
        // Moving too, but moved by no animator: merged each frame.
        var loose = Crate(3);
        using var walk = new SceneWalk();
        var world = host.runtime.Service<RenderWorld>();
        var moving = true;
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                if (moving)
                {
                    figure.transform.position += new Vector3(0.1f, 0f, 0f);
                    loose.transform.position += new Vector3(0f, 0.1f, 0f);
                }
                host.Step();
                walk.Walk(world, cameras, shadows: false, movingParts: true);
            }
        }

        Frames(StillBatches<int>.SettleFrames + 20);
        Assert.Equal((1, 1, 3), (walk.parts.count, walk.parts.bakes, walk.parts[0].count));
        Assert.All(walk.Items.ToArray(), item => Assert.True(item.inParts == (item.mesh != loose.GetComponent<MeshFilter>()!.sharedMesh) && !item.keptInView));
        var changes = new Action[]
        {
            () => limbs[0].GetComponent<MeshFilter>()!.sharedMesh = Primitives.Sphere(),
            () => limbs[1].GetComponent<MeshRenderer>()!.sharedMaterial!.color = Color.blue,
            () => limbs[2].SetActive(false),
        };
        var bakes = walk.parts.bakes;
        foreach (var change in changes)
        {
            change();
            Frames(1);
            Assert.Equal(++bakes, walk.parts.bakes);
            Frames(10);
            Assert.Equal(bakes, walk.parts.bakes);
        }
        Assert.Equal(2, walk.parts[0].count);

        // Come to rest, the parts join a kept batch and leave the moving ones.
        moving = false;
        Frames(StillBatches<int>.SettleFrames + 1);
        Assert.Equal(0, walk.parts.count);
        Assert.All(walk.Items.ToArray(), item => Assert.True(item.keptInView && !item.inParts));
    }

    [Fact]
    public void AMeshWithAnIndexPastItsVerticesIsNeverBatched()
    {
        var host = new HeadlessHost();
        var cameras = new List<Camera> { new GameObject("Camera").AddComponent<Camera>() };
        var crate = Crate(0);
        var cube = Primitives.Cube();
        var triangles = cube.triangles.ToArray();
        triangles[^1] = cube.vertexCount;
        crate.GetComponent<MeshFilter>()!.sharedMesh = new Mesh("Broken") { vertices = cube.vertices, normals = cube.normals, triangles = triangles };
        using var walk = new SceneWalk();
        for (var i = 0; i < StillBatches<int>.SettleFrames + 1; i++)
        {
            host.Step();
            walk.Walk(host.runtime.Service<RenderWorld>(), cameras, shadows: false, movingParts: true);
        }
        var item = Assert.Single(walk.Items.ToArray());
        Assert.False(item.small || item.keptInView || item.inParts);
        Assert.Equal((0, 0), (walk.view.count, walk.parts.count));
    }

    // Each change to a crate (red, its block greying it half) and the values the walk must draw it with after it.
    static readonly Dictionary<string, (Action<MeshRenderer> change, ShaderValues drawn)> shaderChanges = new()
    {
        ["material colour"] = (r => r.sharedMaterial!.color = Color.blue, Values(Color.blue)),
        ["material float"] = (r => r.sharedMaterial!.SetFloat(ShaderProperties.FresnelStrength, 0.7f), Values(Color.red) with { fresnelStrength = 0.7f }),
        ["material emission"] = (r => r.sharedMaterial!.SetColor(ShaderProperties.EmissionColor, Color.green), Values(Color.red) with { emission = Color.green }),
        ["block float"] = (r => SetBlock(r, b => b.SetFloat(ShaderProperties.Greyout, 0.1f)), Values(Color.red) with { greyout = 0.1f }),
        ["block diffuse colour wins"] = (r => SetBlock(r, b => b.SetColor(ShaderProperties.DiffColor, Color.yellow)), Values(Color.yellow)),
        ["block cleared"] = (r => r.SetPropertyBlock(null), Values(Color.red) with { greyout = 1f }),
        // The same version count as the crate's own material: only which material it is tells them apart.
        ["another material"] = (r => r.sharedMaterial = new Material("Other") { color = Color.blue }, Values(Color.blue)),
        ["slots assigned"] = (r => r.sharedMaterials = [new Material("Other") { color = Color.cyan }], Values(Color.cyan)),
        ["slot set"] = (r => r.SetSharedMaterial(0, new Material("Other") { color = Color.magenta }), Values(Color.magenta)),
        ["own copy changed"] = (r => r.material!.color = Color.black, Values(Color.black)),
    };

    public static TheoryData<string> ShaderChanges => new(shaderChanges.Keys);

    [Theory]
    [MemberData(nameof(ShaderChanges))]
    public void AChangedShaderValueShowsInTheNextWalk(string name)
    {
        var host = new HeadlessHost();
        var cameras = new List<Camera> { new GameObject("Camera").AddComponent<Camera>() };
        var renderer = Crate(0).GetComponent<MeshRenderer>()!;
        SetBlock(renderer, b => b.SetFloat(ShaderProperties.Greyout, 0.5f));
        using var walk = new SceneWalk();
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                host.Step();
                walk.Walk(host.runtime.Service<RenderWorld>(), cameras, shadows: false);
            }
        }
        Frames(StillBatches<int>.SettleFrames + 5);
        var before = Assert.Single(walk.Items.ToArray());
        Assert.True(before.keptInView);
        Assert.Equal((Color.red, SceneWalk.SurfaceOf(Values(Color.red))), (before.colour, before.surface));

        var (change, drawn) = shaderChanges[name];
        change(renderer);
        Frames(1);
        var after = Assert.Single(walk.Items.ToArray());
        Assert.Equal((drawn.baseColor, SceneWalk.SurfaceOf(drawn)), (after.colour, after.surface));
        Assert.Equal(drawn, renderer.shaderValues);
    }

    // A crate's values: its colour, the shader's defaults, greyed half by its block.
    static ShaderValues Values(Color colour) => new(colour, Color.clear, Color.white, 0f, 0.5f);

    static void SetBlock(Renderer r, Action<MaterialPropertyBlock> set)
    {
        var block = new MaterialPropertyBlock();
        r.GetPropertyBlock(block);
        set(block);
        r.SetPropertyBlock(block);
    }

    static GameObject Crate(int i)
    {
        var go = new GameObject($"Crate {i}");
        go.transform.position = new Vector3(i * 2f, 0f, 5f);
        // One mesh each, so the test can find its crate in the walk.
        go.AddComponent<MeshFilter>().sharedMesh = Primitives.Cube();
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material($"Crate {i}") { color = Color.red };
        return go;
    }
}
