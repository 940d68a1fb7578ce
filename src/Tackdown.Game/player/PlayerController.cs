using Tidewell;

/// <summary>
/// The player's character (tagged "Player"): walks the level's path node by node, stops where the
/// nodes say, turns held clicks into aimed nail shots, and dies with a camera fall when a gangster
/// reaches it. Speeds are in units per 1/60 second and scaled by the player timeline's delta time.
/// </summary>
public partial class PlayerController : Component
{
    /// <summary>The player of the current scene; set when it starts.</summary>
    public static PlayerController? instance;

    /// <summary>Top walking speed, units per 1/60 s.</summary>
    public static float maxSpeed = 0.4f;

    /// <summary>Objects on this layer are not hit by the aim ray (the nails in flight, the player's rig).</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>The layers the aim ray hits: all but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int AimLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>The player's own time; its delta time drives the walking.</summary>
    public TimelineBase? timeComp;

    /// <summary>The nail, made per shot when there is no pool.</summary>
    public Template? bullet;

    /// <summary>Where shots take their nails from, when set.</summary>
    public NailPool? nails;

    public float moveSpeed = 25f;
    public bool moveToNewLocation;
    public Vector3 newLocation;

    /// <summary>Added to the pointer position (pixels) before aiming.</summary>
    public Vector3 inputOffset;

    public BackgroundContainer? backgroundContainer;

    /// <summary>First node of the path.</summary>
    public NavigationNode? currentPath;

    /// <summary>Node being walked to or waited at.</summary>
    public NavigationNode? currentNode;

    public LevelArea? currentArea;

    /// <summary>A new click fires even while the gun is not ready (cheat panel).</summary>
    public bool instantFire;

    /// <summary>Distance walked along the path (in-game display).</summary>
    public float PathProgress;

    /// <summary>Length of the whole path (in-game display).</summary>
    public float PathSize;

    /// <summary>The player has died (a gangster reached him).</summary>
    public bool dead;

    /// <summary>The camera rig the death animation moves.</summary>
    public GameObject? playerCam;

    /// <summary>The camera that is focused on gangsters and stopped at death.</summary>
    public CameraController? camComp;

    /// <summary>Current speed, units per 1/60 s.</summary>
    public float walkSpeed;

    /// <summary>Speed gained per 1/60 s.</summary>
    public float accelerate = 0.02f;

    /// <summary>Speed lost per 1/60 s when braking.</summary>
    public float brakeSpeed = 0.04f;

    public Vector3 startPosition;
    public Quaternion startRotation = Quaternion.Identity;

    /// <summary>At the start point after the scene loads: background colour, registration, start pose, path length.</summary>
    protected override void Start()
    {
        if (backgroundContainer is { colors.Length: > 0 } background && Camera.main is { } cam)
            cam.backgroundColor = background.colors[ThemeIndex.For(ThemeSwitcher.Theme, background.colors.Length)];
        instance = this;
        startPosition = transform.position;
        startRotation = transform.rotation;
        PathSize = MeasurePath();
    }

    /// <summary>Begins walking from the first node (called by the level controller's start).</summary>
    public void PlayerStartGame()
    {
        if (currentPath == null)
        {
            Log.Info("PATH NOT DEFINED, LOOKING FOR ONE");
            currentPath = FindPathRoot();
            PathSize = MeasurePath();
        }
        currentNode = currentPath;
    }

    /// <summary>Each frame while the level runs: walking first, then the pointer's shots.</summary>
    protected override void Update()
    {
        var game = GameController.instance;
        if (game == null || !game.gameStarted || game.gameOver) return;
        var dt60 = (timeComp != null ? timeComp.deltaTime : Time.deltaTime) * 60f;
        if (currentNode != null) Walk(dt60);
        if (walkSpeed > 0f) ClearTheWay();
        if (GamePause.holdsFire) return;
        // Over the interface (the ad banner, a button) the pointer works that, not the view: no shot.
        if (UISystem.IsPointerOverUI()) return;
        // A press and release inside one poll arrives as a went-down edge without a held state.
        var down = Input.GetMouseButtonDown(0);
        if (Input.GetMouseButton(0) || down) Shoot(down && instantFire);
    }

    /// <summary>Sends the player towards <paramref name="position"/>; nothing in the game calls it and there is no navigation agent to drive.</summary>
    public void GoToNewLocation(Vector3 position)
    {
        moveToNewLocation = true;
        newLocation = position;
    }

    /// <summary>The level area overlapping a unit box one unit above the player.</summary>
    public void FindCurrentArea()
    {
        foreach (var hit in Physics.OverlapBox(transform.position + Vec3.Up, Vector3.One, transform.rotation))
        {
            if (!hit.CompareTag(Tags.LevelArea)) continue;
            currentArea = hit.GetComponent<LevelArea>();
            return;
        }
        Log.Error("Current area not found");
    }

    /// <summary>A gangster reached the player: the camera falls and tilts, the gun drops; once.</summary>
    public void Die()
    {
        if (dead) return;
        dead = true;
        if (playerCam != null)
        {
            var rig = playerCam.transform;
            new Tween().SetStart(rig.position.Y).SetEnd(0.7f).SetTime(1.2f).SetEase(Tween.Ease.InCubic)
                .SetOnUpdate((v, _) =>
                {
                    var p = rig.position;
                    rig.position = new Vector3(p.X, v, p.Z);
                });
            // Read as a signed angle, so a rig pitched slightly up does not swing round the long way.
            var pitch = rig.eulerAngles.X;
            if (pitch > 180f) pitch -= 360f;
            new Tween().SetStart(pitch).SetEnd(-50f).SetTime(0.7f).SetEase(Tween.Ease.InOutCubic)
                .SetOnUpdate((v, _) =>
                {
                    var e = rig.eulerAngles;
                    rig.rotation = Quat.Euler(v, e.Y, e.Z);
                });
        }
        WeaponManager.instance?.controller?.Die();
        if (camComp != null) camComp.active = false;
    }

    float MeasurePath()
    {
        var size = 0f;
        var from = startPosition;
        var seen = new HashSet<NavigationNode>();
        for (var node = currentPath; node != null && seen.Add(node); node = node.Next)
        {
            size += Vector3.Distance(from, node.transform.position);
            from = node.transform.position;
        }
        return size;
    }

    static NavigationNode? FindPathRoot()
    {
        foreach (var go in GameObject.FindGameObjectsWithTag(Tags.Path))
            if (go.transform.parent == null) return go.GetComponent<NavigationNode>();
        return null;
    }
}
