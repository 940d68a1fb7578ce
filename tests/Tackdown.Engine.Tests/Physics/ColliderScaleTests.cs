/*
 * Measures colliders by casting rays straight down on them, changes a transform's scale, runs a
 * frame and measures again. DistanceDownTo does the measuring and fails the test on a miss, so a
 * collider that vanished cannot pass as a short distance. The last test puts a scaled ball on the
 * floor and reads its resting height instead.
 */
namespace Tackdown.Engine.Tests;

/// <summary>Colliders follow their transform's lossy scale after it changes (their own scale or a parent's).</summary>
public class ColliderScaleTests
{
    static float DistanceDownTo(Vector3 from)
    {
        Assert.True(Physics.Raycast(from, -Vector3.UnitY, out var hit, 50f), "the ray should hit");
        return hit.distance;
    }

    [Theory]
    [InlineData("box", false)]
    [InlineData("box", true)]
    [InlineData("sphere", false)]
    [InlineData("capsule", true)]
    [InlineData("mesh", false)]
    public void AStaticCollider_TakesItsNewScale(string kind, bool throughParent)
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var go = new GameObject(kind);
        go.transform.SetParent(parent.transform);
        switch (kind)
        {
            case "box": go.AddComponent<BoxCollider>(); break;
            case "sphere": go.AddComponent<SphereCollider>(); break;
            case "capsule": go.AddComponent<CapsuleCollider>(); break;
            default:
                var corners = new List<Vector3>();
                // The three bits of i pick the x, y and z side of a unit cube: i = 5 is binary 101
                // and gives (0.5, -0.5, 0.5).
                for (var i = 0; i < 8; i++) corners.Add(new Vector3((i & 1) - 0.5f, (i >> 1 & 1) - 0.5f, (i >> 2) - 0.5f));
                go.AddComponent<MeshCollider>().SetVertices(corners);
                break;
        }
        host.RunFrames(1);
        // Ten minus the distance is the height of the top surface. The objects stand at the
        // origin, so tripling the y scale must triple it: the mesh goes from 0.5 to 1.5. The
        // sphere must reach three times as high too, although only y grew.
        var top = 10f - DistanceDownTo(new Vector3(0f, 10f, 0f));

        (throughParent ? parent.transform : go.transform).localScale = new Vector3(1f, 3f, 1f);
        host.RunFrames(1);

        Assert.Equal(3f * top, 10f - DistanceDownTo(new Vector3(0f, 10f, 0f)), 2);
    }

    [Fact]
    public void AMirroredHull_FollowsTheFlipBack()
    {
        var host = new HeadlessHost();
        var go = new GameObject("wedge");
        go.transform.localScale = new Vector3(-1f, 1f, 1f);
        // A wedge high on its +x side: mirrored, it is high on the -x side.
        go.AddComponent<MeshCollider>().SetVertices([new(-1f, 0f, -1f), new(1f, 0f, -1f), new(-1f, 0f, 1f), new(1f, 0f, 1f), new(1f, 2f, -1f), new(1f, 2f, 1f)]);
        host.RunFrames(1);
        // The slope rises from 0 to 2 across x = -1 to 1, so its height is x + 1, or 1 - x when
        // mirrored: 1.5 at x = -0.5 now, and 0.5 there after the flip back.
        Assert.Equal(10f - 1.5f, DistanceDownTo(new Vector3(-0.5f, 10f, 0f)), 2);

        go.transform.localScale = Vector3.One;
        host.RunFrames(1);

        Assert.Equal(10f - 1.5f, DistanceDownTo(new Vector3(0.5f, 10f, 0f)), 2);
        Assert.Equal(10f - 0.5f, DistanceDownTo(new Vector3(-0.5f, 10f, 0f)), 2);
    }

    [Fact]
    public void ABodysCollider_TakesItsNewScale_AndTheBodyRestsOnIt()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var ball = PhysicsScene.Ball("ball", new Vector3(0f, 0.5f, 0f), 0.5f);
        host.RunSeconds(1f);

        ball.transform.localScale = new Vector3(2f, 2f, 2f);
        host.RunSeconds(2f);

        // At scale 2 the radius is 1. The ball was resting at 0.5, so it grows into the floor and
        // has to be pushed up to about 1.
        Assert.InRange(ball.transform.position.Y, 0.95f, 1.05f);
    }
}
