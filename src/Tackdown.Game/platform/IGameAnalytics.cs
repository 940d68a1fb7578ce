/// <summary>The game-analytics service: progression, design and ad events, and the remote configuration.</summary>
public interface IGameAnalytics
{
    /// <summary>Raised on the main thread whenever a new remote configuration has arrived.</summary>
    event Action? RemoteConfigsUpdated;

    void Initialize();

    /// <summary>Forwards every ad impression of <paramref name="ads"/> to game analytics.</summary>
    void SubscribeToImpressions(IAdMediation ads);

    void NewDesignEvent(string eventName);

    /// <summary>A design event carrying a number.</summary>
    void NewDesignEvent(string eventName, float eventValue);
    void NewAdEvent(AdAction action, AdType adType, string network, string placement);
    void NewProgressionEvent(ProgressionStatus status, string name);

    /// <summary>The whole remote configuration as the service's text, e.g. <c>{INT_START=5;LVL_SEQ=A}</c>; empty before any.</summary>
    string GetRemoteConfigsContentAsString();
}

public enum AdAction
{
    Show,
    RewardReceived,
}

public enum AdType
{
    Interstitial,
    RewardedVideo,
}

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
