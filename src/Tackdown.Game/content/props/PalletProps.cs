/// <summary>
/// Wooden pallets (skids under top slats) loaded with stacked sacks or cardboard boxes, for the yards
/// and storerooms.
/// </summary>
public static class PalletProps
{
    const float Side = 3f, Deck = 0.55f;

    public static readonly Prop Sacks = new("Pallet of sacks", new Vector3(Side, 2.4f, Side), k =>
    {
        AddPallet(k);
        for (var layer = 0; layer < 2; layer++)
            for (var i = 0; i < 2; i++)
            {
                // Each layer crosses the one below it, as sacks are stacked.
                var along = (i - 0.5f) * 1.35f;
                var centre = layer == 0 ? new Vector3(0f, Deck + 0.4f, along) : new Vector3(along, Deck + 1.15f, 0f);
                var radii = layer == 0 ? new Vector3(1.35f, 0.42f, 0.62f) : new Vector3(0.62f, 0.42f, 1.35f);
                k.Ball(PropPaints.Sack, centre, radii);
            }
    });

    public static readonly Prop Boxes = new("Pallet of boxes", new Vector3(Side, 3.4f, Side), k =>
    {
        AddPallet(k);
        foreach (var x in new[] { -0.7f, 0.7f })
            foreach (var z in new[] { -0.7f, 0.7f })
                k.Box(PropPaints.Cardboard, new(x, Deck + 0.65f, z), new(1.35f, 1.3f, 1.35f));
        k.Box(PropPaints.Cardboard, new(-0.3f, Deck + 1.95f, 0.2f), new(1.4f, 1.3f, 1.4f), new(0f, 12f, 0f));
        // Packing tape over the top box.
        k.Box(PropPaints.Sack, new(-0.3f, Deck + 2.61f, 0.2f), new(0.3f, 0.04f, 1.42f), new(0f, 12f, 0f));
    });

    static void AddPallet(PropKit k)
    {
        foreach (var x in new[] { -1.3f, 0f, 1.3f }) k.Box(PropPaints.DarkWood, new(x, 0.2f, 0f), new(0.35f, 0.4f, Side));
        foreach (var z in new[] { -1.25f, -0.62f, 0f, 0.62f, 1.25f }) k.Box(PropPaints.Wood, new(0f, 0.47f, z), new(Side, 0.15f, 0.45f));
    }
}
