using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Tackdown.Engine;

/// <summary>
/// Decides, for every pair the broad phase finds, whether Jitter may make a contact: not for
/// triggers, switched-off bodies, jointed neighbours or colliders told to ignore each other.
/// Runs inside the step on the main thread (the world steps single-threaded), for every pair of
/// overlapping boxes every step, so the common case is a few field reads and no calls.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA.Tag is not BodyTag tagA || bodyB.Tag is not BodyTag tagB) return true;
        if (tagA.noContacts || tagB.noContacts) return false;
        if (tagA.Ignores(bodyB) || tagB.Ignores(bodyA)) return false;
        if (!tagA.special && !tagB.special) return true;
        if (!world.shapeOwners.TryGetValue(a.ShapeId, out var ca) || !world.shapeOwners.TryGetValue(b.ShapeId, out var cb)) return true;
        if (ca.isTrigger || cb.isTrigger) return false;
        return !world.IsIgnored(ca, cb);
    }
}
