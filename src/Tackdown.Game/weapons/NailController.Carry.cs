/// <summary>
/// What a flying nail carries: each taken character (or loose object) with every body of it. The
/// carried bodies get continuous collision detection until the nail stops. Nothing else in a level
/// needs it (the nail itself casts ahead each step), so the level turns the world's speed-based
/// continuous detection off.
/// </summary>
public partial class NailController
{
    readonly List<Rigidbody> carried = new(24);

    // Each carried body's collider (or none), found when it is taken: the flight casts from them every step.
    readonly List<Collider?> carriedShapes = new(24);

    // Where each taken character's (or loose object's) bodies begin in carried, in the order taken.
    readonly List<int> carriedGroups = new(4);

    // The bodies of what is being taken, looked up into this (one nail takes at a time).
    static readonly List<Rigidbody> taking = new(24);

    /// <summary><paramref name="taken"/> (the body welded to the nail) and every body of <paramref name="owner"/> are carried from here.</summary>
    void Carry(Rigidbody taken, GameObject owner)
    {
        carriedGroups.Add(carried.Count);
        CarryContinuous(taken.gameObject);
        CarryContinuous(owner);
    }

    /// <summary>Every body of a taken character (or the taken loose object) looks for contacts continuously.</summary>
    void CarryContinuous(GameObject taken)
    {
        taking.Clear();
        taken.GetComponentsInChildren(taking);
        foreach (var body in taking)
        {
            // A switched-off body (a gangster's accessory waiting to be flung) is not in the world.
            if (!body.enabled || carried.Contains(body)) continue;
            carried.Add(body);
            carriedShapes.Add(body.GetComponent<Collider>());
            body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        }
        taking.Clear();
    }

    /// <summary>The solid shape of carried body <paramref name="i"/> that casts and contacts use; null when it has none or it is off.</summary>
    Collider? CarriedShape(int i) =>
        Moves(carried[i]) && carriedShapes[i] is { enabled: true, isTrigger: false } shape && IsAlive(shape) ? shape : null;

    /// <summary>The nail stopped (or is reset): what it carried goes back to discrete detection.</summary>
    void ReleaseCarried()
    {
        foreach (var body in carried)
            if (IsAlive(body)) body.collisionDetectionMode = CollisionDetectionMode.Discrete;
        carried.Clear();
        carriedShapes.Clear();
        carriedGroups.Clear();
    }
}
