/// <summary>Why the level was lost, for the line under the fail screen's caption.</summary>
public enum LoseReason
{
    /// <summary>Nothing said (a fail from code that names no reason).</summary>
    None,

    /// <summary>A gangster walked up to the player.</summary>
    Gangster,

    /// <summary>A hostage was hit (the fail comes two seconds later).</summary>
    Hostage,
}

/// <summary>The words the player reads for each reason.</summary>
public static class LoseReasonText
{
    public static string For(LoseReason reason) => reason switch
    {
        LoseReason.Gangster => "A gangster got you",
        LoseReason.Hostage => "A hostage was hit",
        _ => "",
    };
}
