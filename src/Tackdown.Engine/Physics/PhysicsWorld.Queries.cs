/*
 * Answers ray casts and overlap tests from Jitter's dynamic tree, mapping each shape back to its
 * collider through shapeOwners. A ray cast checks its input, stores the query in fields through
 * BeginQuery, and lets the filters collect hits from those fields while the tree is walked. An
 * overlap test gathers the shapes near a bounding box, then tests each one exactly. The array
 * versions run the list versions on scratch lists and copy the result. Since the fields and
 * scratch lists are shared, one query must finish before another starts.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

public sealed partial class PhysicsWorld
{
    readonly List<IDynamicTreeProxy> queryHits = new(64);

    /// <summary>
    /// Proxies that are not body shapes, or have no registered collider, are refused. The mask
    /// holds one bit per layer: layer 5 is bit value 32, so a mask of 33 takes layers 0 and 5. The
    /// collider is set only when the answer is true.
    /// </summary>
    bool Accepts(IDynamicTreeProxy proxy, int layerMask, bool triggers, out Collider collider)
    {
        collider = null!;
        if (proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var c)) return false;
        if (c.isTrigger && !triggers) return false;
        if ((layerMask & (1 << (c.gameObject.layer & 31))) == 0) return false;
        collider = c;
        return true;
    }

    /// <summary>
    /// Only UseGlobal reads the world's setting; of the other values, just Collide lets triggers
    /// through.
    /// </summary>
    bool HitsTriggers(QueryTriggerInteraction q) => q == QueryTriggerInteraction.UseGlobal ? queriesHitTriggers : q == QueryTriggerInteraction.Collide;

    /// <summary>
    /// Gives a direction of length 1, so that the cast's Lambda can be read as a distance in units.
    /// An infinite distance passes; zero, negative and NaN distances do not.
    /// </summary>
    static bool ValidRay(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit)
    {
        unit = Vector3.Zero;
        if (!JitterMath.IsFinite(origin) || !JitterMath.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        var length = direction.Length();
        // Written as a negated comparison so that a NaN length fails too.
        if (!(length > 1e-12f)) return false;
        unit = direction / length;
        return true;
    }

    // The query under way. One query runs at a time (main thread), so the filters are made once
    // and read their inputs from here instead of capturing them.
    int queryMask;
    bool queryTriggers;
    Vector3 queryOrigin, queryUnit;
    float nearest;
    RaycastHit nearestHit;
    /// <summary>
    /// Set only while a cast that collects every hit is running.
    /// </summary>
    List<RaycastHit>? allHits;
    DynamicTree.RayCastFilterPre? acceptFilter;
    DynamicTree.RayCastFilterPost? nearestFilter, everyFilter;
    readonly List<RaycastHit> scratchHits = new(32);
    readonly List<Collider> scratchColliders = new(64);

    void BeginQuery(int layerMask, QueryTriggerInteraction query)
    {
        // Comes before the tree is read, in ray casts and overlap tests alike.
        EnsurePosed();
        queryMask = layerMask;
        queryTriggers = HitsTriggers(query);
        // The lambda reads the fields each time it runs, so the one delegate serves later queries
        // with other masks.
        acceptFilter ??= proxy => Accepts(proxy, queryMask, queryTriggers, out _);
        nearestFilter ??= KeepNearest;
        everyFilter ??= KeepEvery;
    }

    bool KeepNearest(DynamicTree.RayCastResult result)
    {
        // Refuses a hit at distance zero or NaN, one without a normal, and one no closer than the
        // best so far. Hits arriving at 5, 3 and 4 leave 3: the first two are taken in turn and
        // the last is refused.
        if (!(result.Lambda > 0f) || result.Normal.LengthSquared() == 0f || result.Lambda >= nearest) return false;
        nearest = result.Lambda;
        nearestHit = MakeHit(result, queryOrigin, queryUnit);
        return true;
    }

    bool KeepEvery(DynamicTree.RayCastResult result)
    {
        if (result.Lambda > 0f && result.Normal.LengthSquared() > 0f) allHits!.Add(MakeHit(result, queryOrigin, queryUnit));
        // Refusing even a recorded hit keeps Jitter from settling on it as the closest, so farther
        // colliders are still reported.
        return false;
    }

    /// <summary>The nearest collider along a ray (a collider the ray starts inside is not hit).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        hit = default;
        if (!ValidRay(origin, direction, maxDistance, out var unit)) return false;
        BeginQuery(layerMask, query);
        (queryOrigin, queryUnit, nearest, nearestHit) = (origin, unit, float.PositiveInfinity, default);
        jitter.DynamicTree.RayCast(origin.ToJ(), unit.ToJ(), Limit(maxDistance), acceptFilter, nearestFilter, out _, out _, out _);
        // The stored hit is then cleared, so the world does not hold on to its collider between
        // queries.
        hit = nearestHit;
        nearestHit = default;
        // The nearest distance starts at infinity, so a finite value means the filter kept a hit.
        return float.IsFinite(nearest);
    }

    /// <summary>Every collider along a ray, in the order the broad phase visits them (not sorted by distance).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        RaycastAll(origin, direction, scratchHits, maxDistance, layerMask, query);
        var array = scratchHits.ToArray();
        // Emptied after copying, so the scratch list does not keep colliders referenced.
        scratchHits.Clear();
        return array;
    }

    /// <summary>
    /// Every collider along a ray, in broad-phase order, into <paramref name="results"/> (cleared
    /// first, so no hit of an earlier cast stays). Returns the number of hits.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        // Cleared before the ray is checked, so an unusable ray also leaves an empty list.
        results.Clear();
        if (!ValidRay(origin, direction, maxDistance, out var unit)) return 0;
        BeginQuery(layerMask, query);
        (queryOrigin, queryUnit, allHits) = (origin, unit, results);
        try { jitter.DynamicTree.RayCast(origin.ToJ(), unit.ToJ(), Limit(maxDistance), acceptFilter, everyFilter, out _, out _, out _); }
        finally { allHits = null; }
        return results.Count;
    }

    /// <summary>
    /// Jitter gets the largest finite float in place of infinity.
    /// </summary>
    static float Limit(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;

    /// <summary>
    /// Relies on the filters having run: the accept filter has found the shape in shapeOwners, so
    /// the lookup succeeds, and the hit filters have refused zero normals, which could not be
    /// normalized.
    /// </summary>
    RaycastHit MakeHit(DynamicTree.RayCastResult result, Vector3 origin, Vector3 unit) => new()
    {
        collider = shapeOwners[((RigidBodyShape)result.Entity!).ShapeId],
        distance = result.Lambda,
        point = origin + unit * result.Lambda,
        normal = Vector3.Normalize(result.Normal.ToV()),
    };

    /// <summary>Colliders that overlap a sphere (centre, radius in units).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction query)
    {
        OverlapSphere(center, radius, scratchColliders, layerMask, query);
        return Drain(scratchColliders);
    }

    /// <summary>Colliders that overlap a sphere, into <paramref name="results"/> (cleared first); returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, QueryTriggerInteraction query)
    {
        results.Clear();
        if (!JitterMath.IsFinite(center) || !Collider.Positive(radius)) return 0;
        var sphere = SupportPrimitives.CreateSphere(radius);
        // The search box reaches one radius each way: centre 1 and radius 2 cover -1 to 3 on that
        // axis.
        var extent = new JVector(radius);
        Overlap(sphere, center, Quaternion.Identity, new JBoundingBox(center.ToJ() - extent, center.ToJ() + extent), layerMask, query, results);
        return results.Count;
    }

    /// <summary>Colliders that overlap a box (centre, half extents in units, rotation).</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggerInteraction query)
    {
        OverlapBox(center, halfExtents, orientation, scratchColliders, layerMask, query);
        return Drain(scratchColliders);
    }

    /// <summary>
    /// Copies before clearing, so the caller owns the array and the scratch list is free for the
    /// next query.
    /// </summary>
    static Collider[] Drain(List<Collider> list)
    {
        var array = list.ToArray();
        list.Clear();
        return array;
    }

    /// <summary>Colliders that overlap a box, into <paramref name="results"/> (cleared first); returns how many.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask, QueryTriggerInteraction query)
    {
        results.Clear();
        if (!JitterMath.IsFinite(center) || !JitterMath.IsFinite(orientation) ||
            !Collider.Positive(halfExtents.X) || !Collider.Positive(halfExtents.Y) || !Collider.Positive(halfExtents.Z)) return 0;
        // Scales the rotation to unit length, as both the matrix and the exact test below need a
        // pure rotation.
        orientation = Quaternion.Normalize(orientation);
        var box = SupportPrimitives.CreateBox(halfExtents.ToJ());
        var m = Matrix4x4.CreateFromQuaternion(orientation);
        // Half size of the upright box that encloses the turned one: each world axis adds up the
        // share of all three box axes, as absolute values. Half extents 2, 1, 1 turned 45 degrees
        // about Z reach about 2.12 in X and Y (0.707 × 2 + 0.707 × 1) and 1 in Z.
        var reach = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        Overlap(box, center, orientation, new JBoundingBox((center - reach).ToJ(), (center + reach).ToJ()), layerMask, query, results);
        return results.Count;
    }

    /// <summary>
    /// The area must enclose the whole primitive, since a shape outside it is never tested. It only
    /// narrows the candidates; the narrow phase decides, using the primitive's pose and the pose of
    /// the collider's body.
    /// </summary>
    void Overlap<T>(in T primitive, Vector3 center, Quaternion orientation, JBoundingBox area, int layerMask, QueryTriggerInteraction query,
        List<Collider> found) where T : ISupportMappable
    {
        EnsurePosed();
        var triggers = HitsTriggers(query);
        queryHits.Clear();
        jitter.DynamicTree.Query(queryHits, area);
        var q = orientation.ToJ();
        var p = center.ToJ();
        foreach (var proxy in queryHits)
        {
            if (!Accepts(proxy, layerMask, triggers, out var c) || c.jbody == null) continue;
            var shape = (RigidBodyShape)proxy;
            // The list search comes last, after the exact test, and keeps a collider from being
            // listed twice.
            if (NarrowPhase.Overlap(primitive, shape, q, c.jbody.Orientation, p, c.jbody.Position) && !found.Contains(c)) found.Add(c);
        }
        queryHits.Clear();
    }
}
