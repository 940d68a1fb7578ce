public sealed partial class LevelBuilder
{
    /// <summary>Marker colours of the drawn path by activity (authoring aid).</summary>
    static readonly Dictionary<NavigationNode.Activities, Color> MarkerColours = new()
    {
        [NavigationNode.Activities.Walk] = new(1f, 1f, 1f),
        [NavigationNode.Activities.Jump] = new(0.3f, 0.9f, 1f),
        [NavigationNode.Activities.Shoot] = new(1f, 0.2f, 0.2f),
        [NavigationNode.Activities.Save] = new(1f, 0.85f, 0.1f),
        [NavigationNode.Activities.Exit] = new(0.2f, 1f, 0.35f),
        [NavigationNode.Activities.Interstitial] = new(0.75f, 0.4f, 1f),
    };

    static readonly Material PathLine = Glow("Path line", new Color(1f, 1f, 1f)), EnemyLine = Glow("Gangster path", new Color(0.6f, 0.05f, 0.05f));

    /// <summary>
    /// The player's path: a root "Path" node (Walk) at the player's start, so the whole path flips
    /// about x = 0 with it, and the authored nodes as its children. Returns the root node.
    /// </summary>
    NavigationNode BuildPath()
    {
        // Needs a level with a player entry. The root node stands where BuildPlayer puts the
        // player, so the first authored node is reached through the root's Next.
        var startPosition = Placed(level.player!.position);
        var pathObject = new GameObject("Path") { tag = Tags.Path };
        flippedByController.Add(pathObject.transform);
        pathObject.transform.position = startPosition;
        var start = pathObject.AddComponent<NavigationNode>();
        // Holds one node per entry of level.path, in the same order, so nodes[i] belongs to
        // level.path[i]; the trigger pass below relies on that. A repeated id keeps only its last
        // node in byId.
        var nodes = new List<NavigationNode>();
        var byId = new Dictionary<string, NavigationNode>(StringComparer.Ordinal);
        var previous = startPosition;
        for (var i = 0; i < level.path.Count; i++)
        {
            var entry = level.path[i];
            var position = Placed(entry.position);
            var go = new GameObject(entry.id.Length > 0 ? $"Node {entry.id}" : $"Node {i}") { tag = Tags.Path };
            go.transform.SetParent(pathObject.transform, false);
            // The world position is set after parenting, with the root already at the start, so
            // the node's local offset is right; moving the root later would drag every node along.
            go.transform.position = position;
            var travel = position - previous;
            // A node faces the way it is reached, levelled to the ground: travel (3, 2, 4) looks
            // along (3, 0, 4). Travel straight up or none at all has no such direction, so the
            // authored yaw is used, as it is when alignRotation asks for it.
            go.transform.rotation = entry.alignRotation || new Vector2(travel.X, travel.Z).LengthSquared() < 1e-6f
                ? PlacedYaw(entry.yaw)
                : Quat.LookRotation(new Vector3(travel.X, 0f, travel.Z), Vector3.UnitY);
            previous = position;

            var node = go.AddComponent<NavigationNode>();
            // The text must match an activity's name, case included; an unknown name throws here.
            node.NodeType = Enum.Parse<NavigationNode.Activities>(entry.activity);
            node.focusOnEnemies = entry.focusOnEnemies;
            node.alignRotation = entry.alignRotation;
            // These lookups go by id, so the gangsters, hostages and dangers must be built before
            // the path; BuildDangers fills the last of them.
            node.Enemies = entry.gangsters.Select(id => gangsters[id]).ToArray();
            node.Hostages = entry.hostages.Select(id => hostages[id]).ToArray();
            node.Dangers = entry.dangers.Select(id => dangers[id]).ToArray();
            (nodes.Count == 0 ? start : nodes[^1]).Next = node;
            // Added only after the link above, which takes the last element as the previous node;
            // the other way round the node would become its own Next.
            nodes.Add(node);
            if (entry.id.Length > 0) byId[entry.id] = node;
        }
        // A second pass, because a trigger may name a node further down the path. An id that no
        // node carries throws.
        for (var i = 0; i < level.path.Count; i++)
            if (level.path[i].trigger.Length > 0) nodes[i].TriggerNode = byId[level.path[i].trigger];

        if (drawAuthoringAids) DrawPath(pathObject.transform, [startPosition, .. nodes.Select(n => n.transform.position)], nodes);
        return start;
    }

    /// <summary>A gangster's own chain of nodes (under the mirrored root); null when it has none.</summary>
    NavigationNode? BuildGangsterPath(Transform parent, GangsterEntry entry, Vector3 from)
    {
        if (entry.path.Count == 0) return null;
        var pathObject = Child($"Path of {entry.id}", parent, Vector3.Zero);
        NavigationNode? first = null, last = null;
        for (var i = 0; i < entry.path.Count; i++)
        {
            var node = Child($"Node {i}", pathObject.transform, Placed(entry.path[i])).AddComponent<NavigationNode>();
            if (last == null) first = node;
            else last.Next = node;
            // The last node's Next is never set here, so the chain ends with it.
            last = node;
        }
        if (drawAuthoringAids)
        {
            var line = new MeshBuilder();
            AddLine(line, [from, .. entry.path.Select(Placed)], 0.15f);
            Shape(Child("Line", pathObject.transform, Vector3.Zero), line.ToMesh("Gangster path"), EnemyLine);
        }
        return first;
    }

    /// <summary>The authoring aid: a thin line along the path and a flat marker per node in its activity's colour.</summary>
    void DrawPath(Transform pathRoot, List<Vector3> points, List<NavigationNode> nodes)
    {
        // The meshes hang on the path's root, so their points are taken relative to it: with the
        // root at (10, 0, 5), a node at (10, 0, 25) is drawn at (0, 0, 20).
        var origin = pathRoot.position;
        var line = new MeshBuilder();
        AddLine(line, points.Select(p => p - origin).ToList(), 0.3f);
        Shape(Child("Path line", pathRoot, Vector3.Zero), line.ToMesh("Path line"), PathLine);
        // One mesh per activity, since each takes a single material; an activity without an entry
        // in MarkerColours throws when its group is drawn.
        foreach (var group in nodes.GroupBy(n => n.NodeType))
        {
            var marks = new MeshBuilder();
            foreach (var node in group)
            {
                var stop = node.NodeType is not (NavigationNode.Activities.Walk or NavigationNode.Activities.Jump);
                AddDiamond(marks, node.transform.position - origin, stop ? 3f : 1.2f);
            }
            Shape(Child($"Markers {group.Key}", pathRoot, Vector3.Zero), marks.ToMesh($"Markers {group.Key}"), Glow($"Marker {group.Key}", MarkerColours[group.Key]));
        }
    }

    /// <summary>Flat quads of <paramref name="width"/> joining the points, lifted by the path's ground offset.</summary>
    static void AddLine(MeshBuilder mesh, IReadOnlyList<Vector3> points, float width)
    {
        var lift = NavigationNode.groundOffset;
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1] + lift;
            var b = points[i] + lift;
            var along = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
            // Points on one spot in plan give no direction, and normalizing a zero vector would
            // put NaN into the mesh.
            if (along.LengthSquared() < 1e-6f) continue;
            // The flat direction turned a quarter: for a run along +z and width 0.3 it is (0.15,
            // 0, 0), half the width to each side.
            var side = Vector3.Normalize(new Vector3(along.Z, 0f, -along.X)) * (width / 2f);
            mesh.AddQuad(a - side, a + side, b + side, b - side, Vector3.UnitY);
        }
    }

    static void AddDiamond(MeshBuilder mesh, Vector3 centre, float size)
    {
        // Slightly higher than the line, so the two flat shapes don't share a plane and flicker.
        var c = centre + NavigationNode.groundOffset + new Vector3(0f, 0.02f, 0f);
        // The size is the full diagonal: a stop's 3 puts the tips 1.5 from the centre.
        var r = size / 2f;
        mesh.AddQuad(c + new Vector3(0f, 0f, -r), c + new Vector3(r, 0f, 0f), c + new Vector3(0f, 0f, r), c + new Vector3(-r, 0f, 0f), Vector3.UnitY);
    }

    /// <summary>The player: its rig from the template, on its path, facing the first node, with a body for triggers.</summary>
    void BuildPlayer(NavigationNode start)
    {
        var position = Placed(level.player!.position);
        // Needs at least one authored node. Only the flat part turns the player; a first node
        // straight above or on the start leaves the rotation at identity.
        var first = Placed(level.path[0].position) - position;
        var facing = new Vector2(first.X, first.Z).LengthSquared() > 1e-6f
            ? Quat.LookRotation(new Vector3(first.X, 0f, first.Z), Vector3.UnitY)
            : Quaternion.Identity;
        var player = EngineObject.Instantiate(PlayerTemplates.Player(), position, facing);
        var controller = player.GetComponent<PlayerController>()!;
        controller.currentPath = start;
        controller.backgroundContainer = Themes.background;
        player.AddComponent<Rigidbody>().isKinematic = true;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = 1f;
        capsule.height = PlaceholderFigures.Height;
        // Raised by half its height, so the capsule's lower end rests at the player's origin, not
        // below the ground.
        capsule.center = new Vector3(0f, PlaceholderFigures.Height / 2f, 0f);
        if (player.GetComponentInChildren<Camera>(includeInactive: true) is { } camera)
        {
            camera.farClipPlane = 600f;
            camera.backgroundColor = Themes.Background(theme);
        }
        Themes.ApplyAtmosphere(theme);
    }

    static Material Glow(string materialName, Color colour)
    {
        // Each call makes a new material; its emission is the colour at 0.6, so red (1, 0.2, 0.2)
        // glows with (0.6, 0.12, 0.12).
        var m = new Material(materialName) { color = colour };
        m.SetColor(ShaderProperties.EmissionColor, colour * 0.6f);
        return m;
    }
}
