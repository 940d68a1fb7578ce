public sealed partial class LevelBuilder
{
    /// <summary>
    /// One mesh shared by reference; the banner is the only piece here that uses it, stretched by
    /// its transform, while the other boxes get a tiled mesh made for their size.
    /// </summary>
    static readonly Mesh Cube = Primitives.Cube();
    /// <summary>
    /// Neither material goes through Themed, so the strip and the banner keep these colours in
    /// every theme.
    /// </summary>
    static readonly Material Chalk = new("Finish white") { color = new Color(0.97f, 0.97f, 0.95f) }, Ink = new("Finish black") { color = new Color(0.08f, 0.08f, 0.1f) };
    static readonly MinMaxGradient ConfettiColours = new(new Color(1f, 0.85f, 0.15f), new Color(1f, 0.3f, 0.8f));

    /// <summary>Gangsters and hostages from their templates, under the mirrored root; gangsters get their own paths.</summary>
    void BuildCharacters()
    {
        var characters = Child("Characters", root.transform, Vector3.Zero).transform;
        foreach (var entry in level.gangsters)
        {
            var go = Place(LevelTemplates.gangsters[entry.template](entry), characters, entry.position, entry.yaw);
            var enemy = go.GetComponent<EnemyController>()!;
            // The path is parented to Characters, not to the gangster, and is given the same
            // already mirrored position that Place used.
            enemy.currentPath = BuildGangsterPath(characters, entry, Placed(entry.position));
            // Keyed by the file's id: a repeated id replaces the earlier entry here, though both
            // characters stand in the scene.
            gangsters[entry.id] = enemy;
        }
        foreach (var entry in level.hostages)
            hostages[entry.id] = Place(LevelTemplates.hostages[entry.template](entry), characters, entry.position, entry.yaw).GetComponent<HostageController>()!;
    }

    /// <summary>A character under the level root; the controller flips its root, so it is one of those flipped beforehand.</summary>
    GameObject Place(GameObject go, Transform parent, float[]? position, float yaw)
    {
        // With false the local values are kept, so the template's own scale survives; position and
        // turn are overwritten next.
        go.transform.SetParent(parent, false);
        // A position that is null or not three numbers long becomes the origin.
        go.transform.localPosition = Placed(position);
        go.transform.localRotation = PlacedYaw(yaw);
        // Recorded in every build but read only by PreFlip, which runs when mirrored: an x scale
        // of 1 becomes -1 here and 1 again after the controller's flip.
        flippedByController.Add(go.transform);
        return go;
    }

    /// <summary>Barrels (from their template) and movable boxes (tagged "Movable"): loose bodies, each its own root.</summary>
    void BuildLooseBodies()
    {
        foreach (var entry in level.barrels)
        {
            var barrel = LevelTemplates.barrels[entry.template](entry);
            // Barrels have no parent, so this is a world position, and the root's flip never
            // reaches them; Placed alone does the mirroring.
            barrel.transform.position = Placed(entry.position);
        }
        foreach (var entry in level.movables)
        {
            var go = new GameObject("Movable") { tag = Tags.Movable };
            go.transform.position = Placed(entry.position);
            go.transform.rotation = PlacedYaw(entry.yaw);
            // Must come before Shape, because the tiled mesh is made from this scale.
            go.transform.localScale = V(entry.size);
            Shape(go, Surfaces.TiledCube(go.transform.localScale), Themes.Material(Themes.Prop, theme));
            // Needs the renderer that Shape adds, so it has to follow it.
            Themed(go, Themes.Prop);
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>().mass = entry.mass;
            go.AddComponent<MovableParent>().parent = go;
        }
    }

    /// <summary>A door: a trigger reaching out on both sides, and a panel on a hinge that the animator swings open on "open".</summary>
    void BuildDoors()
    {
        for (var i = 0; i < level.doors.Count; i++)
        {
            var entry = level.doors[i];
            var go = Child($"Door {i}", root.transform, Placed(entry.position));
            go.transform.localRotation = PlacedYaw(entry.yaw);
            var trigger = go.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            // The reach is the full depth, centred on the door: a reach of 4 extends 2 to each
            // side.
            trigger.size = new Vector3(entry.width, entry.height, entry.reach);
            // The door's origin is at its foot, so the box is raised by half its height to span 0
            // to height.
            trigger.center = new Vector3(0f, entry.height / 2f, 0f);
            // The mirror image of a door hangs on its other post and swings the other way.
            var side = mirrored ? -1f : 1f;
            // The hinge sits on one post and the panel is offset back by the same amount, so the
            // closed panel fills the doorway: at width 4 the hinge is at x -2 and the panel at +2
            // from it, or +2 and -2 when mirrored. Turning the hinge then swings the panel about
            // its edge.
            var hinge = Child("Hinge", go.transform, new Vector3(-side * entry.width / 2f, 0f, 0f));
            var panel = Child("Panel", hinge.transform, new Vector3(side * entry.width / 2f, entry.height / 2f, 0f));
            panel.transform.localScale = new Vector3(entry.width, entry.height, 0.4f);
            Shape(panel, Surfaces.TiledCube(panel.transform.localScale), Themes.Material(Themes.Accent, theme));
            Themed(panel, Themes.Accent);
            var animator = go.AddComponent<Animator>();
            // Has to agree with the side chosen for the hinge above, as each controller belongs to
            // one hinge post.
            animator.runtimeAnimatorController = mirrored ? DoorAnimation.mirroredController : DoorAnimation.controller;
            go.AddComponent<Door>().animComp = animator;
        }
    }

    /// <summary>The finish line: a trigger with <see cref="Finish"/>, a chequered strip, two posts and a banner, and the confetti (inactive).</summary>
    void BuildFinish()
    {
        // A level must have a finish: the ! checks nothing at run time, and a null would throw on
        // the next line.
        var entry = level.finish!;
        var go = Child("Finish", root.transform, Placed(entry.position));
        go.transform.localRotation = PlacedYaw(entry.yaw);
        var w = entry.width;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(w, 8f, 2f);
        trigger.center = new Vector3(0f, 4f, 0f);
        var finish = go.AddComponent<Finish>();

        var white = new MeshBuilder();
        var black = new MeshBuilder();
        const float square = 1f;
        // At least two columns, then the squares are stretched to fill the width exactly: a width
        // of 7.4 gives 7 columns of about 1.06, still 1 deep.
        var count = Math.Max(2, (int)MathF.Round(w / square));
        for (var row = 0; row < 2; row++)
            for (var col = 0; col < count; col++)
            {
                var x0 = -w / 2f + col * w / count;
                // The two rows cover z -1 to 0 and 0 to 1, the same depth as the trigger.
                var z0 = -square + row * square;
                var y = NavigationNode.groundOffset.Y / 2f;
                ((row + col) % 2 == 0 ? white : black).AddQuad(new(x0, y, z0), new(x0 + w / count, y, z0), new(x0 + w / count, y, z0 + square), new(x0, y, z0 + square), Vector3.UnitY);
            }
        // A renderer takes one material here, so the two colours are gathered into separate
        // meshes.
        Shape(Child("Line white", go.transform, Vector3.Zero), white.ToMesh("Finish white"), Chalk);
        Shape(Child("Line black", go.transform, Vector3.Zero), black.ToMesh("Finish black"), Ink);
        foreach (var side in new[] { -1f, 1f })
        {
            // Half the post's 0.8 thickness is added, so its inner face lies exactly at the edge
            // of the finish width; centred at 4.5, it stands from 0 to 9.
            var post = Child(side < 0f ? "Post left" : "Post right", go.transform, new Vector3(side * (w / 2f + 0.4f), 4.5f, 0f));
            post.transform.localScale = new Vector3(0.8f, 9f, 0.8f);
            Shape(post, Surfaces.TiledCube(post.transform.localScale), Themes.Material(Themes.Accent, theme));
            Themed(post, Themes.Accent);
        }
        var banner = Child("Banner", go.transform, new Vector3(0f, 9.6f, 0f));
        // The extra 1.6 covers both posts to their outer faces, and the underside at 8.8 overlaps
        // their tops by 0.2.
        banner.transform.localScale = new Vector3(w + 1.6f, 1.6f, 0.4f);
        Shape(banner, Cube, Chalk);

        // The rain's radius is half the finish width, so it spreads with the line; the two side
        // bursts keep a small fixed radius and mirror each other in x and yaw.
        finish.confettiRain = Confetti(go.transform, "Confetti rain", new Vector3(0f, 11f, 4f), new Vector3(90f, 0f, 0f), w / 2f);
        finish.confettiLeft = Confetti(go.transform, "Confetti left", new Vector3(-w / 2f, 1f, 0f), new Vector3(-60f, 30f, 0f), 0.5f);
        finish.confettiRight = Confetti(go.transform, "Confetti right", new Vector3(w / 2f, 1f, 0f), new Vector3(-60f, -30f, 0f), 0.5f);
    }

    static GameObject Confetti(Transform parent, string confettiName, Vector3 position, Vector3 euler, float radius)
    {
        var go = new GameObject(confettiName);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localEulerAngles = euler;
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 2f;
        ps.main.startLifetime = new MinMaxCurve(1.5f, 2.5f);
        ps.main.startSpeed = new MinMaxCurve(6f, 12f);
        ps.main.startSize = new MinMaxCurve(0.25f, 0.45f);
        ps.main.gravityModifier = 0.5f;
        ps.main.startColor = ConfettiColours;
        // No steady stream: only the bursts emit, 80 pieces at once and 60 more after 0.4 seconds,
        // the last gone by about 2.9 seconds.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new Burst(0f, 80), new Burst(0.4f, 60));
        ps.shape.radius = radius;
        // Left inactive once configured, so nothing shows until the object is activated through
        // the reference kept in Finish.
        go.SetActive(false);
        return go;
    }
}
