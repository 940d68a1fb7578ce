/// <summary>The win bonus screen. For now the level's coin reward and the reset the level controller calls.</summary>
public partial class WinBonusController : Component
{
    /// <summary>Coins a won level pays before any multiplier.</summary>
    public int coinReward = 200;

    /// <summary>Credits <paramref name="multiplier"/> × the level's reward and saves.</summary>
    public void GiveCoinReward(int multiplier)
    {
        GameData.coins += multiplier * coinReward;
        GameData.SaveGameData();
    }

    /// <summary>Puts every element back to its starting state before the screen is shown.</summary>
    public void ResetIU() => OnResetIU();

    partial void OnResetIU();
}
