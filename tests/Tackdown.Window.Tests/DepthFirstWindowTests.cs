using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>
/// The depth of the textured opaque surfaces drawn first, in a real window: a textured wall of many bricks (one mesh
/// too large to batch), another one mirrored, textured and plain crates before and behind them, a textured floor
/// (kept batches). Each textured pixel is then shaded once, where it is seen, and the picture is the one drawn without it.
/// </summary>
public sealed class DepthFirstWindowTests
{
    [WindowFact]
    public void TheTexturedSurfacesDepthDrawnFirst_ChangesNoPixel_WithAndWithoutShadows()
    {
        using var log = new LogRecorder();
        using var host = BatchScene.Open(Build);
        try
        {
            foreach (var shadows in new[] { 0, 1024 })
            {
                RenderSettings.shadowResolution = shadows;
                SceneRenderer.texturedDepthFirst = false;
                var without = BatchScene.Shot(host, "depth-first-off", () => { }, () => { });
                var calls = host.drawCalls;
                SceneRenderer.texturedDepthFirst = true;
                var with = BatchScene.Shot(host, "depth-first", () => { }, () => { });
                Assert.True(host.drawnObjects > 0, string.Join("\n", log.Messages));
                Assert.Equal(calls, host.drawCalls);
                var differing = BatchScene.Differing(without, with);
                Assert.True(differing == 0, $"{differing} pixels differ with the textured surfaces' depth drawn first (shadow map {shadows})");
            }
        }
        finally
        {
            SceneRenderer.texturedDepthFirst = true;
            RenderSettings.shadowResolution = 0;
        }
    }

    static void Build()
    {
        BatchScene.Cameras(new Vector3(0f, 12f, -30f), new Vector3(0f, 2f, 10f), new Vector3(30f, 12f, 40f), new Vector3(0f, 0f, 12f), InsetLayer);
        var texture = BatchScene.Checks();
        Place("Floor", Primitives.Cube(), new Vector3(0f, -0.5f, 10f), new Vector3(60f, 1f, 60f), texture);
        Place("Wall", Bricks(), new Vector3(-6f, 0f, 14f), Vector3.One, texture);
        Place("Mirrored wall", Bricks(), new Vector3(8f, 0f, 4f), new Vector3(-1f, 1f, 1f), texture);
        for (var x = -3; x <= 3; x++)
            Place($"Crate {x}", Primitives.Cube(), new Vector3(x * 5f, 1f, x % 2 == 0 ? 0f : 20f), new Vector3(2f, 2f, 2f), x % 3 == 0 ? null : texture);
    }

    const int InsetLayer = 6;

    // A wall of 300 bricks in one mesh: more vertices than a batch takes, so it is drawn on its own.
    static Mesh Bricks()
    {
        var builder = new MeshBuilder();
        for (var row = 0; row < 15; row++)
            for (var column = 0; column < 20; column++)
                builder.AddBox(new Vector3(column * 0.6f + (row % 2) * 0.3f, 0.5f + row * 0.4f, 0f), new Vector3(0.55f, 0.35f, 0.5f));
        var mesh = builder.ToMesh("Bricks");
        Assert.True(mesh.vertexCount > MeshBatcher.MaxMeshVertices);
        return mesh;
    }

    static void Place(string name, Mesh mesh, Vector3 position, Vector3 scale, Texture2D? texture)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name) { color = new Color(0.8f, 0.7f, 0.6f), mainTexture = texture };
    }
}
