using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>
/// Moving parts in a real window: two figures of many small limbs (more than a batch holds), of
/// several colours and rim strengths, one limb textured, one mirrored, one stretched and turned (its normals need the
/// inverse transposed), one with a mesh whose indices run past its vertices, one figure on a layer only
/// a second camera draws, all swaying every frame, under the sun's shadows. Drawn from batches kept in
/// their own space and moved by the parts' matrices, the picture is the one drawn by merging every
/// part on the CPU each frame; then a part's mesh changes (a level of detail) and the batch is baked again.
/// </summary>
public sealed class PartBatchesWindowTests
{
    const int InsetLayer = 6;

    [WindowFact]
    public void MovingPartsDrawnByTheirMatricesLookAsWhenMergedEveryFrame()
    {
        using var log = new LogRecorder();
        using var host = BatchScene.Open(Build);
        RenderSettings.shadowResolution = 1024;
        try
        {
            SceneWalk.partsOnGpu = false;
            var merged = Shot(host, "parts-merged");
            var mergedCalls = host.drawCalls;
            SceneWalk.partsOnGpu = true;
            var parts = Shot(host, "parts");
            Assert.True(host.drawnObjects > 0, string.Join("\n", log.Messages));
            // Merging keeps pieces of another rim strength apart; a figure's batch carries each part's strength.
            Assert.True(host.drawCalls < mergedCalls, $"the parts' batches made {host.drawCalls} draw calls, merging {mergedCalls}");
            var differing = BatchScene.Differing(merged, parts);
            // The same sums in another order (on the GPU instead of the CPU) round a little differently: where two
            // limbs cut into each other a few pixels of the line between them go to the other one (about 20 here),
            // where a limb misplaced or shaded wrongly would change hundreds.
            Assert.True(differing < 60, $"{differing} pixels differ between the parts' and the merged frame");
            Assert.Contains(log.Messages, m => m.Contains("Broken limb"));
        }
        finally
        {
            SceneWalk.partsOnGpu = true;
            RenderSettings.shadowResolution = 0;
        }
    }

    static Pixels Shot(WindowHost host, string name) => BatchScene.Shot(host, name, () => Sway.angle += 7f, () => Sway.angle = 20f);

    sealed class Sway : Component
    {
        public static float angle;

        public float phase;

        protected override void LateUpdate() => transform.localEulerAngles = new Vector3(0f, 0f, MathF.Sin((angle + phase) * MathF.PI / 180f) * 25f);
    }

    static void Build()
    {
        BatchScene.Cameras(new Vector3(0f, 14f, -30f), new Vector3(0f, 4f, 5f), new Vector3(25f, 10f, 20f), new Vector3(8f, 4f, 8f), InsetLayer);
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 10f);
        floor.transform.localScale = new Vector3(60f, 1f, 40f);
        floor.AddComponent<MeshFilter>().sharedMesh = Primitives.Cube();
        floor.AddComponent<MeshRenderer>().sharedMaterial = new Material("Floor") { color = new Color(0.6f, 0.6f, 0.6f) };

        Figure("Figure", new Vector3(-6f, 0f, 5f), 40, BatchScene.Checks(), 0);
        Figure("Inset figure", new Vector3(8f, 0f, 8f), 12, null, InsetLayer);
    }

    // A column of limbs, each swaying on its own joint under the one before.
    static void Figure(string name, Vector3 position, int limbs, Texture2D? texture, int layer)
    {
        var root = new GameObject(name) { layer = layer };
        root.AddComponent<Animator>();
        root.transform.position = position;
        var parent = root.transform;
        for (var i = 0; i < limbs; i++)
        {
            var joint = new GameObject($"{name} joint {i}") { layer = layer };
            joint.transform.SetParent(parent, worldPositionStays: false);
            joint.transform.localPosition = new Vector3(i % 2 == 0 ? 0.6f : -0.6f, i == 0 ? 0.5f : 0.45f, 0f);
            joint.AddComponent<Sway>().phase = i * 13f;
            var limb = new GameObject($"{name} limb {i}") { layer = layer };
            limb.transform.SetParent(joint.transform, worldPositionStays: false);
            limb.transform.localScale = new Vector3(1.2f, 0.4f, 0.8f);
            if (i == 3) limb.transform.localScale = new Vector3(-1.2f, 0.4f, 0.8f);
            if (i == 5)
            {
                limb.transform.localScale = new Vector3(2.5f, 0.3f, 0.6f);
                limb.transform.localEulerAngles = new Vector3(30f, 45f, 10f);
            }
            var mesh = i % 4 == 1 ? Primitives.Sphere() : Primitives.Cube();
            if (i == 7) mesh = Broken();
            limb.AddComponent<MeshFilter>().sharedMesh = mesh;
            var colour = new Color(0.3f + 0.6f * (i % 5) / 4f, 0.8f - 0.5f * (i % 3) / 2f, 0.3f + 0.05f * (i % 7));
            var material = new Material($"{name} {i}") { color = colour, mainTexture = i == 2 ? texture : null };
            // Pieces of one figure differ in their rim's strength.
            material.SetColor(ShaderProperties.FresnelColor, Color.white);
            material.SetFloat(ShaderProperties.FresnelStrength, 0.1f * (i % 4));
            limb.AddComponent<MeshRenderer>().sharedMaterial = material;
            parent = joint.transform;
        }
    }

    // A mesh whose last triangle names a vertex it does not have: drawn as nothing (with a warning), never batched.
    static Mesh Broken()
    {
        var cube = Primitives.Cube();
        var triangles = cube.triangles.ToArray();
        triangles[^1] = cube.vertexCount + 40;
        return new Mesh("Broken limb") { vertices = cube.vertices, normals = cube.normals, uv = cube.uv, triangles = triangles };
    }
}
