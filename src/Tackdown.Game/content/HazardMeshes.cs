/// <summary>
/// The hazard ball's meshes, richest first: a ball that looks small draws a coarser sphere
/// (<see cref="LodGroup"/>); its collider is a sphere of its own and does not change.
/// </summary>
public static class HazardMeshes
{
    /// <summary>The least share of the view's height the ball fills for each richer sphere.</summary>
    public static readonly float[] BallShares = [0.15f, 0.05f];

    // Over 108 pixels tall at 720: 16 × 24; down to 36 pixels 10 × 16, then 6 × 10 (each strays from
    // the round by about a pixel where it is swapped in). The texture wraps round them, so the seams stay.
    public static readonly Mesh[] Balls = [Primitives.Sphere(16, 24), Primitives.Sphere(10, 16), Primitives.Sphere(6, 10)];

    /// <summary>Draws the ball on <paramref name="look"/> (scaled to its diameter, <paramref name="size"/>) by how big it looks.</summary>
    public static MeshFilter AddBall(GameObject look, float size)
    {
        var filter = look.AddComponent<MeshFilter>();
        var detail = look.AddComponent<LodGroup>();
        detail.size = size;
        detail.shares = BallShares;
        detail.Add(filter, Balls);
        return filter;
    }
}
