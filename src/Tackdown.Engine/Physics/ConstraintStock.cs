using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.Unmanaged;

namespace Tackdown.Engine;

/// <summary>
/// Jitter constraint objects of one kind kept for reuse, so a joint made in play (a nail's weld)
/// allocates nothing. Jitter makes a new object for every constraint and binds it to its two bodies
/// in <see cref="World.CreateConstraint{T}"/>; a constraint it has removed is bound again here by the
/// same steps, reached by their names (its id, its slot in the world's store, its bodies, its
/// solver entry, the bodies' sets and islands, the islands' activity): only the object is not new,
/// so the world holds the same as after a new one and steps bit for bit alike. The stock only takes
/// back constraints out of the world, and hands each out once; when it is empty, or the bodies are
/// not fit, Jitter makes the constraint (and says what is wrong). A Jitter version without one of
/// the steps it reaches is found out before any is taken: then every weld is made new.
/// </summary>
internal sealed class ConstraintStock<T> where T : Constraint, new()
{
    readonly Stack<T> spare;

    /// <summary>A stock of <paramref name="count"/> objects, made now (never bound until taken).</summary>
    public ConstraintStock(int count)
    {
        // The check's reflection runs here, with the world, rather than at the first weld in play.
        if (!JitterBinding.usable) count = 0;
        spare = new Stack<T>(count);
        for (var i = 0; i < count; i++) spare.Push(new T());
    }

    /// <summary>Constraints waiting to be taken.</summary>
    public int count => spare.Count;

    /// <summary>A constraint between <paramref name="body1"/> and <paramref name="body2"/>, from the stock when it has one.</summary>
    public T Take(World world, RigidBody body1, RigidBody body2)
    {
        if (spare.Count == 0 || !JitterBinding.usable || world.IsDisposed || body1.World != world || body2.World != world
            || !body1.IsValid || !body2.IsValid || body1 == body2)
            return world.CreateConstraint<T>(body1, body2);
        var constraint = spare.Pop();
        JitterBinding.Bind(world, constraint, body1, body2);
        return constraint;
    }

    /// <summary>Takes <paramref name="constraint"/> out of the world (when still in it) and keeps it for the next <see cref="Take"/>. Its holder drops it.</summary>
    public void Return(World world, T? constraint)
    {
        if (constraint == null) return;
        if (constraint.IsValid)
        {
            if (constraint.Body1.World != world) return;
            world.Remove(constraint);
        }
        // Not the old bodies: a kept constraint must not hold a finished scene.
        JitterBinding.Unbind(world, constraint);
        spare.Push(constraint);
    }
}

/// <summary>Binds a constraint object Jitter has removed to two bodies again, by the steps of <see cref="World.CreateConstraint{T}"/> after it makes the object.</summary>
internal static class JitterBinding
{
    /// <summary>
    /// Whether this Jitter version has every field and method the binding reaches, checked once by
    /// their names and types before the first bind (one missing half way through would leave the
    /// world half bound); when not, the log names the first one missing.
    /// </summary>
    public static readonly bool usable = Usable();

    static bool Usable()
    {
        var missing = MissingMember();
        if (missing != null) Log.Warning($"Physics: Jitter's {missing} was not found; welds make new constraints instead");
        return missing == null;
    }

    /// <summary>The first member the binding reaches that this Jitter version lacks, or null.</summary>
    internal static string? MissingMember()
    {
        const BindingFlags Any = BindingFlags.Instance | BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public;
        var islandHelper = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper");
        (Type? owner, string name, Type? field, Type[]? parameters)[] members =
        [
            (typeof(World), "memConstraints", typeof(PartitionedBuffer<ConstraintData>), null),
            (typeof(World), "memSmallConstraints", typeof(PartitionedBuffer<SmallConstraintData>), null),
            (typeof(World), "islands", typeof(PartitionedSet<Island>), null),
            (typeof(World), "islandPool", typeof(Stack<Island>), null),
            (typeof(Constraint), "Create", null, [typeof(JHandle<ConstraintData>), typeof(RigidBody), typeof(RigidBody)]),
            (typeof(Constraint), "Create", null, [typeof(JHandle<SmallConstraintData>), typeof(RigidBody), typeof(RigidBody)]),
            (islandHelper, "ConstraintCreated", null, [typeof(PartitionedSet<Island>), typeof(Stack<Island>), typeof(Constraint)]),
            (typeof(World), "AddToActiveList", null, [typeof(Island)]),
            (typeof(World), "UpdateConstraintActivation", null, [typeof(Constraint)]),
            (typeof(Constraint), "set_Body1", null, [typeof(RigidBody)]),
            (typeof(Constraint), "set_Body2", null, [typeof(RigidBody)]),
        ];
        foreach (var (owner, name, field, parameters) in members)
        {
            var found = owner != null && (parameters == null
                ? owner.GetField(name, Any)?.FieldType == field
                : owner.GetMethod(name, Any, parameters) != null);
            if (!found) return $"{owner?.Name ?? "IslandHelper"}.{name}";
        }
        return null;
    }

    /// <summary>A removed constraint lets go of its old bodies (the world's null body instead).</summary>
    public static void Unbind(World world, Constraint constraint)
    {
        SetBody1(constraint, world.NullBody);
        SetBody2(constraint, world.NullBody);
    }

    /// <summary>World.CreateConstraint's steps after it makes the object, in its order.</summary>
    public static void Bind(World world, Constraint constraint, RigidBody body1, RigidBody body2)
    {
        var id = World.RequestId();
        if (constraint.IsSmallConstraint)
        {
            Create(constraint, SmallConstraints(world).Allocate(active: false, clear: true), body1, body2);
            constraint.SmallHandle.Data.ConstraintId = id;
        }
        else
        {
            Create(constraint, Constraints(world).Allocate(active: false, clear: true), body1, body2);
            constraint.Handle.Data.ConstraintId = id;
        }
        ConstraintCreated(null, Islands(world), IslandPool(world), constraint);
        AddToActiveList(world, body1.Island);
        AddToActiveList(world, body2.Island);
        UpdateConstraintActivation(world, constraint);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "memConstraints")]
    static extern ref readonly PartitionedBuffer<ConstraintData> Constraints(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "memSmallConstraints")]
    static extern ref readonly PartitionedBuffer<SmallConstraintData> SmallConstraints(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islands")]
    static extern ref readonly PartitionedSet<Island> Islands(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    static extern ref readonly Stack<Island> IslandPool(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Create")]
    static extern void Create(Constraint constraint, JHandle<ConstraintData> handle, RigidBody body1, RigidBody body2);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Create")]
    static extern void Create(Constraint constraint, JHandle<SmallConstraintData> handle, RigidBody body1, RigidBody body2);

    [UnsafeAccessor(UnsafeAccessorKind.StaticMethod, Name = "ConstraintCreated")]
    static extern void ConstraintCreated(
        [UnsafeAccessorType("Jitter2.Collision.IslandHelper, Jitter2")] object? helper,
        PartitionedSet<Island> islands, Stack<Island> islandPool, Constraint constraint);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "AddToActiveList")]
    static extern void AddToActiveList(World world, Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "UpdateConstraintActivation")]
    static extern void UpdateConstraintActivation(World world, Constraint constraint);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_Body1")]
    static extern void SetBody1(Constraint constraint, RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_Body2")]
    static extern void SetBody2(Constraint constraint, RigidBody body);
}
