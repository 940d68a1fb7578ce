using Tackdown.RaylibBackend;

namespace Tackdown.App;

/// <summary>
/// Window option --show-guns: the four nail guns side by side in a lit row, barrels to the right,
/// on a plain floor under the level's sun and ambient light, instead of the game. They fire together
/// every <see cref="FirePeriod"/> frames, the first volley at frame <see cref="FirstVolley"/>, so the
/// recoil and the muzzle flash can be looked at; with --frames and --screenshot it makes the guns'
/// picture (at rest before the first volley; the window's frame 60 shows the flash).
/// </summary>
internal sealed class GunRow : Component
{
    public const int FirstVolley = 60, FirePeriod = 90;

    /// <summary>Units between two guns' centres.</summary>
    const float Spacing = 0.5f;

    readonly List<GunController> guns = new();

    public static int Run(AppOptions options)
    {
        var problem = WindowHost.DisplayProblem();
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
            return WindowRun.NoDisplay;
        }
        var runtime = new Runtime();
        Build();
        using var host = new WindowHost(runtime, WindowMemory.Opening(new WindowOptions
        {
            screenshotFolder = Path.Combine(Application.persistentDataPath, "Screenshots"),
            icon = UISprites.WindowIcon(),
        }, options));
        if (!host.Open()) return WindowRun.NoDisplay;
        var count = 0;
        host.Run(() =>
        {
            count++;
            if (options.framesGiven && options.screenshot != null && count == options.frames) host.RequestScreenshot(options.screenshot);
            return !options.framesGiven || count <= options.frames;
        });
        return 0;
    }

    /// <summary>Builds the row in the current world: camera, sun, floor and the four guns (hands off).</summary>
    public static GunRow Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Tags.MainCamera };
        cameraObject.transform.position = new Vector3(0f, 0.32f, -1.7f);
        cameraObject.transform.LookAt(new Vector3(0f, 0.01f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 38f;
        camera.nearClipPlane = 0.05f;
        camera.backgroundColor = new Color(0.16f, 0.19f, 0.24f);
        RenderSettings.skyColor = new Color(0.36f, 0.42f, 0.52f);

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(48f, 25f, 0f);
        sun.AddComponent<Light>().intensity = 0.9f;
        RenderSettings.ambientLight = new Color(0.56f, 0.57f, 0.63f);
        RenderSettings.ambientGroundColor = new Color(0.34f, 0.3f, 0.27f);

        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.16f, 0.5f);
        floor.transform.localScale = new Vector3(6f, 0.02f, 5f);
        floor.AddComponent<MeshFilter>().sharedMesh = Primitives.Cube();
        floor.AddComponent<MeshRenderer>().sharedMaterial = new Material("Floor") { color = new Color(0.42f, 0.43f, 0.46f) };

        var row = new GameObject("Gun row").AddComponent<GunRow>();
        var designs = GunDesign.All;
        for (var i = 0; i < designs.Length; i++)
        {
            var stand = new GameObject($"Stand {designs[i].id}");
            stand.transform.position = new Vector3((i - (designs.Length - 1) / 2f) * Spacing, 0f, 0f);
            // Barrel to the right, turned a little towards the camera so the muzzle shows.
            stand.transform.rotation = Quat.Euler(0f, 70f, 0f);
            var gun = GunModels.Build(designs[i], stand.transform, held: false);
            gun.hand?.SetActive(false);
            row.guns.Add(gun);
        }
        return row;
    }

    protected override void Update()
    {
        var frame = Time.frameCount - FirstVolley;
        if (frame < 0 || frame % FirePeriod != 0) return;
        foreach (var gun in guns) gun.Shoot();
    }
}
