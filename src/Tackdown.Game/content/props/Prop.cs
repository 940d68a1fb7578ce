/// <summary>
/// A piece of set dressing built in code: its name, the box it fills (full size; its base centre is
/// the prop's origin and its front faces +z) and how it adds its solids to a <see cref="PropKit"/>.
/// Placed props stand on that box: it is their collider and what keeps them clear of a fight.
/// </summary>
public sealed record Prop(string name, Vector3 size, Action<PropKit> build)
{
    /// <summary>The prop on its own at the origin: one mesh per paint (for tests and previews).</summary>
    public IReadOnlyList<(Material paint, Mesh mesh)> Meshes()
    {
        var kit = new PropKit();
        kit.Add(this, Vector3.Zero, 0f);
        return kit.Meshes(name);
    }
}
