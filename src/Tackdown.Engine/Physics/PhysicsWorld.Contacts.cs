using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Tackdown.Engine;

public sealed partial class PhysicsWorld
{
    readonly record struct Begin(Collider a, Collider b, Vector3 velocityA, Vector3 velocityB, Vector3 point, Vector3 normal);

    // The contacts that began in a step, and those being sent (the two swap): room for a blast's many at once.
    List<Begin> collisionBegins = new(BeginsRoom);
    // The begins being dispatched: swapped with the list that gathers, so a callback's new contacts wait for the next step.
    List<Begin> dispatching = new(BeginsRoom);

    const int BeginsRoom = 256;
    readonly HashSet<(long, long)> ignoredPairs = new();

    static (long, long) PairKey(Collider a, Collider b) =>
        a.componentId < b.componentId ? (a.componentId, b.componentId) : (b.componentId, a.componentId);

    internal bool IsIgnored(Collider a, Collider b) =>
        a.ignoreCount > 0 && b.ignoreCount > 0 && ignoredPairs.Contains(PairKey(a, b));

    /// <summary>Makes two colliders pass through each other (or collide again); a contact under way ends at once.</summary>
    internal void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        if (a == b) return;
        var key = PairKey(a, b);
        if (ignore)
        {
            if (!ignoredPairs.Add(key)) return;
            a.ignoreCount++;
            b.ignoreCount++;
            RefreshTags(a);
            RefreshTags(b);
            if (a.jbody != null && b.jbody != null && a.shape != null && b.shape != null)
                DropContacts(a.jbody, b.jbody, a.shape.ShapeId, b.shape.ShapeId);
            RemoveTriggerPair(a, b);
        }
        else if (ignoredPairs.Remove(key))
        {
            a.ignoreCount--;
            b.ignoreCount--;
            RefreshTags(a);
            RefreshTags(b);
        }
    }

    internal bool GetIgnoreCollision(Collider a, Collider b) => ignoredPairs.Contains(PairKey(a, b));

    /// <summary>Removes the contacts between two bodies (only those of two shapes when given).</summary>
    void DropContacts(RigidBody a, RigidBody b, ulong? shapeA = null, ulong? shapeB = null)
    {
        var doomed = doomedArbiters;
        foreach (var arbiter in a.Contacts)
        {
            if (arbiter.Body1 != b && arbiter.Body2 != b) continue;
            if (shapeA != null)
            {
                var key = arbiter.Handle.Data.Key;
                var match = (key.Key1 == shapeA && key.Key2 == shapeB) || (key.Key1 == shapeB && key.Key2 == shapeA);
                if (!match) continue;
            }
            doomed.Add(arbiter);
        }
        RemoveDoomed();
    }

    // Contacts to remove, gathered first (Jitter's contact sets cannot change while they are walked).
    readonly List<Arbiter> doomedArbiters = new(32);

    void RemoveDoomed()
    {
        foreach (var arbiter in doomedArbiters) jitter.Remove(arbiter);
        doomedArbiters.Clear();
    }

    internal void OnColliderFlagsChanged(Collider c)
    {
        triggersStale = true;
        RefreshTags(c);
        if (c.isTrigger && c.jbody != null && c.shape != null)
        {
            foreach (var arbiter in c.jbody.Contacts)
            {
                var key = arbiter.Handle.Data.Key;
                if (key.Key1 == c.shape.ShapeId || key.Key2 == c.shape.ShapeId) doomedArbiters.Add(arbiter);
            }
            RemoveDoomed();
        }
    }

    internal void OnBodyFlagsChanged(Rigidbody rb)
    {
        if (rb.jbody == null) return;
        RefreshTag(rb.jbody, rb);
        if (rb.detectCollisions) return;
        foreach (var arbiter in rb.jbody.Contacts) doomedArbiters.Add(arbiter);
        RemoveDoomed();
    }

    void RefreshTags(Collider c)
    {
        if (c.jbody == null) return;
        if (c.owner != null) RefreshTag(c.jbody, c.owner);
        else RefreshTag(c.jbody, c);
    }

    /// <summary>The filter's summary of a rigid body's colliders and flags.</summary>
    static void RefreshTag(RigidBody body, Rigidbody rb)
    {
        var tag = (BodyTag)body.Tag!;
        var special = false;
        foreach (var c in rb.colliders) special |= c.isTrigger || c.ignoreCount > 0;
        tag.special = special;
        tag.noContacts = !rb.detectCollisions;
    }

    /// <summary>The filter's summary of a scenery collider's own body.</summary>
    static void RefreshTag(RigidBody body, Collider c)
    {
        var tag = (BodyTag)body.Tag!;
        tag.special = c.isTrigger || c.ignoreCount > 0;
        tag.noContacts = false;
    }

    /// <summary>Jitter reports a new contact before solving it: the velocities now give the impact speed.</summary>
    void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!shapeOwners.TryGetValue(data.Key.Key1, out var c1) || !shapeOwners.TryGetValue(data.Key.Key2, out var c2)) return;
        // The handler hangs on every body, so each contact is seen twice: keep the first body's call.
        if (collisionBegins.Count > 0 && collisionBegins[^1] is var last &&
            ((last.a == c1 && last.b == c2) || (last.a == c2 && last.b == c1))) return;
        if (c1.jbody != arbiter.Body1) (c1, c2) = (c2, c1);
        var p1 = arbiter.Body1.Position;
        var point = (p1 + data.Contact0.RelativePosition1).ToV();
        var normal = data.Contact0.Normal.ToV();
        collisionBegins.Add(new Begin(c1, c2, arbiter.Body1.Velocity.ToV(), arbiter.Body2.Velocity.ToV(), point, normal));
    }

    void DispatchCollisions()
    {
        if (collisionBegins.Count == 0) return;
        (dispatching, collisionBegins) = (collisionBegins, dispatching);
        try
        {
            foreach (var e in dispatching)
            {
                if (e.a.destroyed || e.b.destroyed || e.a.world != this || e.b.world != this) continue;
                var towardsA = e.normal;
                if (e.a.jbody != null && e.b.jbody != null &&
                    Vector3.Dot(towardsA, (e.a.jbody.Position - e.b.jbody.Position).ToV()) < 0f) towardsA = -towardsA;
                Send(e.a, e.b, e.velocityA - e.velocityB, e.point, towardsA);
                Send(e.b, e.a, e.velocityB - e.velocityA, e.point, -towardsA);
            }
        }
        finally { dispatching.Clear(); }
    }

    /// <summary>
    /// Calls OnCollisionEnter on the collider's object and, when different, on its rigid body's object
    /// (the record is a value: nothing is allocated for it).
    /// </summary>
    static void Send(Collider self, Collider other, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        var bodyObject = self.owner?.gameObject;
        if (bodyObject == self.gameObject) bodyObject = null;
        var own = PhysicsMessages.TakesCollisions(self.gameObject);
        var body = bodyObject != null && PhysicsMessages.TakesCollisions(bodyObject);
        if (!own && !body) return;
        var collision = new Collision(self, other, relativeVelocity, new ContactPoint(point, normal, self, other, 0f));
        if (own) PhysicsMessages.CollisionEnter(self.gameObject, collision);
        if (bodyObject != null) PhysicsMessages.CollisionEnter(bodyObject, collision);
    }
}
