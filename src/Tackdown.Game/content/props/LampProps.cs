/// <summary>
/// Lamps: a wall lamp (bracket, shade and a glowing bulb above head height) for walled places, a
/// ceiling lamp hanging under high ceilings and beams, and a
/// street lamp (pole, arm reaching over the way, glowing head) for the open-air ones.
/// </summary>
public static class LampProps
{
    public static readonly Prop Wall = new("Wall lamp", new Vector3(1.2f, 7.6f, 1.8f), k =>
    {
        const float y = 6.6f, back = -0.9f;
        k.Box(PropPaints.DarkMetal, new(0f, y + 0.2f, back + 0.08f), new(0.6f, 0.9f, 0.16f));
        k.Box(PropPaints.DarkMetal, new(0f, y + 0.55f, back + 0.55f), new(0.14f, 0.14f, 0.9f));
        k.Tube(PropPaints.DarkMetal, new(0f, y + 0.35f, back + 0.95f), Vector3.UnitY, 0.5f, 0.55f, 0.18f);
        k.Ball(PropPaints.Bulb, new(0f, y, back + 0.95f), new(0.28f));
    });

    /// <summary>A lamp hanging on a short rod from a ceiling or beam right above its box.</summary>
    public static readonly Prop Ceiling = new("Ceiling lamp", new Vector3(1.6f, 2.2f, 1.6f), k =>
    {
        k.Rod(PropPaints.DarkMetal, new(0f, 1.2f, 0f), new(0f, 2.2f, 0f), 0.06f, 6);
        k.Tube(PropPaints.DarkMetal, new(0f, 0.95f, 0f), Vector3.UnitY, 0.5f, 0.78f, 0.2f);
        k.Ball(PropPaints.Bulb, new(0f, 0.6f, 0f), new(0.3f));
    });

    public static readonly Prop Street = new("Street lamp", new Vector3(1.2f, 9.4f, 3.4f), k =>
    {
        const float back = -1.7f, top = 8.8f;
        k.Box(PropPaints.DarkMetal, new(0f, 0.3f, back + 0.5f), new(0.8f, 0.6f, 0.8f));
        k.Tube(PropPaints.DarkMetal, new(0f, top / 2f, back + 0.5f), Vector3.UnitY, top, 0.2f, 0.14f);
        k.Box(PropPaints.DarkMetal, new(0f, top, back + 1.5f), new(0.18f, 0.18f, 2.2f));
        k.Box(PropPaints.Steel, new(0f, top - 0.1f, back + 2.7f), new(0.8f, 0.35f, 1.2f));
        k.Box(PropPaints.Bulb, new(0f, top - 0.32f, back + 2.7f), new(0.6f, 0.12f, 0.9f));
    });
}
