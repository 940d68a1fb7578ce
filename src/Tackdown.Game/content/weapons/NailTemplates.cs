/// <summary>The nail and its effects, as templates.</summary>
public static class NailTemplates
{
    /// <summary>The clock the nail follows: the level's, like every struck character, so a hit-stop slows nail and carried limb alike.</summary>
    public const string NailClock = "Level";

    static readonly Color Steel = new(0.78f, 0.8f, 0.86f);
    static readonly Color Trail = new(1f, 0.95f, 0.75f);

    public static readonly Template Hit = new("Nail hit", () => Burst("Nail hit", 18, 0.35f, new Color(1f, 0.95f, 0.7f), new Color(0.95f, 0.25f, 0.1f), 3f, 7f, 0.09f));

    public static readonly Template Dust = new("Nail dust", () => Burst("Nail dust", 12, 0.6f, new Color(0.85f, 0.82f, 0.75f), new Color(0.55f, 0.52f, 0.48f), 0.8f, 2.5f, 0.14f));

    /// <summary>
    /// The nail: tagged "Bullet" and out of the aim ray's way; a kinematic body with a trigger
    /// collider, a timeline on the level clock, the trail, the upgrade sparkles and the visible
    /// nail (about 0.9 units, its point a little ahead of the pivot), which grows along z.
    /// </summary>
    public static readonly Template Nail = new("Nail", BuildNail);

    static GameObject BuildNail()
    {
        var root = new GameObject("Nail") { tag = Tags.Bullet, layer = PlayerController.IgnoreRaycastLayer };
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var collider = root.AddComponent<BoxCollider>();
        collider.size = new Vector3(0.08f, 0.08f, 0.9f);
        collider.center = new Vector3(0f, 0f, -0.3f);
        collider.isTrigger = true;
        var timeline = root.AddComponent<Timeline>();
        timeline.globalClockKey = NailClock;

        var nail = root.AddComponent<NailController>();
        nail.rbComp = body;
        nail.colliderComp = collider;
        nail.timeComp = timeline;
        nail.hitFX = Hit;
        nail.dustFX = Dust;

        var mesh = Child("Nail mesh", root.transform);
        nail.meshTransform = mesh.transform;
        Piece(mesh.transform, Primitives.Cylinder(8), new Vector3(0f, 0f, -0.3f), new Vector3(0.05f, 0.36f, 0.05f), Steel);
        Piece(mesh.transform, Primitives.Cone(8), new Vector3(0f, 0f, 0.12f), new Vector3(0.05f, 0.12f, 0.05f), Steel);
        Piece(mesh.transform, Primitives.Cylinder(12), new Vector3(0f, 0f, -0.67f), new Vector3(0.16f, 0.015f, 0.16f), new Color(0.55f, 0.58f, 0.64f));

        var trail = Child("Trail", root.transform);
        trail.transform.localPosition = new Vector3(0f, 0f, -0.6f);
        var ribbon = trail.AddComponent<TrailRenderer>();
        ribbon.time = 0.12f;
        ribbon.startWidth = 0.07f;
        ribbon.endWidth = 0f;
        ribbon.startColor = Trail;
        ribbon.endColor = new Color(Trail.r, Trail.g, Trail.b, 0f);
        ribbon.minVertexDistance = 0.05f;
        nail.trail = trail;
        nail.trailRenderer = ribbon;

        var sparkles = Child("Sparkles", root.transform);
        var ps = sparkles.AddComponent<ParticleSystem>();
        ps.main.startLifetime = new MinMaxCurve(0.15f, 0.3f);
        ps.main.startSpeed = new MinMaxCurve(0.2f, 0.8f);
        ps.main.startSize = new MinMaxCurve(0.04f, 0.08f);
        ps.emission.rateOverTime = 20f;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.05f;
        nail.particles = ps;

        root.AddComponent<LostNail>().nail = nail;
        var clearance = root.AddComponent<NailClearance>();
        clearance.nail = nail;
        clearance.body = mesh.GetComponentsInChildren<Renderer>().ToArray();
        return root;
    }

    static GameObject Child(string name, Transform parent)
    {
        var go = new GameObject(name) { layer = PlayerController.IgnoreRaycastLayer };
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>A primitive turned from y onto the nail's z axis.</summary>
    static void Piece(Transform parent, Mesh mesh, Vector3 position, Vector3 scale, Color colour)
    {
        var go = Child(mesh.name, parent);
        go.transform.SetLocalPositionAndRotation(position, Quat.Euler(90f, 0f, 0f));
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = GunModels.MaterialFor(colour);
    }

    /// <summary>A one-off burst of particles that goes back to its stock (or away) when it is over.</summary>
    static GameObject Burst(string name, int count, float life, Color from, Color to, float minSpeed, float maxSpeed, float size)
    {
        var go = new GameObject(name);
        ParticleBurst.Configure(go.AddComponent<ParticleSystem>(), count, from, to, life, size, minSpeed, maxSpeed,
            duration: 0.1f, shortest: 0.5f, gravity: 0.5f, radius: 0.05f);
        go.AddComponent<EffectLife>().lifetime = life + 0.5f;
        return go;
    }
}
