using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tackdown.Engine;

/// <summary>
/// Decides, for every pair the broad phase finds, whether Jitter may make a contact: not for
/// triggers, switched-off bodies, jointed neighbours or colliders told to ignore each other.
/// Runs inside the step on the main thread (the world steps single-threaded).
/// </summary>
internal sealed class ContactFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        var tagA = (BodyTag?)a.RigidBody.Tag;
        var tagB = (BodyTag?)b.RigidBody.Tag;
        if (tagA == null || tagB == null) return true;
        if (!tagA.needsCheck && !tagB.needsCheck) return true;
        if (tagA.noContacts || tagB.noContacts) return false;
        if (tagA.ignored != null && tagA.ignored.Contains(b.RigidBody)) return false;
        if (tagB.ignored != null && tagB.ignored.Contains(a.RigidBody)) return false;
        if (!tagA.special && !tagB.special) return true;
        if (!world.shapeOwners.TryGetValue(a.ShapeId, out var ca) || !world.shapeOwners.TryGetValue(b.ShapeId, out var cb)) return true;
        if (ca.isTrigger || cb.isTrigger) return false;
        return !world.IsIgnored(ca, cb);
    }
}
