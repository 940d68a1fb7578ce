using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>
/// What the batching tests' scenes share: a main camera and a second one over it that draws one layer
/// only, the sun, a checked texture, and a picture taken after the kept batches had time to settle,
/// with what moves set to the same pose before each picture.
/// </summary>
internal static class BatchScene
{
    /// <summary>The main camera at <paramref name="eye"/> looking at <paramref name="target"/> (every layer but <paramref name="insetLayer"/>), a second camera drawing only that layer, and the sun.</summary>
    public static void Cameras(Vector3 eye, Vector3 target, Vector3 insetEye, Vector3 insetTarget, int insetLayer)
    {
        RenderSettings.renderScale = 1f;
        var cameraObject = new GameObject("Main Camera") { tag = Tags.MainCamera };
        cameraObject.transform.position = eye;
        cameraObject.transform.LookAt(target);
        var main = cameraObject.AddComponent<Camera>();
        main.backgroundColor = new Color(0.1f, 0.1f, 0.2f);
        main.cullingMask = ~(1 << insetLayer);
        var inset = new GameObject("Inset Camera");
        inset.transform.position = insetEye;
        inset.transform.LookAt(insetTarget);
        var second = inset.AddComponent<Camera>();
        second.depth = 1f;
        second.clearFlags = CameraClearFlags.Nothing;
        second.cullingMask = 1 << insetLayer;
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(60f, 30f, 0f);
        sun.AddComponent<Light>().intensity = 1f;
    }

    /// <summary>A window open onto the scene <paramref name="build"/> makes, loaded as the first scene.</summary>
    public static WindowHost Open(Action build)
    {
        var runtime = new Runtime();
        SceneManager.Register(0, "Init", build);
        runtime.LoadSceneNow(0);
        var host = new WindowHost(runtime, new WindowOptions { vsync = false });
        Assert.True(host.Open());
        return host;
    }

    /// <summary>An 8×8 mipmapped checkerboard.</summary>
    public static Texture2D Checks()
    {
        var texture = new Texture2D(8, 8, "Checks") { mipmaps = true };
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++) texture.SetPixel(x, y, (x + y) % 2 == 0 ? Color.white : new Color(0.5f, 0.4f, 0.3f));
        texture.Apply();
        return texture;
    }

    /// <summary>A picture after enough frames (each after <paramref name="move"/>) for the still meshes to be kept, <paramref name="pose"/> set just before it.</summary>
    public static Pixels Shot(WindowHost host, string name, Action move, Action pose)
    {
        for (var i = 0; i < StillBatches<int>.SettleFrames + 10; i++)
        {
            move();
            host.Frame();
        }
        pose();
        host.Frame();
        var shot = Path.Combine(Path.GetTempPath(), $"tackdown-{name}-{Environment.ProcessId}.png");
        host.RequestScreenshot(shot);
        host.Frame();
        Assert.True(File.Exists(shot));
        var pixels = Pixels.Load(shot);
        File.Delete(shot);
        return pixels;
    }

    /// <summary>How many pixels differ between two pictures of the same size.</summary>
    public static int Differing(Pixels a, Pixels b)
    {
        var differing = 0;
        for (var y = 0; y < a.height; y++)
            for (var x = 0; x < a.width; x++)
                if (a.At(new Vector2(x, y)) != b.At(new Vector2(x, y))) differing++;
        return differing;
    }
}
