using System.Collections.Concurrent;
using System.Reflection;

namespace Tackdown.Engine;

/// <summary>Calls the physics callbacks of an object's components, skipping those that do not override them.</summary>
internal static class PhysicsMessages
{
    [Flags]
    enum Kind
    {
        None = 0,
        Collision = 1,
        Trigger = 2,
        JointBreak = 4,
    }

    // Read for every component of both objects of every new contact: found without a lock once known.
    static readonly ConcurrentDictionary<Type, Kind> overrides = new();

    static Kind Of(Type type) => overrides.TryGetValue(type, out var kind) ? kind : overrides.GetOrAdd(type, Find);

    static Kind Find(Type type)
    {
        var kind = Kind.None;
        if (Overrides(type, "OnCollisionEnter", CollisionParameter)) kind |= Kind.Collision;
        if (Overrides(type, "OnTriggerEnter", TriggerParameter)) kind |= Kind.Trigger;
        if (Overrides(type, "OnJointBreak", JointBreakParameter)) kind |= Kind.JointBreak;
        return kind;
    }

    static readonly Type[] CollisionParameter = [typeof(Collision)], TriggerParameter = [typeof(Collider)], JointBreakParameter = [typeof(float)];

    static bool Overrides(Type type, string method, Type[] parameter)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameter);
        return info != null && info.DeclaringType != typeof(Component);
    }

    // Like the engine's other callbacks, these reach components that have awoken and are not destroyed,
    // enabled or not, so a disabled script can still switch itself on from a contact.
    static bool Receives(Component c, Kind kind) => !c.destroyed && c.stage != LifeStage.Constructed && (Of(c.GetType()) & kind) != 0;

    /// <summary>
    /// Looks up, once per type, which callbacks the object's components take: done when an object
    /// joins the physics, so the first contact or trigger of a new kind of object costs no lookup.
    /// </summary>
    public static void Learn(GameObject go)
    {
        foreach (var c in go.components) Of(c.GetType());
    }

    /// <summary>Looks up which callbacks a component type takes ahead (the code warm-up does it for every type; thread-safe).</summary>
    public static void Learn(Type componentType) => Of(componentType);

    /// <summary>Whether any component of the object takes OnCollisionEnter (so a contact needs its record made).</summary>
    public static bool TakesCollisions(GameObject go)
    {
        foreach (var c in go.components)
            if (Receives(c, Kind.Collision)) return true;
        return false;
    }

    public static void CollisionEnter(GameObject go, in Collision collision) => Deliver(go, Kind.Collision, collision, null, 0f);

    public static void TriggerEnter(GameObject go, Collider other) => Deliver(go, Kind.Trigger, default, other, 0f);

    public static void JointBreak(GameObject go, float force) => Deliver(go, Kind.JointBreak, default, null, force);

    /// <summary>Calls one callback on the object's components of this moment, in order, logging what one throws.</summary>
    static void Deliver(GameObject go, Kind kind, in Collision collision, Collider? other, float force)
    {
        var list = go.components;
        var count = list.Count;
        if (count == 0) return;
        var buffer = TakeBuffer(count);
        list.CopyTo(buffer);
        var probe = Runtime.Current.probe;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = buffer[i];
                // Checked when its turn comes: a receiver destroyed by an earlier one is skipped.
                if (!Receives(c, kind)) continue;
                probe?.Enter(c, kind == Kind.Collision ? "OnCollisionEnter" : kind == Kind.Trigger ? "OnTriggerEnter" : "OnJointBreak");
                try
                {
                    if (kind == Kind.Collision) c.CallOnCollisionEnter(collision);
                    else if (kind == Kind.Trigger) c.CallOnTriggerEnter(other!);
                    else c.CallOnJointBreak(force);
                }
                catch (Exception e) { Runtime.LogException(c, kind == Kind.Collision ? "OnCollisionEnter" : kind == Kind.Trigger ? "OnTriggerEnter" : "OnJointBreak", e); }
                probe?.Exit();
            }
        }
        finally
        {
            Array.Clear(buffer, 0, count);
            depth--;
        }
    }

    // A copy of the receivers per nesting level (a callback can set off another delivery), kept per
    // thread (each world steps on its own): delivering allocates nothing once a level has seen its
    // most crowded object.
    [ThreadStatic] static Component[][]? buffers;
    [ThreadStatic] static int depth;

    /// <summary>The copies of this thread made now (when a world is made), not at its first contact in play.</summary>
    public static void PrepareThread() => buffers ??= MakeBuffers();

    static Component[][] MakeBuffers()
    {
        var made = new Component[8][];
        for (var i = 0; i < made.Length; i++) made[i] = new Component[16];
        return made;
    }

    static Component[] TakeBuffer(int count)
    {
        var all = buffers ??= MakeBuffers();
        var level = depth++;
        if (level >= all.Length) return new Component[count];
        if (all[level].Length < count) all[level] = new Component[Math.Max(count, 2 * all[level].Length)];
        return all[level];
    }
}
