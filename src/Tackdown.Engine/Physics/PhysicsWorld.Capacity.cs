using Jitter2;
using Jitter2.Dynamics;

namespace Tackdown.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Contacts Jitter holds at once before it has to make more (a heavy level peaks well below).</summary>
    internal const int ReservedContacts = 1024;

    /// <summary>
    /// Makes room in Jitter for <paramref name="contacts"/> contacts at once before the world is used:
    /// that many contact records are made and handed back, so Jitter's pool of them, its table of
    /// contacts and its list of new ones are that large from the start. A step that meets new contacts
    /// then takes them from the pool instead of allocating (Jitter has no setting for this).
    /// </summary>
    internal static void ReserveContacts(World world, int contacts)
    {
        var made = new Arbiter[contacts];
        // Keys no shape ever has (shape ids count up from 1).
        for (var i = 0; i < contacts; i++)
            world.GetOrCreateArbiter(ulong.MaxValue - (ulong)i, ulong.MaxValue - (ulong)contacts - (ulong)i, world.NullBody, world.NullBody, out made[i]);
        foreach (var arbiter in made) world.Remove(arbiter);
    }

    // Jitter bodies made since the last step: their stores get room at their first step, once their joints are in.
    readonly List<RigidBody> newBodies = new();

    void MakeRoomForNewBodies()
    {
        if (newBodies.Count == 0) return;
        foreach (var body in newBodies)
            if (body.IsValid) JitterRoom.Prepare(body);
        newBodies.Clear();
    }
}
