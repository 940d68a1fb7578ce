/// <summary>
/// Builds a level scene from a checked <see cref="LevelFile"/>. What mirrored loops flip sits under
/// one root at the origin tagged "Mirror" (scenery, doors, finish, characters and their paths);
/// the player's path is its own root tagged "Path" starting at the player (on x = 0). Loose
/// bodies (barrels, hazards, movables) are roots of their own: under a flipped parent a tumbling
/// body would be drawn as its mirror image, so the builder places them mirrored itself.
/// </summary>
public sealed partial class LevelBuilder
{
    readonly LevelFile level;
    readonly string name;
    readonly bool mirrored;
    readonly int theme;
    readonly GameObject root;
    readonly Dictionary<string, EnemyController> gangsters = new();
    readonly Dictionary<string, HostageController> hostages = new();
    readonly Dictionary<string, DangerController> dangers = new();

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
        builder.BuildScenery();
        builder.BuildCharacters();
        builder.BuildDangers();
        builder.BuildLooseBodies();
        builder.BuildDoors();
        builder.BuildFinish();
        var start = builder.BuildPath();
        builder.BuildPlayer(start);
        BuildLight();
        new GameObject("Level bounds").AddComponent<LevelBounds>();
    }

    static void BuildLight()
    {
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(52f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.intensity = 0.85f;
        RenderSettings.ambientLight = new Color(0.48f, 0.48f, 0.52f);
    }

    static Vector3 V(float[]? v) => v is { Length: 3 } ? new Vector3(v[0], v[1], v[2]) : Vector3.Zero;

    static Quaternion Yaw(float degrees) => Quat.Euler(new Vector3(0f, degrees, 0f));

    /// <summary>Where a root object (not flipped by the controller) must stand in this build.</summary>
    Vector3 Placed(Vector3 p) => mirrored ? new Vector3(-p.X, p.Y, p.Z) : p;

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
