/*
 * Checks how Transform turns local poses into world poses and back, and what changing a parent
 * does to both. Each test creates bare GameObjects and works on their transforms directly; no
 * frames are stepped, so pose and hierarchy changes must be visible at once. Expected positions
 * are worked out by hand for right-angle turns, and elsewhere the test relies on a pose surviving
 * a change.
 */
namespace Tackdown.Engine.Tests;

public class TransformTests
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// Allows 1e-4 because composed poses and degree conversions gather more rounding error than
    /// single operations.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildPose_ComposesParentScaleRotationAndPosition()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Quat.Euler(0, 90, 0); // +z turns to +x
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(0, 0, 1);

        // Scale comes first, then rotation, then position: (0, 0, 1) becomes (0, 0, 2), then (2,
        // 0, 0), then (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);
        Near(new Vector3(0, 0, -1), child.right);
        Near(child.position, parent.TransformPoint(child.localPosition));
        Near(child.localPosition, parent.InverseTransformPoint(child.position));
        // A direction is only rotated and keeps length 1. A vector is scaled as well, giving 2,
        // but neither is moved by the parent's position.
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
        Near(new Vector3(2, 0, 0), parent.TransformVector(Vector3.UnitZ));
    }

    [Fact]
    public void SetParent_KeepsWorldPose_OrLocalPose()
    {
        var parent = new GameObject("parent").transform;
        parent.SetPositionAndRotation(new Vector3(1, 2, 3), Quat.Euler(30, 45, 10));
        var a = new GameObject("a").transform;
        a.SetPositionAndRotation(new Vector3(5, 5, 5), Quat.Euler(0, 10, 0));
        var b = new GameObject("b").transform;
        b.SetPositionAndRotation(new Vector3(5, 5, 5), Quat.Euler(0, 10, 0));

        // The two start with equal world poses. By default the local pose is recomputed so that a
        // stays where it is; with false, b keeps its old numbers as local values and so moves in
        // the world.
        a.SetParent(parent);
        b.SetParent(parent, worldPositionStays: false);

        Near(new Vector3(5, 5, 5), a.position);
        Assert.True(Quat.Angle(Quat.Euler(0, 10, 0), a.rotation) < 0.01f);
        Near(new Vector3(5, 5, 5), b.localPosition);
        Assert.Same(parent, a.parent);
        Assert.Equal(2, parent.childCount);

        // Detaching also keeps the world pose by default, so the local values must be rewritten
        // once more.
        a.SetParent(null);
        Near(new Vector3(5, 5, 5), a.position);
        Assert.Equal(1, parent.childCount);
    }

    [Fact]
    public void EulerAngles_ReadBackInZeroTo360()
    {
        var t = new GameObject("t").transform;
        // Angles read back wrapped: -30 becomes 330, -90 becomes 270, and below 450 becomes 90.
        t.eulerAngles = new Vector3(-30, -90, 0);
        Near(new Vector3(330, 270, 0), t.eulerAngles);
        t.localEulerAngles = new Vector3(0, 450, -10);
        Near(new Vector3(0, 90, 350), t.localEulerAngles);
    }

    [Fact]
    public void LookAt_TurnsForwardOntoTheTarget()
    {
        var t = new GameObject("t").transform;
        t.position = new Vector3(1, 1, 1);
        // The target lies 10 units along -z from the object, so this is a half turn. The up check
        // makes sure it goes about y and doesn't leave the object upside down.
        t.LookAt(new Vector3(1, 1, -9));
        Near(new Vector3(0, 0, -1), t.forward);
        Near(Vector3.UnitY, t.up);
    }

    [Fact]
    public void ParentingUnderOwnChild_IsRefused()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // The link would close a loop in which walking up to the root never ends. The call throws,
        // and the checks below show that the existing hierarchy is unchanged.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Same(b, a.Find("b"));
        Assert.Same(a, b.root);
    }

    [Fact]
    public void ChildrenReservedBySeveralCallers_AddUp_SoAttachingThemGrowsNothing()
    {
        var ground = new GameObject("ground").transform;
        new GameObject("existing").transform.SetParent(ground);
        ground.ReserveChildren(1);
        ground.ReserveChildren(1);
        var room = ground.children.Capacity;
        // One existing child plus two separate reservations of 1 need room for 3. If each call
        // counted only the current children, both would ask for 2 and the second reservation would
        // be lost.
        Assert.True(room >= 3, $"room for {room}");
        new GameObject("mark1").transform.SetParent(ground);
        new GameObject("mark2").transform.SetParent(ground);
        // An unchanged capacity shows that attaching the two reserved children did not reallocate
        // the list.
        Assert.Equal(room, ground.children.Capacity);
    }
}
