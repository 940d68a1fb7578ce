/*
 * Adds DisableRenderer beside other components and runs one frame, after which exactly one
 * renderer should be off. The two tests cover its order of choice: a MeshRenderer if there is one,
 * otherwise another kind of renderer.
 */
namespace Tackdown.Game.Tests;

public class DisableRendererTests
{
    readonly HeadlessHost host = new();

    [Fact]
    public void MeshRenderer_IsTheOneHidden_AndCollidersAndChildrenStay()
    {
        var go = new GameObject("Trigger");
        // The skinned renderer is added before the mesh one, so simply taking the first renderer
        // on the object would hide the wrong one.
        var skinned = go.AddComponent<SkinnedMeshRenderer>();
        var mesh = go.AddComponent<MeshRenderer>();
        var box = go.AddComponent<BoxCollider>();
        var child = new GameObject("Child");
        child.transform.SetParent(go.transform);
        var childMesh = child.AddComponent<MeshRenderer>();
        go.AddComponent<DisableRenderer>();

        host.Step();

        Assert.Equal((false, true, true, true, true), (mesh.enabled, skinned.enabled, box.enabled, childMesh.enabled, child.activeSelf));
    }

    [Fact]
    public void WithoutAMeshRenderer_AnyRendererIsHidden()
    {
        var go = new GameObject("Rope");
        var trail = go.AddComponent<TrailRenderer>();
        go.AddComponent<DisableRenderer>();

        host.Step();

        Assert.False(trail.enabled);
    }
}
