namespace Tackdown.Engine.Tests.Rendering;

public sealed class LodGroupTests
{
    static readonly float[] Bounds = [0.4f, 0.14f];

    [Theory]
    // share of the view's height, the level drawn now, the level drawn next (bounds 0.4 and 0.14, 10 % margin)
    [InlineData(0.9f, 0, 0)]
    [InlineData(0.37f, 0, 0)] // under the bound, not yet past the margin
    [InlineData(0.35f, 0, 1)]
    [InlineData(0.05f, 0, 2)] // past both bounds at once
    [InlineData(0.43f, 1, 1)] // over the bound, not yet past the margin
    [InlineData(0.45f, 1, 0)]
    [InlineData(0.13f, 1, 1)]
    [InlineData(0.12f, 1, 2)]
    [InlineData(0.15f, 2, 2)]
    [InlineData(0.16f, 2, 1)]
    [InlineData(0.5f, 2, 0)]
    [InlineData(0.5f, 7, 0)] // a level past the last one is taken as the last
    public void TheLevelChangesOnlyPastABoundByTheMargin(float share, int current, int next) =>
        Assert.Equal(next, LodGroup.Level(share, Bounds, current));

    [Fact]
    public void FiltersDrawTheirMeshForTheLevelOfHowBigTheGroupLooks()
    {
        var host = new HeadlessHost();
        new GameObject("Camera").AddComponent<Camera>().fieldOfView = 60f;
        var figure = new GameObject("Figure");
        var group = figure.AddComponent<LodGroup>();
        group.size = 6f;
        group.shares = Bounds;
        Mesh near = Primitives.Sphere(), middle = Primitives.Sphere(8, 12), far = Primitives.Sphere(4, 6), box = Primitives.Cube();
        var round = new GameObject("Round").AddComponent<MeshFilter>();
        var square = new GameObject("Square").AddComponent<MeshFilter>();
        group.Add(round, [near, middle, far]);
        group.Add(square, [box]);
        Assert.Same(near, round.sharedMesh);

        // 6 units tall fill 6 / (2 d tan 30°) of the view: 1.04 at 5 units, 0.26 at 20, 0.05 at 100.
        foreach (var (distance, expected) in new[] { (5f, near), (20f, middle), (100f, far), (5f, near) })
        {
            figure.transform.position = new Vector3(0f, 0f, distance);
            host.Step();
            Assert.Same(expected, round.sharedMesh);
            Assert.Same(box, square.sharedMesh);
        }
        Assert.Equal(0, group.level);
    }
}
