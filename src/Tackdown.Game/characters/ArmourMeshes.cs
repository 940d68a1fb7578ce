/// <summary>The armour's shapes, in the ragdoll table's units around the limb's centre.</summary>
public static class ArmourMeshes
{
    /// <summary>A steel helmet: a dome down to the brows, a rim, a strap over each ear.</summary>
    public static readonly Mesh Helmet = FigureMeshes.Make("Helmet", b =>
    {
        b.AddDome(new(0f, 0.035f, -0.008f), new(0.125f, 0.118f, 0.132f), Quaternion.Identity, 6, 16);
        b.AddTube(new(0f, 0.04f, -0.008f), 0.138f, 0.132f, 0.022f, Quaternion.Identity, 16);
        foreach (var side in new[] { -1f, 1f }) b.AddBox(new(side * 0.105f, -0.03f, 0f), new(0.012f, 0.12f, 0.025f));
    });

    /// <summary>A vest: a thick padded body down over the belt, shoulder straps, a front plate and pouches.</summary>
    public static readonly Mesh Vest = FigureMeshes.Make("Vest", b =>
    {
        b.AddBox(new(0f, -0.06f, 0f), new(0.36f, 0.38f, 0.245f));
        foreach (var side in new[] { -1f, 1f }) b.AddBox(new(side * 0.1f, 0.14f, 0f), new(0.075f, 0.04f, 0.25f));
        b.AddBox(new(0f, -0.02f, 0.128f), new(0.26f, 0.22f, 0.02f));
        foreach (var x in new[] { -0.1f, 0f, 0.1f }) b.AddBox(new(x, -0.19f, 0.135f), new(0.075f, 0.08f, 0.04f));
    });
}
