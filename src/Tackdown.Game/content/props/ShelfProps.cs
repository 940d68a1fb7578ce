/// <summary>
/// Shelving for a wall: four uprights, three boards and boxes on them; a storeroom one with cardboard
/// boxes and a lab one in white with teal containers.
/// </summary>
public static class ShelfProps
{
    const float Width = 5f, Height = 5f, Depth = 1.6f;

    public static readonly Prop Store = Shelf("Shelf with boxes", PropPaints.DarkMetal, PropPaints.Wood, PropPaints.Cardboard);
    public static readonly Prop Lab = Shelf("Lab shelf", PropPaints.White, PropPaints.Steel, PropPaints.LabTeal);

    // Per board: box widths along it (0: a gap), each box as deep as the shelf allows.
    static readonly float[][] Rows = [[1.2f, 1.2f, 0f, 1.4f], [0.9f, 0f, 1.5f, 1.1f], [1.4f, 1f, 1f, 0f]];

    static Prop Shelf(string name, Material frame, Material board, Material goods) => new(name, new Vector3(Width, Height, Depth), k =>
    {
        foreach (var x in new[] { -Width / 2f + 0.1f, Width / 2f - 0.1f })
            foreach (var z in new[] { -Depth / 2f + 0.1f, Depth / 2f - 0.1f })
                k.Box(frame, new(x, Height / 2f, z), new(0.16f, Height, 0.16f));
        for (var shelf = 0; shelf < Rows.Length; shelf++)
        {
            var y = 0.4f + shelf * 1.6f;
            k.Box(board, new(0f, y, 0f), new(Width - 0.1f, 0.12f, Depth - 0.1f));
            var x = -Width / 2f + 0.3f;
            foreach (var w in Rows[shelf])
            {
                var h = 0.6f + (w % 0.5f);
                if (w > 0f) k.Box(goods, new(x + w / 2f, y + 0.06f + h / 2f, 0f), new(w - 0.1f, h, Depth - 0.4f));
                x += w > 0f ? w : 0.8f;
            }
        }
    });
}
