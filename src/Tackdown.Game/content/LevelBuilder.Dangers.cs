public sealed partial class LevelBuilder
{
    static readonly Material Steel = new("Hook steel") { color = new Color(0.2f, 0.21f, 0.24f) }, Links = new("Chain") { color = new Color(0.45f, 0.45f, 0.48f) };

    /// <summary>Length of one chain link.</summary>
    const float LinkLength = 0.42f;

    /// <summary>
    /// Each danger is a root with its hazards as children: rigid bodies frozen until the stop
    /// releases them, each hung from a hook under a girder on a visible chain. A dropping hazard
    /// leaves its chain on the hook; a swinging one is held out on its chain, which turns with it on a
    /// hinge at the hook (<see cref="HazardChain"/>).
    /// </summary>
    void BuildDangers()
    {
        foreach (var entry in level.dangers)
        {
            var go = new GameObject($"Danger {entry.id}");
            var danger = go.AddComponent<DangerController>();
            var bodies = new List<Rigidbody>();
            foreach (var h in entry.hazards) bodies.Add(BuildHazard(go.transform, h));
            danger.hazards = bodies.ToArray();
            dangers[entry.id] = danger;
        }
    }

    Rigidbody BuildHazard(Transform parent, HazardEntry h)
    {
        var size = V(h.size);
        var lowest = Placed(V(h.position));
        var radius = h.chain + size.Y / 2f;
        var hook = lowest + Vector3.UnitY * radius;
        var side = Vector3.Transform(Vector3.UnitZ, PlacedYaw(h.swingYaw));
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, side));
        // Held out by the swing angle towards the side: the chain runs from the hook along "hang".
        var angle = h.swing * MathF.PI / 180f;
        var hang = side * MathF.Sin(angle) - Vector3.UnitY * MathF.Cos(angle);
        var tilt = Quat.FromToRotation(-Vector3.UnitY, hang);

        var hazard = new GameObject(h.kind == "ball" ? "Hazard ball" : "Hazard box");
        hazard.transform.SetParent(parent, false);
        hazard.transform.SetPositionAndRotation(hook + hang * radius, tilt * PlacedYaw(h.yaw));
        var look = new GameObject("Shape");
        look.transform.SetParent(hazard.transform, false);
        look.transform.localScale = size;
        if (h.kind == "ball") HazardMeshes.AddBall(look, size.Y);
        else look.AddComponent<MeshFilter>().sharedMesh = Surfaces.TiledCube(size);
        look.AddComponent<MeshRenderer>().sharedMaterial = Themes.Material(Themes.Accent, theme);
        Themed(look, Themes.Accent);
        if (h.kind == "ball") hazard.AddComponent<SphereCollider>().radius = size.X / 2f;
        else hazard.AddComponent<BoxCollider>().size = size;
        var body = hazard.AddComponent<Rigidbody>();
        body.mass = h.mass;
        body.isKinematic = true;
        var deadly = hazard.AddComponent<Hazard>();

        BuildHook(parent, hook, across, h.beam);
        if (h.swing <= 0f)
        {
            Chain(parent, hook, hook - Vector3.UnitY * h.chain);
            return body;
        }
        Chain(hazard.transform, hook, hook + hang * h.chain);
        var joint = hazard.AddComponent<HingeJoint>();
        joint.anchor = hazard.transform.InverseTransformPoint(hook);
        joint.axis = hazard.transform.InverseTransformDirection(across);
        var chain = hazard.AddComponent<HazardChain>();
        chain.hazard = deadly;
        chain.joint = joint;
        chain.hook = hook;
        chain.heldOut = side;
        return body;
    }

    /// <summary>The girder (along <paramref name="along"/>) and the hook below it; scenery to look at, nothing to hit.</summary>
    void BuildHook(Transform parent, Vector3 hook, Vector3 along, float beam)
    {
        var turn = Quat.LookRotation(along, Vector3.UnitY);
        if (beam > 0f)
        {
            var girder = Child("Girder", parent, hook + Vector3.UnitY * 0.55f);
            girder.transform.SetPositionAndRotation(hook + Vector3.UnitY * 0.55f, turn);
            girder.transform.localScale = new Vector3(0.35f, 0.5f, beam);
            Shape(girder, Cube, Steel);
        }
        var mount = Child("Hook", parent, hook);
        mount.transform.SetPositionAndRotation(hook + Vector3.UnitY * 0.12f, turn);
        mount.transform.localScale = new Vector3(0.5f, 0.3f, 0.5f);
        Shape(mount, Cube, Steel);
    }

    /// <summary>Links from <paramref name="top"/> down to <paramref name="bottom"/>, each turned a quarter from the last, so it reads as a chain.</summary>
    void Chain(Transform parent, Vector3 top, Vector3 bottom)
    {
        var run = bottom - top;
        var length = run.Length();
        if (length < 1e-3f) return;
        var down = run / length;
        var count = Math.Max(1, (int)MathF.Round(length / LinkLength));
        var along = Quat.FromToRotation(Vector3.UnitY, -down);
        for (var i = 0; i < count; i++)
        {
            var link = new GameObject("Link");
            link.transform.SetParent(parent, true);
            link.transform.SetPositionAndRotation(top + down * (length * (i + 0.5f) / count), along * Quat.Euler(0f, i % 2 * 90f, 0f));
            link.transform.localScale = Vector3.One;
            var lossy = parent.lossyScale;
            link.transform.localScale = new Vector3(0.14f / lossy.X, length / count * 1.1f / lossy.Y, 0.05f / lossy.Z);
            Shape(link, Cube, Links);
        }
    }
}
