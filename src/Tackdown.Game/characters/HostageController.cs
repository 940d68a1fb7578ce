/// <summary>
/// A hostage (root object tagged "Civilian"). For now only what the path needs: the flag that
/// says it is unharmed and taking part, waking it, and its celebration when its stop is cleared.
/// </summary>
public partial class HostageController : Component
{
    /// <summary>Unharmed and taking part: set when woken, cleared when it is hit.</summary>
    public bool active;

    public bool celebrating;

    public void InitHostage()
    {
        active = true;
        OnInit();
    }

    public void Celebrate()
    {
        if (celebrating || !active) return;
        celebrating = true;
        OnCelebrate();
    }

    /// <summary>A nail, the spare bullet, a blast or a hazard struck the hostage.</summary>
    public void CharacterHit() => OnHit();

    partial void OnInit();

    partial void OnHit();

    partial void OnCelebrate();
}
