/// <summary>
/// The desktop's pause. Escape or P, or the window losing its focus, stops the game's time (every
/// clock, delayed call, routine, tween that follows game speed and physics step) and its sounds and
/// shows the pause menu; Escape or P again, or the menu's resume, lets it run on exactly where it
/// stood. Over the menu's settings or shop the same keys close that panel instead. Nothing is paid or saved by pausing, and while paused nothing can win or lose the level:
/// the characters, nails and timers that could are all on the stopped time, and the player does not
/// shoot. The pause does not open over the start-up scene, over an advertisement or over the review
/// dialog. Lives on the level controller's object for the whole run.
/// </summary>
public sealed class GamePause : Component
{
    public static GamePause? instance;

    /// <summary>Whether losing the window's focus pauses (off while the level bot plays, which needs no focus, and in recorded runs, whose input has no focus changes).</summary>
    public static bool pausesOnFocusLoss = true;

    /// <summary>The pause menu, shown while paused (built by <see cref="PauseMenu.Build"/>).</summary>
    public GameObject? menu;

    /// <summary>Game speed to go back to on resume.</summary>
    float heldTimeScale = 1f;

    public bool paused { get; private set; }

    /// <summary>The settings screen was opened from the menu: the menu comes back when it closes.</summary>
    bool inSettings;

    /// <summary>The click that resumed is still held: it must not fire a nail.</summary>
    bool clickHeld;

    /// <summary>The fire button went down while paused (on the menu): held at the resume, it is the menu's click, not fire.</summary>
    bool pressedWhilePaused;

    /// <summary>Whether the pause is on now (false when there is no pause in this world).</summary>
    public static bool active => instance is { paused: true };

    /// <summary>The player holds fire: paused, or the click on the menu that resumed is not yet released.</summary>
    public static bool holdsFire => instance is { paused: true } or { clickHeld: true };

    /// <summary>A restart is offered unless the level was won: its reward is paid and the saved level has moved on.</summary>
    public static bool canRestart =>
        GameController.instance is { } game && (!game.gameOver || game.loseMenu is { gameObject.activeSelf: true });

    protected override void Awake() => instance = this;

    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (clickHeld && !Input.GetMouseButton(0)) clickHeld = false;
        if (paused && Input.GetMouseButtonDown(0)) pressedWhilePaused = true;
        if (inSettings && !SettingsShown()) BackFromSettings();
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetKeyDown(Key.P)) return;
        // Keys typed into a text box (the cheat panel's code) are text, not commands.
        if (UISystem.For(Runtime.Current).focused != null) return;
        // An ad or the review dialog over the game takes Escape itself (after Update).
        if (OverlayOpen()) return;
        if (inSettings) GameController.instance?.CloseSettings();
        else if (paused) Resume();
        else if (!ClosedAPanel()) Pause();
    }

    /// <summary>The menu's settings or shop, or the cheat panel, when open, closes as its cross or back button closes it, instead of a pause opening over it.</summary>
    static bool ClosedAPanel()
    {
        if (GameController.instance is not { } game) return false;
        if (Entrance.IsOpen(game.settingsMenu?.gameObject)) game.CloseSettings();
        else if (Entrance.IsOpen(game.shopMenu?.gameObject)) game.CloseShop();
        else if (EngineObject.FindObjectOfType<CheatController>() is { isOpen: true } cheats) cheats.closeCheats();
        else return false;
        return true;
    }

    protected override void OnApplicationPause(bool appPaused)
    {
        if (appPaused && pausesOnFocusLoss) Pause();
    }

    /// <summary>Stops the game and shows the menu; does nothing where the pause does not open, or when already paused.</summary>
    public void Pause()
    {
        if (paused || !CanPause()) return;
        paused = true;
        pressedWhilePaused = false;
        heldTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        AudioListener.pause = true;
        menu?.SetActive(true);
        Log.Info("Paused");
    }

    /// <summary>Lets the game run on from where it stood.</summary>
    public void Resume()
    {
        if (!paused) return;
        paused = false;
        if (inSettings) GameController.instance?.CloseSettings();
        inSettings = false;
        // Fire held down from before the pause goes on firing; a press on the menu does not fire.
        clickHeld = (Input.GetMouseButton(0) && pressedWhilePaused) || Input.GetMouseButtonDown(0);
        Time.timeScale = heldTimeScale;
        AudioListener.pause = false;
        menu?.SetActive(false);
        Log.Info("Resumed");
    }

    /// <summary>The menu's restart: the level starts again from its menu (not offered after a win).</summary>
    public void RestartLevel()
    {
        if (!canRestart) return;
        Resume();
        GameController.instance?.RestartGame();
    }

    /// <summary>The menu's settings: the settings screen over the paused game; closing it brings the menu back.</summary>
    public void OpenSettings()
    {
        if (!paused || GameController.instance is not { settingsMenu: not null } game) return;
        inSettings = true;
        menu?.SetActive(false);
        game.OpenSettings();
    }

    void BackFromSettings()
    {
        inSettings = false;
        if (paused) menu?.SetActive(true);
    }

    static bool SettingsShown() => GameController.instance?.settingsMenu is { gameObject.activeSelf: true };

    /// <summary>The menu's quit: the game closes as it does from the window's close button (play time saved once).</summary>
    public void QuitToDesktop() => Application.Quit();

    static bool CanPause() =>
        SceneManager.GetActiveScene().name != InitScene.Name && GameController.instance != null && !OverlayOpen();

    /// <summary>An advertisement or the review dialog covers the game: it has its own way out.</summary>
    public static bool OverlayOpen() =>
        Services.ads is AdSimulator { showing: not null } || Services.storeReview is DesktopStoreReview { dialogOpen: true };

    /// <summary>A scene that loads while paused starts unpaused.</summary>
    void OnSceneLoaded(Scene scene, LoadSceneMode mode) => Resume();
}
