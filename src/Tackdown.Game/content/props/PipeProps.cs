/// <summary>
/// Pipe runs for a wall: two pipes along the wall above head height, held off it by brackets, with an
/// elbow at one end carrying the lower pipe down into the floor, where a flange meets it.
/// </summary>
public static class PipeProps
{
    /// <summary>Length along the wall, height of the upper pipe, depth off the wall.</summary>
    const float Length = 8f, Top = 6.6f, Depth = 1f;

    public static readonly Prop Steel = Run("Pipe run", PropPaints.Steel);
    public static readonly Prop Rusty = Run("Rusty pipe run", PropPaints.Rust);
    public static readonly Prop Copper = Run("Copper pipe run", PropPaints.Copper);

    static Prop Run(string name, Material paint) => new(name, new Vector3(Length, Top + 0.4f, Depth), k =>
    {
        var back = -Depth / 2f;
        var (low, high) = (Top - 0.9f, Top);
        var (lowZ, highZ) = (back + 0.5f, back + 0.35f);
        var end = Length / 2f - 0.45f;
        k.Rod(paint, new(-Length / 2f, high, highZ), new(Length / 2f, high, highZ), 0.18f);
        k.Rod(paint, new(-Length / 2f, low, lowZ), new(end, low, lowZ), 0.26f);
        // The elbow, the drop to the floor and its flange.
        k.Ball(paint, new(end, low, lowZ), new(0.3f));
        k.Rod(paint, new(end, 0.3f, lowZ), new(end, low, lowZ), 0.26f);
        k.Tube(PropPaints.DarkMetal, new(end, 0.15f, lowZ), Vector3.UnitY, 0.3f, 0.42f, 0.42f);
        foreach (var x in new[] { -Length / 2f + 0.4f, 0f, Length / 2f - 1.2f })
        {
            k.Box(PropPaints.DarkMetal, new(x, high, (back + highZ) / 2f), new(0.2f, 0.5f, highZ - back));
            k.Box(PropPaints.DarkMetal, new(x, low, (back + lowZ) / 2f), new(0.2f, 0.62f, lowZ - back));
        }
        // A valve wheel on the lower pipe.
        k.Tube(PropPaints.CarRed, new(-1.5f, low, lowZ + 0.32f), Vector3.UnitZ, 0.1f, 0.38f, 0.38f);
    });
}
