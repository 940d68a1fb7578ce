public sealed partial class LevelBuilder
{
    /// <summary>Static scenery: the blocks of one slot and tag become one mesh on one object, with a collider per box.</summary>
    void BuildScenery()
    {
        var groups = level.blocks.GroupBy(b => (slot: SlotOf(b), tag: TagOf(b))).OrderBy(g => g.Key.slot, StringComparer.Ordinal).ThenBy(g => g.Key.tag, StringComparer.Ordinal);
        var scenery = Child("Scenery", root.transform, Vector3.Zero);
        foreach (var group in groups)
        {
            var go = Child($"{group.Key.slot} ({group.Key.tag})", scenery.transform, Vector3.Zero);
            go.tag = group.Key.tag;
            var mesh = new MeshBuilder();
            foreach (var block in group)
                foreach (var (centre, size, turn) in Boxes(block))
                {
                    mesh.AddTiledBox(centre, size, turn, Surfaces.UnitsPerTile);
                    AddCollider(go, centre, size, turn);
                }
            Shape(go, mesh.ToMesh(go.name), Themes.Material(group.Key.slot, theme));
            Themed(go, group.Key.slot);
        }
    }

    static string SlotOf(BlockEntry b) => b.slot.Length > 0 ? b.slot : b.kind switch
    {
        "floor" or "stairs" => Themes.Floor,
        "crate" => Themes.Prop,
        _ => Themes.Wall,
    };

    static string TagOf(BlockEntry b) => b.tag.Length > 0 ? b.tag : b.kind is "floor" or "stairs" ? Tags.Ground : Tags.Untagged;

    /// <summary>The boxes of a block in level space: centre, full size, turn about y.</summary>
    IEnumerable<(Vector3 centre, Vector3 size, Quaternion turn)> Boxes(BlockEntry b)
    {
        var basePoint = Placed(b.position);
        var size = V(b.size);
        var turn = PlacedYaw(b.yaw);
        if (b.kind != "stairs")
        {
            yield return (basePoint + new Vector3(0f, size.Y / 2f, 0f), size, turn);
            yield break;
        }
        // Each step runs from its front edge to the back of the stairs, so the flight is solid.
        var depth = size.Z / b.steps;
        var rise = size.Y / b.steps;
        for (var i = 0; i < b.steps; i++)
        {
            var local = new Vector3(0f, i * rise + rise / 2f, i * depth / 2f);
            yield return (basePoint + Vector3.Transform(local, turn), new Vector3(size.X, rise, size.Z - i * depth), turn);
        }
    }


    /// <summary>
    /// A box collider where the box is square to the level, else a convex hull of its corners; the
    /// object itself is never turned or scaled.
    /// </summary>
    static void AddCollider(GameObject go, Vector3 centre, Vector3 size, Quaternion turn)
    {
        var quarter = QuarterTurns(turn);
        if (quarter >= 0)
        {
            var box = go.AddComponent<BoxCollider>();
            box.center = centre;
            box.size = quarter % 2 == 0 ? size : new Vector3(size.Z, size.Y, size.X);
            return;
        }
        var h = size / 2f;
        var corners = new List<Vector3>(8);
        foreach (var x in new[] { -1f, 1f })
            foreach (var y in new[] { -1f, 1f })
                foreach (var z in new[] { -1f, 1f })
                    corners.Add(centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), turn));
        go.AddComponent<MeshCollider>().SetVertices(corners);
    }

    /// <summary>0..3 when <paramref name="turn"/> is a whole number of quarter turns about y, else −1.</summary>
    static int QuarterTurns(Quaternion turn)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var angle = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var quarters = MathF.Round(angle / 90f);
        if (MathF.Abs(angle - quarters * 90f) > 0.01f) return -1;
        return (((int)quarters % 4) + 4) % 4;
    }
}
