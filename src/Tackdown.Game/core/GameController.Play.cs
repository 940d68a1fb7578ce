public partial class GameController
{
    /// <summary>The player's start: walking begins and the level's start events go out (nothing in "Init").</summary>
    public void StartGame()
    {
        if (SceneManager.GetActiveScene().name == InitScene.Name) return;
        menuMain?.SetActive(false);
        gameStarted = true;
        gameOver = false;
        var player = GameObject.FindWithTag(Tags.Player)?.GetComponent<PlayerController>();
        if (player == null)
        {
            Log.Error("Player not found");
            return;
        }
        player.PlayerStartGame();
        var name = LevelName(GameData.level + 1);
        Services.gameAnalytics.NewProgressionEvent(ProgressionStatus.Start, name);
        Services.mobileAnalytics.LogLevelStart(name);
    }

    /// <summary>Ends the level as won: events, the level advances once, the coins are paid, then the win screen (after an interstitial when due).</summary>
    public void Win()
    {
        if (gameOver) return;
        // A hostage was hit: its fail is on its way (two seconds after the hit), and the exit reached
        // meanwhile does not outrun it (a nail into a cheering hostage on the last walk was a win).
        if (HostageFailPending) return;
        gameOver = true;
        var name = LevelName(GameData.level + 1);
        Services.gameAnalytics.NewProgressionEvent(ProgressionStatus.Complete, name);
        Services.mobileAnalytics.LogLevelEnd(name, 1);
        GameData.level = Saturating.Add(GameData.level, 1, max: GameData.LastLevel);
        if (winMenu != null) winMenu.GiveCoinReward(1);
        else GameData.SaveGameData(); // the advanced level is saved even without the win screen
        Services.mobileAnalytics.LogEarnVirtualCurrency("coins", 200);

        if (!noAds && GameData.level >= interstitialStart && interstitialBeforeWin && AdManager.instance != null)
            AdManager.instance.ShowInterstitial(ShowWinScreen, false);
        else ShowWinScreen();
    }

    void ShowWinScreen()
    {
        if (winMenu == null) return;
        winMenu.ResetIU();
        winMenu.gameObject.SetActive(true);
    }

    /// <summary>A hit hostage's fail is waiting for its two seconds.</summary>
    public bool HostageFailPending => loseReason == LoseReason.Hostage && IsInvoking(nameof(Fail));

    /// <summary>Ends the level as failed: the fail screen and events; the level stays.</summary>
    public void Fail()
    {
        if (gameOver) return;
        Show(loseMenu, true);
        var name = LevelName(GameData.level + 1);
        Services.gameAnalytics.NewProgressionEvent(ProgressionStatus.Fail, name);
        Services.mobileAnalytics.LogLevelEnd(name, 0);
        gameOver = true;
    }
}
