/// <summary>
/// Collects props into shared meshes, one per paint, in level space: each prop adds its solids in
/// its own space (origin at its base centre, front along +z), and the kit carries them to the prop's
/// place and turn. A level's dressing is drawn with one mesh per paint and square of the level.
/// </summary>
public sealed class PropKit
{
    readonly Dictionary<Material, MeshBuilder> builders = new();
    readonly List<Material> order = new();
    Vector3 origin;
    Quaternion turn = Quaternion.Identity;

    /// <summary>Adds <paramref name="prop"/> with its origin at <paramref name="position"/>, turned <paramref name="yaw"/> degrees about y.</summary>
    public void Add(Prop prop, Vector3 position, float yaw)
    {
        Place(position, yaw);
        prop.build(this);
    }

    /// <summary>Puts the origin of the solids added next at <paramref name="position"/>, turned <paramref name="yaw"/> degrees about y.</summary>
    public void Place(Vector3 position, float yaw)
    {
        origin = position;
        turn = Quat.Euler(0f, yaw, 0f);
    }

    /// <summary>
    /// A box of full <paramref name="size"/> around <paramref name="centre"/>, turned <paramref name="roll"/> (degrees, x y z)
    /// about it, with the <paramref name="faces"/> that can be seen (all by default). One standing on the prop's base (the
    /// floor), turned about y at most, has no bottom either.
    /// </summary>
    public void Box(Material paint, Vector3 centre, Vector3 size, Vector3 roll = default, BoxFaces faces = BoxFaces.All)
    {
        if (roll.X == 0f && roll.Z == 0f && MathF.Abs(centre.Y - size.Y / 2f) < 1e-4f) faces &= ~BoxFaces.Bottom;
        For(paint).AddBox(At(centre), size, turn * Quat.Euler(roll.X, roll.Y, roll.Z), faces);
    }

    /// <summary>A closed tube (or cone when a radius is 0) of <paramref name="length"/> along <paramref name="axis"/> around <paramref name="centre"/>.</summary>
    public void Tube(Material paint, Vector3 centre, Vector3 axis, float length, float bottomRadius, float topRadius, int segments = 6) =>
        For(paint).AddTube(At(centre), bottomRadius, topRadius, length, turn * MeshBuilder.Turn(axis), segments);

    /// <summary>A cylinder from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Rod(Material paint, Vector3 from, Vector3 to, float radius, int segments = 6) =>
        Tube(paint, (from + to) / 2f, to - from, (to - from).Length(), radius, radius, segments);

    /// <summary>An ellipsoid of half-axes <paramref name="radii"/>, low-poly by default.</summary>
    public void Ball(Material paint, Vector3 centre, Vector3 radii, int rings = 4, int segments = 7, Vector3 roll = default) =>
        For(paint).AddEllipsoid(At(centre), radii, turn * Quat.Euler(roll.X, roll.Y, roll.Z), rings, segments);

    /// <summary>A dome (upper half ellipsoid closed by its base disc).</summary>
    public void Dome(Material paint, Vector3 centre, Vector3 radii, int rings = 3, int segments = 10) =>
        For(paint).AddDome(At(centre), radii, turn, rings, segments);

    /// <summary>A capsule between the centres of its end caps.</summary>
    public void Capsule(Material paint, Vector3 from, Vector3 to, float radius, int rings = 4, int segments = 7) =>
        For(paint).AddCapsule(At(from), At(to), radius, rings, segments);

    /// <summary>A flat face looking up over the rectangle from <paramref name="lo"/> to <paramref name="hi"/> (x, z) at height <paramref name="y"/> (ground, not a solid).</summary>
    public void Patch(Material paint, Vector2 lo, Vector2 hi, float y) =>
        For(paint).AddQuad(At(new(lo.X, y, lo.Y)), At(new(hi.X, y, lo.Y)), At(new(hi.X, y, hi.Y)), At(new(lo.X, y, hi.Y)), Vector3.UnitY);

    /// <summary>The meshes collected so far, one per paint in the order the paints were first used.</summary>
    public IReadOnlyList<(Material paint, Mesh mesh)> Meshes(string name) =>
        order.Select(p => (p, builders[p].ToMesh($"{name} {p.name}"))).ToList();

    Vector3 At(Vector3 local) => origin + Vector3.Transform(local, turn);

    MeshBuilder For(Material paint)
    {
        if (builders.TryGetValue(paint, out var b)) return b;
        order.Add(paint);
        // The paints are plain colours: no texture wraps around a prop's solids.
        return builders[paint] = new MeshBuilder { wrapsTexture = false };
    }
}
