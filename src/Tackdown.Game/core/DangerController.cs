/// <summary>
/// The hazards of one rescue stop: frozen in place until the stop releases them, then done once
/// every hazard has come to rest against immovable scenery.
/// </summary>
public class DangerController : Component
{
    public Rigidbody[] hazards = [];
    public List<Hazard> hazardComponents = new();

    /// <summary>All hazards are done; once true it stays true.</summary>
    public bool IsDone;

    /// <summary>Not used.</summary>
    public bool Activated;

    protected override void Start()
    {
        foreach (var body in hazards) body.isKinematic = true;
        hazardComponents = new List<Hazard>();
        foreach (var body in hazards)
            if (body.GetComponent<Hazard>() is { } hazard) hazardComponents.Add(hazard);
    }

    /// <summary>Lets the hazards fall or swing.</summary>
    public void InitDanger()
    {
        foreach (var body in hazards) body.isKinematic = false;
    }

    /// <summary>Whether every hazard is done (an empty list is done at once).</summary>
    public bool Status()
    {
        if (IsDone) return true;
        // A plain loop: a stop asks every frame, and a delegate would be made at the first ask.
        foreach (var hazard in hazardComponents)
            if (!hazard.IsDone) return false;
        IsDone = true;
        return true;
    }
}
