using Tidewell;

public static partial class GameBoot
{
    /// <summary>
    /// Every static of the game back at its start values, as in a fresh process: the saved state,
    /// the service slots (memory-only stand-ins), the singletons, the shared package's hooks, the
    /// screens' seams, the registered level scenes and the preferences in memory. Every test world
    /// calls it before and after; a real run starts fresh and never needs it. Caches of content
    /// built from code (sounds, pictures, templates) stay: they never change once made.
    /// </summary>
    public static void Reset()
    {
        GameData.ResetToStartValues();
        GameData.libraryName = SaveFileWriter.PhoneLibraryName;
        SaveFile.ForgetGoodSave();
        FileSystem.Current = new FileSystem();
        Services.InstallStandIns();
        RemoteConfig.Reset();
        SKAdNetwork.Reset();
        AdRevenueReporter.Reset();
        AdManager.instance = null;
        AdManager.runningInEditor = false;
        AdManager.now = () => DateTime.Now;
        GameController.instance = null;
        GamePause.instance = null;
        GamePause.pausesOnFocusLoss = true;
        PlayerController.instance = null;
        PlayerController.maxSpeed = 0.4f;
        CameraController.instance = null;
        NailHoles.instance = null;
        WeaponManager.instance = null;
        WeaponManager.hidden = false;
        TweenManager.instance = null;
        EnemyController.globalSpeed = 1f;
        ThemeSwitcher.Theme = 0;
        ThemeSwitcher.MaxThemes = 5;
        SoundPlayer.ResetStatics();
        CoinCounter.current.Clear();
        UpgradeTab.ResetStatics();
        ShopIcon.currentlySelected = null;
        WinBonusController.weaponUnlock = null;
        WeaponCatalog.current = WeaponCatalog.fromManager;
        PlayerProgress.source = PlayerProgress.fromPlayer;
        GameScenes.Reset();
        LevelBuilder.drawAuthoringAids = false;
        Prefs.DeleteAll();
        AudioListener.volume = 1f;
        AudioListener.pause = false;
        Cursor.visible = true;
        Application.targetFrameRate = 60;
    }
}
