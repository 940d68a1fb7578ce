/// <summary>
/// How the bot gets from a won level to the next one. The win bonus screens are not in the game yet,
/// so for now this stand-in waits a moment, as a player looking at the win would, and loads the next
/// level itself. When the screens come, this is where the bot presses through them instead: each
/// offer is accepted or declined by <see cref="AcceptsOffer"/>.
/// </summary>
public sealed class WinBonusPass
{
    /// <summary>Frames the bot looks at the win before going on.</summary>
    public const int PauseFrames = 60;

    readonly Random choices;
    int waited;

    /// <param name="seed">Seeds the accept-or-decline choices, so a run can be repeated.</param>
    /// <param name="acceptChance">Share of offers accepted, 0 to 1.</param>
    public WinBonusPass(int seed, float acceptChance = 0.5f)
    {
        choices = new Random(seed);
        this.acceptChance = acceptChance;
    }

    public float acceptChance { get; }

    /// <summary>The next offer's answer.</summary>
    public bool AcceptsOffer() => choices.NextDouble() < acceptChance;

    /// <summary>A new win to pass.</summary>
    public void Begin() => waited = 0;

    /// <summary>One frame on the win; true once the next level has been asked for.</summary>
    public bool Step()
    {
        if (++waited < PauseFrames) return false;
        if (waited > PauseFrames) return true;
        LoadNextLevelWithoutScreens();
        return true;
    }

    /// <summary>Stand-in for the win bonus screens: the level controller loads the saved (already advanced) level.</summary>
    static void LoadNextLevelWithoutScreens() => GameController.instance?.LoadLevel(GameData.level);
}
