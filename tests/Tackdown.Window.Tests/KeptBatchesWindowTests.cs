using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>
/// Kept batches in a real window: small crates of several colours and textures, one mirrored, spread
/// over several squares of the ground, one spinning, some on a layer only a second camera draws,
/// under the sun's shadows. Once the still ones are kept between frames, the picture is the one drawn
/// by merging every batch each frame.
/// </summary>
public sealed class KeptBatchesWindowTests
{
    [WindowFact]
    public void AFrameDrawnFromKeptBatchesLooksTheSameAsOneMergedEveryFrame()
    {
        using var log = new LogRecorder();
        using var host = BatchScene.Open(Build);
        RenderSettings.shadowResolution = 1024;
        try
        {
            SceneWalk.keepStill = false;
            var merged = Shot(host, "kept-merged");
            SceneWalk.keepStill = true;
            var kept = Shot(host, "kept");
            Assert.True(host.drawnObjects > 0, string.Join("\n", log.Messages));
            Assert.True(host.shadowDrawCalls > 0, "no shadow pass was drawn");
            var differing = BatchScene.Differing(merged, kept);
            Assert.True(differing == 0, $"{differing} pixels differ between the kept and the merged frame");
        }
        finally
        {
            SceneWalk.keepStill = true;
            RenderSettings.shadowResolution = 0;
        }
    }

    // The spinner is set to the same angle before each picture, after the still crates had time to be kept.
    static Pixels Shot(WindowHost host, string name) => BatchScene.Shot(host, name, () => Spinner.angle += 7f, () => Spinner.angle = 30f);

    sealed class Spinner : Component
    {
        public static float angle;

        protected override void LateUpdate() => transform.localEulerAngles = new Vector3(0f, angle, 0f);
    }

    static void Build()
    {
        // A second camera over the first that draws the far row and the inset layer only.
        BatchScene.Cameras(new Vector3(0f, 30f, -45f), new Vector3(0f, 0f, 10f), new Vector3(30f, 12f, 40f), new Vector3(0f, 0f, 12f), InsetLayer);
        var texture = BatchScene.Checks();
        Crate("Floor", new Vector3(0f, -0.5f, 10f), new Vector3(90f, 1f, 60f), new Color(0.6f, 0.6f, 0.6f), null);
        for (var x = -4; x <= 4; x++)
            for (var z = 0; z < 3; z++)
            {
                var colour = new Color(0.3f + 0.08f * (x + 4), 0.8f - 0.2f * z, 0.4f);
                var crate = Crate($"Crate {x} {z}", new Vector3(x * 9f, 1f + 0.5f * z, z * 12f), new Vector3(2f, 2f + z, 2f), colour, (x + z) % 3 == 0 ? texture : null);
                if (x == 2 && z == 1) crate.transform.localScale = new Vector3(-2f, 3f, 2f);
                if (z == 2 && x % 2 == 0) crate.layer = InsetLayer;
            }
        Crate("Spinner", new Vector3(4f, 3f, 6f), new Vector3(4f, 1f, 1f), Color.red, null).AddComponent<Spinner>();
    }

    const int InsetLayer = 6;

    static GameObject Crate(string name, Vector3 position, Vector3 size, Color colour, Texture2D? texture)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().sharedMesh = Primitives.Cube();
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name) { color = colour, mainTexture = texture };
        return go;
    }
}
