/// <summary>
/// The player's rig as a template: the player object (tagged "Player") with its controller,
/// timeline on the player clock and weapon manager; the camera rig at eye height; the main camera
/// (tagged "MainCamera") with its controller; and the four guns held at the bottom right of the
/// view (kept there for the window's shape by <see cref="ViewFit"/>), weapon 0 shown.
/// </summary>
public static class PlayerTemplates
{
    /// <summary>The clock the player's timeline follows.</summary>
    public const string PlayerClock = "Player";

    /// <summary>Eye height of the camera rig above the player's feet (the characters stand about six units tall).</summary>
    public const float EyeHeight = 4f;

    /// <summary>Where the guns sit under the camera: right, low and ahead.</summary>
    public static readonly Vector3 GunOffset = new(0.22f, -0.2f, 0.6f);

    /// <summary>The camera looks a little down at rest.</summary>
    public const float CameraPitch = 4f;

    static Template? player;

    /// <summary>The player template (one shared instance).</summary>
    public static Template Player() => player ??= new Template("Player", Build);

    static GameObject Build()
    {
        var root = new GameObject("Player") { tag = Tags.Player, layer = PlayerController.IgnoreRaycastLayer };
        var timeline = root.AddComponent<Timeline>();
        timeline.globalClockKey = PlayerClock;

        var rig = Child("Camera rig", root.transform);
        rig.transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        var cameraObject = Child("Main Camera", rig.transform);
        cameraObject.tag = Tags.MainCamera;
        cameraObject.transform.localRotation = Quat.Euler(CameraPitch, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.05f;
        var cam = cameraObject.AddComponent<CameraController>();

        var guns = new GameObject?[GunDesign.All.Length];
        for (var i = 0; i < guns.Length; i++)
        {
            var gun = GunModels.Build(GunDesign.All[i], cameraObject.transform);
            gun.transform.localPosition = GunOffset;
            gun.gameObject.SetActive(i == 0);
            guns[i] = gun.gameObject;
        }
        var fit = cameraObject.AddComponent<ViewFit>();
        fit.view = camera;
        fit.guns = guns;
        fit.gunOffset = GunOffset;
        fit.framing = cam;
        var weapons = root.AddComponent<WeaponManager>();
        weapons.data = GunModels.Data();
        weapons.weapons = guns;

        var controller = root.AddComponent<PlayerController>();
        controller.timeComp = timeline;
        controller.bullet = NailTemplates.Nail;
        var pool = root.AddComponent<NailPool>();
        pool.nail = NailTemplates.Nail;
        pool.hit = NailTemplates.Hit;
        pool.dust = NailTemplates.Dust;
        controller.nails = pool;
        controller.playerCam = rig;
        controller.camComp = cam;
        return root;
    }

    static GameObject Child(string name, Transform parent)
    {
        var go = new GameObject(name) { layer = PlayerController.IgnoreRaycastLayer };
        go.transform.SetParent(parent, false);
        return go;
    }
}
