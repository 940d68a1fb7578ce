/// <summary>
/// Signs: a striped warning board on two posts, a painted board for the desert, and a wall-mounted neon
/// sign (dark frame, glowing outline, bar and dot) for the night city.
/// </summary>
public static class SignProps
{
    public static readonly Prop Warning = Board("Warning board", PropPaints.Yellow, PropPaints.Ink, PropPaints.DarkMetal);
    public static readonly Prop Wooden = Board("Wooden sign", PropPaints.Wood, PropPaints.CarTeal, PropPaints.DarkWood);

    static Prop Board(string name, Material face, Material stripe, Material posts) => new(name, new Vector3(3.4f, 3.6f, 0.6f), k =>
    {
        foreach (var x in new[] { -1.3f, 1.3f }) k.Box(posts, new(x, 1.5f, 0f), new(0.2f, 3f, 0.2f));
        k.Box(face, new(0f, 2.6f, 0.14f), new(3.2f, 1.6f, 0.08f));
        // Three slanted stripes, kept inside the board's edges.
        foreach (var x in new[] { -0.9f, 0f, 0.9f }) k.Box(stripe, new(x, 2.6f, 0.2f), new(0.3f, 1.25f, 0.04f), new(0f, 0f, 35f));
    });

    public static readonly Prop Neon = new("Neon sign", new Vector3(4.6f, 7.8f, 0.7f), k =>
    {
        const float y = 6.2f, back = -0.35f;
        k.Box(PropPaints.Ink, new(0f, y, back + 0.12f), new(4.4f, 2f, 0.24f));
        // The glowing outline, a bar and a dot in front of the frame.
        var z = back + 0.3f;
        k.Box(PropPaints.NeonPink, new(0f, y + 0.85f, z), new(4.1f, 0.1f, 0.1f));
        k.Box(PropPaints.NeonPink, new(0f, y - 0.85f, z), new(4.1f, 0.1f, 0.1f));
        foreach (var x in new[] { -2f, 2f }) k.Box(PropPaints.NeonPink, new(x, y, z), new(0.1f, 1.6f, 0.1f));
        k.Box(PropPaints.NeonCyan, new(-0.4f, y, z), new(2.2f, 0.22f, 0.1f));
        k.Ball(PropPaints.NeonCyan, new(1.3f, y, z), new(0.32f, 0.32f, 0.08f));
    });
}
