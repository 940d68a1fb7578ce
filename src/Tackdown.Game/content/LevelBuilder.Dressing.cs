public sealed partial class LevelBuilder
{
    /// <summary>Side of the squares the dressing is cut into: each square's props of one paint are one small mesh.</summary>
    const float DressingCell = 40f;

    /// <summary>
    /// The level's set dressing (<see cref="LevelDressing"/>) under the mirrored root, with a static box
    /// collider per prop, so a nail that reaches one stops in it as in a wall; then the theme's backdrop
    /// beyond the level. The props of a square of the level and one paint make one small mesh: the
    /// renderer leaves out the squares outside the view and batches the rest into a few draw calls.
    /// </summary>
    void BuildDressing()
    {
        var go = Child("Dressing", root.transform, Vector3.Zero);
        var cells = new SortedDictionary<(int, int), PropKit>();
        foreach (var p in LevelDressing.Plan(level, theme, LevelDressing.Seed(name)))
        {
            var at = Placed(p.position);
            var yaw = mirrored ? -p.yaw : p.yaw;
            var cell = ((int)MathF.Floor(at.X / DressingCell), (int)MathF.Floor(at.Z / DressingCell));
            if (!cells.TryGetValue(cell, out var kit)) cells[cell] = kit = new PropKit();
            kit.Add(p.prop, at, yaw);
            AddCollider(go, at + new Vector3(0f, p.prop.size.Y / 2f, 0f), p.prop.size, Yaw(yaw));
        }
        foreach (var ((x, z), kit) in cells)
            foreach (var (paint, mesh) in kit.Meshes($"Dressing {x},{z}"))
                Shape(Child(mesh.name, go.transform, Vector3.Zero), mesh, paint);
        ThemeBackdrop.Build(level, theme, LevelDressing.Seed(name), mirrored, root.transform);
    }
}
