/// <summary>
/// On the nail template: a nail still flying after <see cref="lifetime"/> seconds has missed
/// everything and is retired (back to its pool, or removed). Pinned and fallen nails stay, since
/// they hold what they carry.
/// </summary>
public class LostNail : Component
{
    /// <summary>Seconds of scaled time a nail may fly.</summary>
    public float lifetime = 4f;

    public NailController? nail;

    float age;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        if (nail == null || !nail.active) return;
        age += Time.deltaTime;
        if (age >= lifetime) nail.Retire();
    }
}
