/// <summary>
/// The lab's own dressing: a bench with a cabinet and glowing flasks, and a tall tank with a band of
/// glowing liquid, a domed lid and a feed pipe into the floor.
/// </summary>
public static class LabProps
{
    public static readonly Prop Bench = new("Lab bench", new Vector3(5f, 3.4f, 1.8f), k =>
    {
        k.Box(PropPaints.White, new(0f, 2.05f, 0f), new(5f, 0.15f, 1.8f));
        k.Box(PropPaints.LabTeal, new(-1.3f, 1f, -0.05f), new(2.2f, 1.95f, 1.6f));
        foreach (var z in new[] { -0.75f, 0.75f }) k.Box(PropPaints.Steel, new(2.3f, 1f, z), new(0.14f, 1.95f, 0.14f));
        foreach (var (x, h) in new[] { (0.4f, 0.7f), (1.1f, 0.5f), (1.8f, 0.9f) })
        {
            k.Tube(PropPaints.Glass, new(x, 2.13f + h / 2f, 0.1f), Vector3.UnitY, h, 0.2f, 0.14f);
            k.Tube(PropPaints.Liquid, new(x, 2.13f + h / 4f, 0.1f), Vector3.UnitY, h / 2f, 0.23f, 0.2f);
        }
    });

    public static readonly Prop Tank = new("Lab tank", new Vector3(2.8f, 7.4f, 2.8f), k =>
    {
        k.Tube(PropPaints.Steel, new(0f, 3f, 0f), Vector3.UnitY, 6f, 1.2f, 1.2f, 10);
        k.Tube(PropPaints.Liquid, new(0f, 3.4f, 0f), Vector3.UnitY, 2f, 1.26f, 1.26f, 10);
        k.Dome(PropPaints.Steel, new(0f, 6f, 0f), new(1.2f, 0.8f, 1.2f));
        foreach (var y in new[] { 0.4f, 5.7f }) k.Tube(PropPaints.DarkMetal, new(0f, y, 0f), Vector3.UnitY, 0.3f, 1.32f, 1.32f, 10);
        k.Rod(PropPaints.Steel, new(0.9f, 6.5f, 0f), new(0.9f, 7.2f, 0f), 0.15f);
    });
}
