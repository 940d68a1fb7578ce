/// <summary>What a gangster wears and how fast he walks.</summary>
public sealed record GangsterLook
{
    /// <summary>A steel helmet on the head (two hits).</summary>
    public bool helmet { get; init; }

    /// <summary>A vest on the chest that also covers the pelvis (three hits, shared).</summary>
    public bool vest { get; init; }

    public ArmourBreak breaks { get; init; } = ArmourBreak.Pieces;

    public bool glasses { get; init; } = true;

    public bool gun { get; init; } = true;

    /// <summary>Top speed in hundredths of a unit per 1/60 s.</summary>
    public float moveSpeed { get; init; } = 10f;

    public static readonly GangsterLook Plain = new();
}
