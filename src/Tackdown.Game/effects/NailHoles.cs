/// <summary>
/// The holes nails leave where they strike a wall: a dark hole in a ring of crushed surface, laid
/// flat on the surface a hair in front of it. A hole stays for the rest of the level, also when
/// the nail that made it goes (it belongs to the level's object of holes, not to the nail); a hole
/// in something that moves moves with it. The level keeps the latest <see cref="Max"/> holes, the
/// oldest taken for the next one, so a long fight never piles up objects. All of them are made,
/// switched off, when the level's nails are (<see cref="Ready"/>), so a strike only places one.
/// </summary>
public sealed class NailHoles : Component
{
    /// <summary>Holes kept in a level.</summary>
    public const int Max = 64;

    /// <summary>Radius of the hole and of its ring, in units.</summary>
    public const float HoleRadius = 0.09f, RingRadius = 0.2f;

    /// <summary>How far in front of the surface the ring lies (the hole a little further).</summary>
    public const float Lift = 0.015f;

    /// <summary>How far back from the nail's tip, and then ahead of it, the surface is looked for.</summary>
    const float Back = 0.5f, Reach = 2f;

    /// <summary>The holes of the level being played (made with its nails, or with its first hole).</summary>
    public static NailHoles? instance;

    static readonly Mesh DiscMesh = Primitives.Cylinder(12);
    static readonly Material Ring = Paint("Nail hole ring", 0.22f, 0.2f, 0.18f), Hole = Paint("Nail hole pit", 0.03f, 0.03f, 0.03f);

    readonly GameObject?[] holes = new GameObject?[Max];
    readonly List<RaycastHit> hits = new(16);
    int next;

    /// <summary>How many of the holes struck so far are still there.</summary>
    public int count
    {
        get
        {
            var n = 0;
            foreach (var hole in holes)
                if (hole != null && IsAlive(hole) && hole.activeSelf) n++;
            return n;
        }
    }

    /// <summary>The level's holes, all made now and switched off until struck (once a level; while it starts).</summary>
    public static NailHoles Ready()
    {
        if (instance != null && IsAlive(instance)) return instance;
        instance = new GameObject("Nail holes").AddComponent<NailHoles>();
        for (var i = 0; i < Max; i++)
        {
            var hole = instance.holes[i] = Make();
            hole.transform.SetParent(instance.transform, false);
            hole.SetActive(false);
        }
        return instance;
    }

    /// <summary>
    /// A nail with its tip at <paramref name="tip"/>, flying along <paramref name="direction"/>, has struck a
    /// wall: a hole where the line meets the nearest solid surface ahead (none when there is none).
    /// </summary>
    public static void Strike(Vector3 tip, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return;
        var along = Vector3.Normalize(direction);
        var holes = Ready();
        var hits = holes.hits;
        Physics.RaycastAll(tip - along * Back, along, hits, Back + Reach);
        RaycastHit? surface = null;
        foreach (var hit in hits)
            if (IsWall(hit.collider) && (surface == null || hit.distance < surface.Value.distance)) surface = hit;
        if (surface is { } at) holes.Place(at.point, at.normal, at.collider);
    }

    /// <summary>What a nail stops in: scenery and other immovable bodies, not characters, triggers or nails.</summary>
    static bool IsWall(Collider collider)
    {
        if (!IsAlive(collider) || !collider.enabled || collider.isTrigger) return false;
        if (collider.CompareTag(Tags.CharacterBodyPart) || collider.CompareTag(Tags.Bullet)) return false;
        return collider.attachedRigidbody is not { isKinematic: false };
    }

    void Place(Vector3 point, Vector3 normal, Collider wall)
    {
        var hole = holes[next];
        if (hole == null || !IsAlive(hole)) hole = holes[next] = Make();
        next = (next + 1) % Max;
        // Back under the holes' own object first, so a reused hole leaves whatever it moved with.
        hole.transform.SetParent(transform, false);
        hole.transform.SetPositionAndRotation(point + normal * Lift, Quat.FromToRotation(Vector3.UnitY, normal));
        if (wall.attachedRigidbody != null) hole.transform.SetParent(wall.transform, true);
        hole.SetActive(true);
    }

    /// <summary>A hole: the ring of crushed surface and, a hair above it, the dark hole, both thin discs on the surface.</summary>
    static GameObject Make()
    {
        var hole = new GameObject("Nail hole") { layer = PlayerController.IgnoreRaycastLayer };
        Disc(hole.transform, Ring, RingRadius, 0f);
        Disc(hole.transform, Hole, HoleRadius, 0.003f);
        return hole;
    }

    static void Disc(Transform parent, Material material, float radius, float raise)
    {
        var go = new GameObject(material.name) { layer = PlayerController.IgnoreRaycastLayer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, raise, 0f);
        go.transform.localScale = new Vector3(radius * 2f, 0.001f, radius * 2f);
        go.AddComponent<MeshFilter>().sharedMesh = DiscMesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    static Material Paint(string name, float r, float g, float b) => new(name) { color = new Color(r, g, b) };

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
