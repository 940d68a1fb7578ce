/// <summary>
/// What a flying nail carries moves at the nail's speed: its bodies get continuous collision
/// detection until the nail stops. Nothing else in a level needs it (the nail itself casts ahead
/// each step), so the level turns the world's speed-based continuous detection off.
/// </summary>
public partial class NailController
{
    readonly List<Rigidbody> carried = new();

    /// <summary>Every body of a taken character (or the taken loose object) looks for contacts continuously.</summary>
    void CarryContinuous(GameObject taken)
    {
        foreach (var body in taken.GetComponentsInChildren<Rigidbody>())
        {
            // A switched-off body (a gangster's accessory waiting to be flung) is not in the world.
            if (!body.enabled || carried.Contains(body)) continue;
            carried.Add(body);
            body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        }
    }

    /// <summary>The nail stopped (or is reset): what it carried goes back to discrete detection.</summary>
    void ReleaseCarried()
    {
        foreach (var body in carried)
            if (IsAlive(body)) body.collisionDetectionMode = CollisionDetectionMode.Discrete;
        carried.Clear();
    }
}
