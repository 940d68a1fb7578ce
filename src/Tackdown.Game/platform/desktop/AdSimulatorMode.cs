/// <summary>How the ad simulator behaves (command line <c>--ads</c> or the settings' "ads").</summary>
public enum AdSimulatorMode
{
    /// <summary>Ads load after a short delay; interstitials close after a few seconds, rewarded videos count down.</summary>
    Normal,

    /// <summary>Nothing ever loads: no banner, no interstitial, no rewarded video.</summary>
    NoFill,

    /// <summary>Ads report ready, but every show fails.</summary>
    Fail,

    /// <summary>Everything is ready at once and every ad succeeds on the next frame (bots, tests).</summary>
    Instant,
}
