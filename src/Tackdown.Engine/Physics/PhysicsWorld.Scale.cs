namespace Tackdown.Engine;

public sealed partial class PhysicsWorld
{
    // The transform versions the colliders' scales were last compared at.
    int scaleVersionSeen = -1;
    int scaleHierarchySeen = -1;

    /// <summary>
    /// Colliders follow their transforms' lossy scale: a collider whose scale changed since its
    /// shape was made gets a new shape (a body's whole set of shapes is made again, and the body
    /// is put where its transform is). Looked at only after some transform's scale or parent changed.
    /// </summary>
    void FollowScales()
    {
        var version = Volatile.Read(ref Transform.scaleVersion);
        var hierarchy = Volatile.Read(ref Transform.hierarchyVersion);
        if (version == scaleVersionSeen && hierarchy == scaleHierarchySeen) return;
        scaleVersionSeen = version;
        scaleHierarchySeen = hierarchy;
        for (var i = 0; i < statics.Count; i++)
        {
            var c = statics[i];
            if (c.transform.lossyScale != c.shapeScale) Reshape(c);
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            foreach (var c in rb.colliders)
            {
                if (c.transform.lossyScale == c.shapeScale) continue;
                RebuildShapes(rb);
                break;
            }
        }
    }
}
