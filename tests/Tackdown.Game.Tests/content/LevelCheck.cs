namespace Tackdown.Game.Tests;

/// <summary>
/// What a built level scene must hold to be playable, original or mirrored: nothing with a
/// negative scale, every piece inside the scenery's bounds, and, for a mirrored build, every
/// piece where the mirror image of the original build puts it, facing the mirrored way.
/// </summary>
internal static class LevelCheck
{
    /// <summary>One thing of a built level: where it stands and which way it faces (or, for scenery, its size).</summary>
    public readonly record struct Piece(string label, Vector3 position, Vector3 facing, bool mustBeInside);

    /// <summary>The pieces of the running level scene, in build order.</summary>
    public static List<Piece> Pieces()
    {
        var pieces = new List<Piece>();
        foreach (var c in EngineObject.FindObjectsOfType<Collider>())
            if (c.attachedRigidbody == null && !c.isTrigger) pieces.Add(new($"scenery {c.name}", c.bounds.center, c.bounds.size, false));
        foreach (var n in EngineObject.FindObjectsOfType<NavigationNode>()) pieces.Add(new($"node {n.name}", n.transform.position, n.transform.forward, true));
        foreach (var e in EngineObject.FindObjectsOfType<EnemyController>()) pieces.Add(new($"gangster {e.name}", e.transform.position, e.transform.forward, true));
        foreach (var h in EngineObject.FindObjectsOfType<HostageController>()) pieces.Add(new($"hostage {h.name}", h.transform.position, h.transform.forward, true));
        foreach (var d in EngineObject.FindObjectsOfType<DangerController>())
            foreach (var b in d.hazards) pieces.Add(new($"hazard of {d.name}", b.transform.position, b.transform.forward, true));
        foreach (var b in EngineObject.FindObjectsOfType<Rigidbody>())
            if (b.CompareTag(Tags.Actionable) || b.CompareTag(Tags.Movable)) pieces.Add(new($"loose {b.name}", b.transform.position, b.transform.forward, true));
        foreach (var d in EngineObject.FindObjectsOfType<Door>()) pieces.Add(new($"door {d.name}", d.transform.position, d.transform.forward, true));
        foreach (var f in EngineObject.FindObjectsOfType<Finish>()) pieces.Add(new("finish", f.transform.position, f.transform.forward, true));
        if (PlayerController.instance is { } player) pieces.Add(new("player", player.transform.position, player.transform.forward, true));
        return pieces;
    }

    /// <summary>The problems of the running level scene; <paramref name="original"/>: the pieces of its unmirrored build, when this one is mirrored.</summary>
    public static List<string> Problems(List<Piece>? original = null)
    {
        var problems = new List<string>();
        foreach (var go in EngineObject.FindObjectsOfType<Component>().Select(c => c.gameObject).Distinct())
            if (go.transform.lossyScale is { } s && s.X * s.Y * s.Z < 0f) problems.Add($"{go.name} has a negative scale {s}");

        var pieces = Pieces();
        var scenery = pieces.Where(p => !p.mustBeInside).ToList();
        if (scenery.Count == 0) return [.. problems, "the level has no scenery"];
        // Hazards may hang above the walls: up to the margin the level's own bounds keep above the scenery.
        var min = scenery.Select(p => p.position - p.facing / 2f).Aggregate(Vector3.Min);
        var max = scenery.Select(p => p.position + p.facing / 2f).Aggregate(Vector3.Max) + new Vector3(0f, new LevelBounds().margin, 0f);
        foreach (var p in pieces.Where(p => p.mustBeInside))
            if (p.position != Vector3.Clamp(p.position, min, max)) problems.Add($"{p.label} at {p.position} is outside the level's bounds {min} to {max}");

        if (original == null) return problems;
        if (original.Count != pieces.Count) return [.. problems, $"the mirrored build has {pieces.Count} pieces, the original {original.Count}"];
        for (var i = 0; i < pieces.Count; i++)
        {
            var (o, m) = (original[i], pieces[i]);
            var flip = new Vector3(-1f, 1f, 1f);
            var facing = o.mustBeInside ? o.facing * flip : o.facing;
            // Loose bodies have had a frame of physics, which is not exactly symmetric.
            var within = m.label.StartsWith("loose", StringComparison.Ordinal) ? 0.05f : 0.01f;
            if (Vector3.Distance(m.position, o.position * flip) > within || Vector3.Distance(m.facing, facing) > within)
                problems.Add($"{m.label} stands at {m.position} facing {m.facing}; the mirror image of the original is at {o.position * flip} facing {facing}");
        }
        return problems;
    }
}
