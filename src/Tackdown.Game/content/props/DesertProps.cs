/// <summary>The desert's own dressing: a cactus with two raised arms and a cluster of weathered rocks.</summary>
public static class DesertProps
{
    public static readonly Prop Cactus = new("Cactus", new Vector3(2.6f, 5.4f, 1.2f), k =>
    {
        k.Capsule(PropPaints.Cactus, new(0f, 0.5f, 0f), new(0f, 4.8f, 0f), 0.5f);
        // Side mirrors an arm across x. Uprights reach 0.95 + 0.3 = 1.25 from the centre, inside
        // the box's half width of 1.3.
        foreach (var (side, height, top) in new[] { (-1f, 2.2f, 3.8f), (1f, 2.8f, 4.3f) })
        {
            // Starts at 0.3, inside the trunk's 0.5 radius, so no gap shows at the joint.
            k.Capsule(PropPaints.Cactus, new(side * 0.3f, height, 0f), new(side * 0.9f, height, 0f), 0.3f);
            k.Capsule(PropPaints.Cactus, new(side * 0.95f, height, 0f), new(side * 0.95f, top, 0f), 0.3f);
        }
    });

    public static readonly Prop Rocks = new("Rocks", new Vector3(4f, 1.8f, 3f), k =>
    {
        // Centre height just exceeds the vertical radius, 0.92 against 0.9, so the rock rests at
        // floor level; change both together.
        k.Ball(PropPaints.Rock, new(-0.6f, 0.92f, 0f), new(1.3f, 0.9f, 1.1f), roll: new(0f, 20f, 0f));
        k.Ball(PropPaints.Rock, new(1.1f, 0.56f, 0.4f), new(0.8f, 0.55f, 0.7f), roll: new(0f, -30f, 0f));
        k.Ball(PropPaints.Rock, new(0.6f, 0.36f, -0.8f), new(0.5f, 0.35f, 0.45f));
    });
}
