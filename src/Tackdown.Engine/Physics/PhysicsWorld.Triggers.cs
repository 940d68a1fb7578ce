using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tackdown.Engine;

public sealed partial class PhysicsWorld
{
    // Jitter makes no contacts for kinematic or static pairs, and triggers make none at all, so
    // trigger overlaps are found here: each trigger's box in the tree, then an exact overlap test.
    // Room made with the world for a level's triggers at their busiest, so comparing them grows nothing in play.
    HashSet<(long, long)> triggerPairs = new(TriggerRoom);
    HashSet<(long, long)> nextTriggerPairs = new(TriggerRoom);
    readonly Dictionary<(long, long), (Collider, Collider)> pairColliders = new(TriggerRoom);
    List<(Collider, Collider)> triggerEnters = new(TriggerRoom);
    // The enters being dispatched: swapped with the list that gathers, like the collision begins.
    List<(Collider, Collider)> dispatchingEnters = new(TriggerRoom);

    const int TriggerRoom = 128;

    /// <summary>Trigger overlaps held now, with their colliders (tests: nothing gone stays held).</summary>
    internal int heldTriggerPairs => pairColliders.Count;
    readonly List<IDynamicTreeProxy> candidates = new(64);

    void DetectTriggers()
    {
        nextTriggerPairs.Clear();
        if (HasTriggers())
        {
            foreach (var rb in bodies) CollectTriggerPairs(rb.colliders);
            CollectTriggerPairs(statics);
        }
        foreach (var key in nextTriggerPairs)
            if (!triggerPairs.Contains(key)) triggerEnters.Add(pairColliders[key]);
        foreach (var key in triggerPairs)
            if (!nextTriggerPairs.Contains(key)) pairColliders.Remove(key);
        (triggerPairs, nextTriggerPairs) = (nextTriggerPairs, triggerPairs);
    }

    // Whether any collider in the world is a trigger: counted again only after colliders come, go or change.
    bool triggersStale = true;
    bool anyTrigger;

    bool HasTriggers()
    {
        if (!triggersStale) return anyTrigger;
        triggersStale = false;
        anyTrigger = false;
        foreach (var rb in bodies)
            foreach (var c in rb.colliders) anyTrigger |= c.isTrigger;
        foreach (var c in statics) anyTrigger |= c.isTrigger;
        return anyTrigger;
    }

    void CollectTriggerPairs(List<Collider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.isTrigger || trigger.shape == null || trigger.jbody == null) continue;
            candidates.Clear();
            jitter.DynamicTree.Query(candidates, trigger.shape.WorldBoundingBox);
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape shape || shape == trigger.shape) continue;
                if (!shapeOwners.TryGetValue(shape.ShapeId, out var other) || other.jbody == null) continue;
                if (other.jbody == trigger.jbody) continue;
                if (trigger.owner == null && other.owner == null) continue;
                var key = PairKey(trigger, other);
                if (nextTriggerPairs.Contains(key) || IsIgnored(trigger, other)) continue;
                if (!NarrowPhase.Overlap(trigger.shape, shape, trigger.jbody.Orientation, other.jbody.Orientation,
                        trigger.jbody.Position, other.jbody.Position)) continue;
                nextTriggerPairs.Add(key);
                pairColliders.TryAdd(key, (trigger, other));
            }
        }
    }

    void DispatchTriggers()
    {
        if (triggerEnters.Count == 0) return;
        (dispatchingEnters, triggerEnters) = (triggerEnters, dispatchingEnters);
        try
        {
            foreach (var (trigger, other) in dispatchingEnters)
            {
                if (trigger.destroyed || other.destroyed || trigger.world != this || other.world != this) continue;
                SendTrigger(trigger, other);
                SendTrigger(other, trigger);
            }
        }
        finally { dispatchingEnters.Clear(); }
    }

    static void SendTrigger(Collider self, Collider other)
    {
        PhysicsMessages.TriggerEnter(self.gameObject, other);
        var bodyObject = self.owner?.gameObject;
        if (bodyObject != null && bodyObject != self.gameObject) PhysicsMessages.TriggerEnter(bodyObject, other);
    }

    /// <summary>A collider leaving the world ends its overlaps, so coming back counts as a new entry.</summary>
    /// <remarks>The pair's colliders go too: a pair no longer overlapping is never looked at again, so its entry would hold both colliders, and their whole objects, for ever.</remarks>
    void RemoveTriggerPairs(Collider c)
    {
        if (triggerPairs.Count == 0) return;
        var id = c.componentId;
        // The pairs themselves, not the key view (made at its first use).
        foreach (var (key, _) in pairColliders)
            if (key.Item1 == id || key.Item2 == id)
            {
                triggerPairs.Remove(key);
                pairColliders.Remove(key);
            }
    }

    void RemoveTriggerPair(Collider a, Collider b)
    {
        var key = PairKey(a, b);
        triggerPairs.Remove(key);
        pairColliders.Remove(key);
    }
}
