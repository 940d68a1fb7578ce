/// <summary>
/// Keeps a fired nail out of sight until it is clear of the gun: its body and its trail show once
/// the nail is <see cref="Clearance"/> units from where it was switched on (at the muzzle), or as
/// soon as its flight ends nearer. A nail at the muzzle, under a unit from the camera, reaches back
/// through the gun towards the player, and its trail began as a broad pale ribbon there; during a
/// hit-stop both hung in the view as a pale streak towards the muzzle. On the nail's root.
/// </summary>
public sealed class NailClearance : Component
{
    /// <summary>Units the nail travels from where it was switched on before it shows.</summary>
    public const float Clearance = 2.5f;

    public NailController? nail;

    /// <summary>The visible nail's renderers.</summary>
    public Renderer[] body = [];

    Vector3 start;
    bool hidden;

    protected override void OnEnable()
    {
        start = transform.position;
        Show(false);
    }

    /// <summary>Before the trail records its point for the frame.</summary>
    protected override void LateUpdate()
    {
        if (!hidden) return;
        var flying = nail != null && nail.active;
        if (!flying || Vector3.DistanceSquared(transform.position, start) >= Clearance * Clearance) Show(true);
    }

    void Show(bool visible)
    {
        hidden = !visible;
        foreach (var r in body) r.enabled = visible;
        if (nail?.trailRenderer is { } trail) trail.emitting = visible;
    }
}
