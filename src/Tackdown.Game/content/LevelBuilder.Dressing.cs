public sealed partial class LevelBuilder
{
    /// <summary>
    /// The level's set dressing (<see cref="LevelDressing"/>) under the mirrored root: one mesh per
    /// paint and a static box collider per prop, so a nail that reaches one stops in it as in a wall;
    /// then the theme's backdrop beyond the level.
    /// </summary>
    void BuildDressing()
    {
        var go = Child("Dressing", root.transform, Vector3.Zero);
        var kit = new PropKit();
        foreach (var p in LevelDressing.Plan(level, theme, LevelDressing.Seed(name)))
        {
            var at = Placed(p.position);
            var yaw = mirrored ? -p.yaw : p.yaw;
            kit.Add(p.prop, at, yaw);
            AddCollider(go, at + new Vector3(0f, p.prop.size.Y / 2f, 0f), p.prop.size, Yaw(yaw));
        }
        foreach (var (paint, mesh) in kit.Meshes("Dressing"))
            Shape(Child(paint.name, go.transform, Vector3.Zero), mesh, paint);
        ThemeBackdrop.Build(level, theme, LevelDressing.Seed(name), mirrored, root.transform);
    }
}
