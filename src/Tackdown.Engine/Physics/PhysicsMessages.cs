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

    static readonly Dictionary<Type, Kind> overrides = new();

    static Kind Of(Type type)
    {
        lock (overrides)
        {
            if (overrides.TryGetValue(type, out var kind)) return kind;
            kind = Kind.None;
            if (Overrides(type, "OnCollisionEnter", typeof(Collision))) kind |= Kind.Collision;
            if (Overrides(type, "OnTriggerEnter", typeof(Collider))) kind |= Kind.Trigger;
            if (Overrides(type, "OnJointBreak", typeof(float))) kind |= Kind.JointBreak;
            overrides[type] = kind;
            return kind;
        }
    }

    static bool Overrides(Type type, string method, Type parameter)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [parameter]);
        return info != null && info.DeclaringType != typeof(Component);
    }

    // Like the engine's other callbacks, these reach components that have awoken and are not destroyed,
    // enabled or not, so a disabled script can still switch itself on from a contact.
    static IEnumerable<Component> Receivers(GameObject go, Kind kind) =>
        go.components.ToArray().Where(c => !c.destroyed && c.stage != LifeStage.Constructed && (Of(c.GetType()) & kind) != 0);

    public static void CollisionEnter(GameObject go, Collision collision)
    {
        foreach (var c in Receivers(go, Kind.Collision))
            Runtime.Call(c, "OnCollisionEnter", () => c.CallOnCollisionEnter(collision));
    }

    public static void TriggerEnter(GameObject go, Collider other)
    {
        foreach (var c in Receivers(go, Kind.Trigger))
            Runtime.Call(c, "OnTriggerEnter", () => c.CallOnTriggerEnter(other));
    }

    public static void JointBreak(GameObject go, float force)
    {
        foreach (var c in Receivers(go, Kind.JointBreak))
            Runtime.Call(c, "OnJointBreak", () => c.CallOnJointBreak(force));
    }
}
