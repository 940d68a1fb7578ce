/// <summary>
/// Builds a level scene from a checked <see cref="LevelFile"/>: scenery, doors, finish, characters
/// and their paths under one root at the origin tagged "Mirror"; the player's path as its own root
/// tagged "Path" starting at the player (on x = 0); loose bodies (barrels, hazards, movables) as
/// roots of their own. A mirrored level is laid out as the mirror image (every x and yaw negated),
/// and each object the level controller flips gets a negative x scale as it is built, so after the
/// controller's flip nothing in the level has a negative scale: physics, facings and drawing agree.
/// </summary>
public sealed partial class LevelBuilder
{
    /// <summary>Draw the authoring aids (path stripe, node markers, gangsters' walk lines); off in the game, on with the app's --show-path.</summary>
    public static bool drawAuthoringAids;

    readonly LevelFile level;
    readonly string name;
    readonly bool mirrored;
    readonly int theme;
    readonly GameObject root;
    readonly Dictionary<string, EnemyController> gangsters = new();
    readonly Dictionary<string, HostageController> hostages = new();
    readonly Dictionary<string, DangerController> dangers = new();

    /// <summary>The objects the level controller flips in a mirrored level (tagged "Mirror", "Enemy", "Civilian", the path root).</summary>
    readonly List<Transform> flippedByController = new();

    LevelBuilder(LevelFile level, string name, bool mirrored)
    {
        this.level = level;
        this.name = name;
        this.mirrored = mirrored;
        theme = ThemeSwitcher.Theme;
        root = new GameObject($"Level {name}") { tag = Tags.Mirror };
    }

    /// <summary>
    /// Builds the level into the running scene. <paramref name="mirrored"/>: the level controller
    /// will flip this level after the load (<see cref="GameController.doMirror"/>).
    /// </summary>
    public static void Build(LevelFile level, string name, bool mirrored)
    {
        var builder = new LevelBuilder(level, name, mirrored);
        // Nails cast ahead and give what they carry continuous detection (NailController.Carry):
        // nothing else in a level moves fast enough to need the world's speed-based kind.
        Physics.continuousSpeedThreshold = float.PositiveInfinity;
        builder.BuildScenery();
        builder.BuildDressing();
        builder.BuildCharacters();
        builder.BuildDangers();
        builder.BuildLooseBodies();
        builder.BuildDoors();
        builder.BuildFinish();
        var start = builder.BuildPath();
        builder.BuildPlayer(start);
        builder.BuildLight();
        new GameObject("Level bounds").AddComponent<LevelBounds>();
        if (mirrored) builder.PreFlip();
    }

    /// <summary>
    /// Negates x of the scale of every object the level controller will flip, so its flip right
    /// after the load leaves nothing in the level with a negative scale (colliders follow the flip).
    /// </summary>
    void PreFlip()
    {
        foreach (var t in (List<Transform>)[root.transform, .. flippedByController])
        {
            var s = t.localScale;
            t.localScale = new Vector3(-s.X, s.Y, s.Z);
        }
    }

    void BuildLight() => ThemeLight.Apply(theme, new GameObject("Sun").AddComponent<Light>());

    static Vector3 V(float[]? v) => v is { Length: 3 } ? new Vector3(v[0], v[1], v[2]) : Vector3.Zero;

    static Quaternion Yaw(float degrees) => Quat.Euler(new Vector3(0f, degrees, 0f));

    /// <summary>Where a point of the file stands in this build (its mirror image about x = 0 in a mirrored level).</summary>
    Vector3 Placed(Vector3 p) => mirrored ? new Vector3(-p.X, p.Y, p.Z) : p;

    Vector3 Placed(float[]? v) => Placed(V(v));

    /// <summary>A turn of the file in this build (the opposite turn in a mirrored level).</summary>
    Quaternion PlacedYaw(float degrees) => Yaw(mirrored ? -degrees : degrees);

    GameObject Child(string childName, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(childName);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    static GameObject Shape(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>Gives a renderer its slot's material for the current theme and a switcher that keeps it so.</summary>
    void Themed(GameObject go, string slot)
    {
        go.GetComponent<MeshRenderer>()!.sharedMaterial = Themes.Material(slot, theme);
        go.AddComponent<ThemeSwitcher>().materialContainer = Themes.Container(slot);
    }
}
