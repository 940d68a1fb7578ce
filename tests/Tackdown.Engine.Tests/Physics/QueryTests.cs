/*
 * Tests raycasts and overlap queries against a small fixed scene. Three colliders stand in a row
 * along +z and a fourth stands beside them, so the expected names and distances follow from the
 * positions. The constructor lays this scene out anew for each test case, since xUnit makes a new
 * instance every time. Later tests add to it or disable parts of it without touching the others.
 */
namespace Tackdown.Engine.Tests;

public class QueryTests
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists when the scene
    /// objects are made.
    /// </summary>
    readonly HeadlessHost host = new();

    public QueryTests()
    {
        // Along z, near covers 1.5 to 2.5, trigger 4.5 to 5.5 and far 7.5 to 8.5. The box aside
        // covers x from 2.5 to 3.5, out of reach of a ray along the z axis.
        PhysicsScene.Box("near", new Vector3(0f, 0f, 2f), Vector3.One);
        PhysicsScene.Box("trigger", new Vector3(0f, 0f, 5f), Vector3.One).isTrigger = true;
        PhysicsScene.Ball("far", new Vector3(0f, 0f, 8f));
        PhysicsScene.Box("aside", new Vector3(3f, 0f, 5f), Vector3.One);
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.Collide, "far,near,trigger")]
    [InlineData(QueryTriggerInteraction.Ignore, "far,near")]
    public void RaycastAll_ReturnsEveryColliderAlongTheRay(QueryTriggerInteraction triggers, string expected)
    {
        host.RunFrames(1);

        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f, Physics.DefaultRaycastLayers, triggers);

        // The names are sorted before comparing, so the test does not depend on the order of the
        // hits.
        Assert.Equal(expected, string.Join(",", hits.Select(h => h.collider.name).Order()));
        foreach (var hit in hits)
        {
            // The boxes and the ball all reach 0.5 from their centre towards the ray, so one
            // formula gives 1.5, 4.5 and 7.5.
            var front = hit.collider.transform.position.Z - 0.5f;
            Assert.Equal(front, hit.distance, 3);
            Assert.Equal(new Vector3(0f, 0f, front), hit.point, new Vector3Comparer(1e-3f));
            Assert.Equal(-Vector3.UnitZ, hit.normal, new Vector3Comparer(1e-3f));
        }
    }

    [Fact]
    public void Raycast_FindsTheNearest_AndSkipsDisabledColliders()
    {
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("near", hit.collider.name);
        Assert.Equal(1.5f, hit.distance, 3);

        GameObject.Find("near")!.GetComponent<BoxCollider>()!.enabled = false;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 20f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("far", hit.collider.name);
        // With near disabled and the trigger ignored, the first surface is at 7.5, just past the
        // length of 7.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 7f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void OverlapSphereAndRotatedBox_ReturnTheCollidersThatTouch()
    {
        // The sphere spans z from 2.4 to 4.6 and so reaches 0.1 into both near and trigger.
        var names = Physics.OverlapSphere(new Vector3(0f, 0f, 3.5f), 1.1f).Select(c => c.name).Order();
        Assert.Equal(["near", "trigger"], names);

        var turn = Quat.AngleAxis(45f, Vector3.UnitY);
        var center = new Vector3(0f, 10f, 0f);
        PhysicsScene.Ball("along", center + Vector3.Transform(new Vector3(1.7f, 0f, 0f), turn), 0.05f);
        // Inside the turned box's axis-aligned bounds, outside the box itself.
        PhysicsScene.Ball("corner", center + Vector3.Transform(new Vector3(0f, 0f, 1.4f), turn), 0.05f);

        // The size is given as half extents: 1.7 along the long axis lies inside 2, while 1.4
        // along the short one lies far outside 0.2.
        var inBox = Physics.OverlapBox(center, new Vector3(2f, 0.5f, 0.2f), turn).Select(c => c.name);
        Assert.Equal(["along"], inBox);
    }

    [Fact]
    public void CastsAndOverlapsIntoKeptLists_HoldOnlyTheLatestQuery()
    {
        host.RunFrames(1);
        var hits = new List<RaycastHit>();
        var found = new List<Collider>();

        Assert.Equal(3, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 20f));
        // The list still holds three hits from the call before, so a query that only appended
        // would leave four.
        Assert.Equal(1, Physics.RaycastAll(new Vector3(3f, 0f, 0f), Vector3.UnitZ, hits, 20f));
        Assert.Equal("aside", Assert.Single(hits).collider.name);
        Assert.Equal(0, Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, hits, 20f));
        Assert.Empty(hits);
        Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 20f);
        Assert.Equal(0, Physics.RaycastAll(Vector3.Zero, Vector3.Zero, hits, 20f)); // no direction: emptied all the same
        Assert.Empty(hits);

        Assert.Equal(2, Physics.OverlapSphere(new Vector3(0f, 0f, 3.5f), 1.1f, found));
        Assert.Equal(1, Physics.OverlapBox(new Vector3(3f, 0f, 5f), new Vector3(0.2f), Quaternion.Identity, found));
        Assert.Equal("aside", Assert.Single(found).name);
        // A negative radius finds nothing, yet the list must still lose the entry of the last
        // query.
        Assert.Equal(0, Physics.OverlapSphere(new Vector3(0f, 0f, 3.5f), -1f, found));
        Assert.Empty(found);

        // The array forms still answer on their own, unaffected by the lists.
        Assert.Equal(3, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f).Length);
        Assert.Equal(2, Physics.OverlapSphere(new Vector3(0f, 0f, 3.5f), 1.1f).Length);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var nearest, 20f));
        Assert.Equal("near", nearest.collider.name);
    }
}

/// <summary>
/// Compares points by distance, so small simulation and rounding errors pass where exact equality
/// would fail.
/// </summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors within the tolerance count as equal and must share a hash code, which only a
    /// constant can promise.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
