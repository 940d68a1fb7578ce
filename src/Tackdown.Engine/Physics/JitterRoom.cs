using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

/// <summary>
/// Room made ahead in Jitter's own stores, so a step does not grow them in play. Jitter keeps, per
/// body, a set of its contacts, a set of its constraints and a list of the bodies it touches or is
/// jointed to, all empty at first; per island a set of its bodies; per world the step's sorted work
/// lists, its island pool and its continuous detection's lists. They grow the first times bodies
/// meet others, piles merge or a step has more work than any before, and none has a setting or a
/// way to be sized from outside (the stores of the world are reached by their names, once per
/// world). Only capacities change: what the stores hold, and the order they hold it in, is the
/// same, so the steps stay bit for bit as they were. Jitter's island search (run when a contact or
/// joint between two bodies of one island goes) keeps its queues and lists per thread, and each
/// constraint type adds itself to Jitter's table of solver calls the first time the type is used:
/// both are made ahead too, on the thread that makes the world (the one that steps it), as are the
/// comparer its continuous detection makes at its first use in the process and the narrow phase's
/// solver, made (about 35 KB) at a thread's first collision test.
/// </summary>
internal static class JitterRoom
{
    /// <summary>Contacts a moving body can take on top of those it has before its set grows.</summary>
    internal const int BodyContacts = 8;

    /// <summary>Contacts a scenery body can take (a floor under a level's fallen bodies meets many).</summary>
    internal const int SceneryContacts = 48;

    /// <summary>Constraints a body can take on top of its own joints' (a nail's weld is two).</summary>
    internal const int BodyConstraints = 4;

    /// <summary>Bodies an island can take on top of those it has before its set grows (piles merging).</summary>
    internal const int IslandBodies = 48;

    /// <summary>The world's stores by name and the room each gets (a store not found is skipped and named in the log).</summary>
    internal static readonly (string owner, string field, int room)[] worldStores =
    [
        ("world", "sortedContacts", PhysicsWorld.ReservedContacts),
        ("world", "sortedSmallConstraints", 1024),
        ("world", "sortedConstraints", 1024),
        ("world", "islandRanges", 512),
        ("world", "handleToIsland", 1024),
        ("world", "islandPool", 1024),
        ("world", "inactivateIslands", 512),
        ("world", "brokenArbiters", 256),
        ("world", "deferredArbiters", 256),
        ("world", "dispatchArbiters", 256),
        ("world", "retiredArbiters", 256),
        ("world", "ccdBodies", 64),
        ("world", "ccdBodySet", 64),
        ("world", "ccdShapes", 64),
        ("world", "ccdContacts", 64),
        ("world", "ccdPairs", 64),
        ("tree", "freeNodes", 1024),
        ("tree", "movedProxies", 1024),
    ];

    /// <summary>Bodies the island search can visit on each side before its queues and lists grow (a level's biggest pile is far smaller).</summary>
    internal const int IslandSearch = 512;

    /// <summary>The island search's per-thread queues and lists, by name.</summary>
    static readonly string[] islandSearchStores = ["leftSearchQueue", "rightSearchQueue", "visitedBodiesLeft", "visitedBodiesRight"];

    /// <summary>Continuous detection's per-shape queries made ahead (each with room for this many hits).</summary>
    const int CcdQueries = 64, CcdHits = 8;

    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    /// <summary>Makes room in a new world's stores (its step lists, island pool, continuous detection).</summary>
    internal static void Prepare(World world)
    {
        foreach (var (owner, field, room) in worldStores)
        {
            object target = owner == "world" ? world : world.DynamicTree;
            var info = target.GetType().GetField(field, Instance);
            if (info == null || !Reserve(info.GetValue(target), room))
                Log.Warning($"Physics: Jitter's store {owner}.{field} was not found; it grows in play instead");
        }
        PrepareCcdQueries(world);
        PrepareIslandSearch();
        RunFirstUses();
    }

    static bool firstUsesRun;

    // What Jitter makes once per process the first time a path runs: each constraint type's entry in
    // the table of solver calls, and the comparer continuous detection sorts its shapes with.
    static void RunFirstUses()
    {
        if (firstUsesRun) return;
        firstUsesRun = true;
        RegisterConstraintTypes();
        // A scratch world's step with a body under continuous detection (its empty null body).
        using var scratch = new World();
        scratch.NullBody.EnableCcd = true;
        scratch.Step(1f / 60f, false);
        // The narrow phase's solver is per thread, and large: made at the thread's first collision test.
        var ball = new Ball();
        NarrowPhase.Collision(ball, ball, JQuaternion.Identity, new JVector(0.5f, 0f, 0f), out _, out _, out _, out _);
    }

