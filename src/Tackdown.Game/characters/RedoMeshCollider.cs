/// <summary>
/// Rebuilds the object's collider as a convex mesh collider from its own mesh. The engine keeps one
/// friction for every shape, so there is no physics material to hand on.
/// </summary>
public class RedoMeshCollider : Component
{
    protected override void Start()
    {
        // Switched off at once so the old and new shapes never meet in a step; gone at the frame's end.
        if (GetComponent<MeshCollider>() is { } old)
        {
            old.enabled = false;
            Destroy(old);
        }
        if (GetComponent<MeshFilter>() is not { sharedMesh: { } mesh }) return;
        var collider = gameObject.AddComponent<MeshCollider>();
        collider.convex = true;
        collider.SetVertices(mesh.vertices);
    }
}
