namespace Tackdown.Engine;

/// <summary>The ears of the game: the master volume every sound is multiplied by (0 mutes, 1 full).</summary>
public static class AudioListener
{
    /// <summary>Master volume in 0..1.</summary>
    public static float volume
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Pauses every sound while true.</summary>
    public static bool pause { get; set; }
}
