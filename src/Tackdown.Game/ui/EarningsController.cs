/// <summary>The offline-earnings screen. For now the clock the level controller asks about.</summary>
public partial class EarningsController : Component
{
    /// <summary>Minimum seconds away before the screen is offered.</summary>
    public int earningsCooldown = 180;

    /// <summary>Whether coins are waiting: never before the first level is won.</summary>
    public bool hasOfflineEarnings() =>
        GameData.level != 0 && AdManager.ClockReading() - GameData.earningsTime >= earningsCooldown;

    /// <summary>Starts the offline clock now and saves.</summary>
    public void ResetOfflineTimer()
    {
        GameData.earningsTime = AdManager.ClockReading();
        GameData.SaveGameData();
    }

    /// <summary>Resets the screen before it is shown.</summary>
    public void ResetIU() => OnResetIU();

    partial void OnResetIU();
}
