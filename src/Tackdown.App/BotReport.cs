namespace Tackdown.App;

/// <summary>What the level bot played, as the app prints it after a run.</summary>
internal static class BotReport
{
    public static void Print(LevelBot bot)
    {
        Console.WriteLine($"Bot: {bot.won} level(s) won, {bot.lost} lost; win bonus offers {bot.winBonus.accepted} taken, " +
            $"{bot.winBonus.declined} declined; saved level {GameData.level + 1}, {GameData.coins} coins.");
        foreach (var result in bot.results) Console.WriteLine("  " + result);
        Console.WriteLine($"Upgrades: Power {GameData.upgradePower}, FireRate {GameData.upgradeFireRate}, Offline {GameData.upgradeOffline}; weapon {GameData.weapon}");
    }

    /// <summary>The bot has played <paramref name="levels"/> levels, and the next level waits at its menu with the coins spent.</summary>
    public static bool Done(LevelBot bot, int levels) =>
        bot.results.Count >= levels && bot.settledOnMenu && GameController.instance is { gameStarted: false, gameOver: false } &&
        SceneManager.GetActiveScene().name != InitScene.Name;
}