    // A ball of radius 1 for the narrow phase's first test (not a shape: shapes take ids from Jitter's count).
    readonly struct Ball : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result)
        {
            var length = direction.Length();
            result = length > 0f ? direction * (1f / length) : JVector.UnitX;
        }

        public void GetCenter(out JVector point) => point = JVector.Zero;
    }

    // The island search's queues and lists are made on a thread's first split, empty, and grow with it.
    static void PrepareIslandSearch()
    {
        var helper = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper");
        foreach (var name in islandSearchStores)
        {
            var info = helper?.GetField(name, BindingFlags.Static | BindingFlags.NonPublic);
            if (info == null || !(info.FieldType == typeof(Queue<RigidBody>) || info.FieldType == typeof(List<RigidBody>)))
            {
                Log.Warning($"Physics: Jitter's island search store {name} was not found; it grows in play instead");
                continue;
            }
            switch (info.GetValue(null))
            {
                case Queue<RigidBody> queue: queue.EnsureCapacity(IslandSearch); break;
                case List<RigidBody> list: list.EnsureCapacity(IslandSearch); break;
                default:
                    info.SetValue(null, info.FieldType == typeof(Queue<RigidBody>) ? new Queue<RigidBody>(IslandSearch) : new List<RigidBody>(IslandSearch));
                    break;
            }
        }
    }

    // Each constraint type takes its entry in the table of solver calls (a new, one longer table) in its
    // type's initializer; the entry is only an index into that table, so the order they come in changes nothing.
    static void RegisterConstraintTypes()
    {
        foreach (var type in typeof(Constraint).Assembly.GetTypes())
            if (type.IsSubclassOf(typeof(Constraint)) && !type.ContainsGenericParameters)
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
    }

    /// <summary>Room in a body's stores, and its island's, for what it has now and some more (its first step in the world).</summary>
    internal static void Prepare(RigidBody body)
    {
        var scenery = body.MotionType == MotionType.Static;
        var contacts = ContactsOf(body);
        contacts.EnsureCapacity(contacts.Count + (scenery ? SceneryContacts : BodyContacts));
        if (scenery) return; // scenery joins no island and keeps no list of what it touches
        var constraints = ConstraintsOf(body);
        constraints.EnsureCapacity(constraints.Count + BodyConstraints);
        var connections = ConnectionsOf(body);
        connections.EnsureCapacity(connections.Count + BodyContacts + BodyConstraints);
        var island = IslandBodiesOf(body.Island);
        island.EnsureCapacity(island.Count + IslandBodies);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    static extern ref readonly HashSet<Arbiter> ContactsField(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConstraints")]
    static extern ref readonly HashSet<Constraint> ConstraintsField(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref readonly List<RigidBody> ConnectionsField(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    static extern ref readonly HashSet<RigidBody> IslandBodiesField(Island island);

    internal static HashSet<Arbiter> ContactsOf(RigidBody body) => ContactsField(body);
    internal static HashSet<Constraint> ConstraintsOf(RigidBody body) => ConstraintsField(body);
    internal static List<RigidBody> ConnectionsOf(RigidBody body) => ConnectionsField(body);
    internal static HashSet<RigidBody> IslandBodiesOf(Island island) => IslandBodiesField(island);

    /// <summary>Room for <paramref name="room"/> items in a collection of the base library or one of Jitter's bags; false when it is neither.</summary>
    static bool Reserve(object? store, int room)
    {
        if (store == null) return false;
        var type = store.GetType();
        var ensure = type.GetMethod("EnsureCapacity", Instance, [typeof(int)]);
        if (ensure != null)
        {
            ensure.Invoke(store, [room]);
            return true;
        }
        // Jitter's bag: an array and a count; an empty one is given a longer array.
        var array = type.GetField("array", Instance);
        var count = type.GetProperty("Count", Instance);
        if (array?.GetValue(store) is not Array items || count?.GetValue(store) is not int n) return false;
        if (n == 0 && items.Length < room) array.SetValue(store, Array.CreateInstance(items.GetType().GetElementType()!, room));
        return true;
    }

    // A query per fast shape, made the first time a step has that many (each with its own list of hits).
    static void PrepareCcdQueries(World world)
    {
        var field = typeof(World).GetField("ccdQueries", Instance);
        var queryType = typeof(World).GetNestedType("CcdQuery", BindingFlags.NonPublic);
        if (field?.GetValue(world) is not System.Collections.IList queries || queryType == null)
        {
            Log.Warning("Physics: Jitter's continuous detection queries were not found; they are made in play instead");
            return;
        }
        var hits = queryType.GetField("Hits", Instance);
        while (queries.Count < CcdQueries)
        {
            var query = Activator.CreateInstance(queryType, world)!;
            Reserve(hits?.GetValue(query), CcdHits);
            queries.Add(query);
        }
        Reserve(queries, CcdQueries);
    }
}
