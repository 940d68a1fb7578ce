/// <summary>
/// The hidden developer panel. Two entry buttons of the menu, pressed 0, 1, 0, bring up the access
/// code field; the right code (the settings' <see cref="GameSettings.cheatAccessCode"/>) opens the
/// panel, which then opens at a single press until the app closes. While the field or the panel is
/// open the game's global clock stands still. The controls are in the other part of this class.
/// </summary>
public partial class CheatController : Component
{
    public InputField? coinInput, passInput;

    /// <summary>The game's root clock: its scale 0 stops everything that runs on game time.</summary>
    public GlobalClock? globalClock;

    public Text? levelText, themeText, weaponText, intText, rvText, bannerText, noAdsText, noGunText, enemySpeedText;
    public Slider? enemySpeedSlider;
    public Button? cheatButtonLeft, cheatButtonRight;

    /// <summary>The panel and the code field's box.</summary>
    public GameObject? cheatMenu, inputMenu;

    /// <summary>0..3 on the way to the code field, 4 once the right code was given.</summary>
    public int cheatState;

    public bool isShowingInterstitial, isShowingRV;

    /// <summary>The code the field's text must equal (case-sensitive); from the settings file when the panel starts.</summary>
    public string accessCode = "qm38bolt";

    protected override void Awake() => accessCode = Services.settings.cheatAccessCode;

    /// <summary>An entry button: the left one passes 0, the right one 1.</summary>
    public void pressButton(int button)
    {
        switch (cheatState)
        {
            case 4:
                openCheats();
                return;
            case 0 when button == 0:
                cheatState = 1;
                return;
            case 1 when button == 0:
            case 2 when button == 1:
            case 3 when button == 1:
            case 0 when button == 1:
                cheatState = 0;
                return;
            case 1 when button == 1:
                cheatState = 2;
                return;
            case 2 when button == 0:
                cheatState = 3;
                ShowCodeField();
                return;
            case 3 when button == 0:
                ShowCodeField();
                return;
        }
    }

    /// <summary>The code field's OK (and Enter): the right code unlocks and opens the panel; a wrong one does nothing.</summary>
    public void acceptPass()
    {
        if (passInput == null || passInput.text != accessCode) return;
        cheatState = 4;
        openCheats();
    }

    public void openCheats()
    {
        if (PlayerController.instance != null) PlayerController.instance.instantFire = true;
        SetText(levelText, LevelCaption());
        SetText(weaponText, "Weapon:" + GameData.weapon);
        SetText(noAdsText, TrueFalse(GameController.instance?.noAds == true));
        Entrance.Show(cheatMenu, true);
        Entrance.Show(inputMenu, false);
        SetEntry(false);
        SetClock(0f);
    }

    /// <summary>The panel or the code box is open (not on its way out).</summary>
    public bool isOpen => Entrance.IsOpen(cheatMenu) || Entrance.IsOpen(inputMenu);

    public void closeCheats()
    {
        Entrance.Show(cheatMenu, false);
        Entrance.Show(inputMenu, false);
        SetClock(1f);
        SetEntry(true);
        if (cheatState <= 3) cheatState = 0;
    }

    void ShowCodeField()
    {
        Entrance.Show(inputMenu, true);
        passInput?.ActivateInputField();
        SetClock(0f);
    }

    void SetEntry(bool enabled)
    {
        if (cheatButtonLeft != null) cheatButtonLeft.interactable = enabled;
        if (cheatButtonRight != null) cheatButtonRight.interactable = enabled;
    }

    void SetClock(float scale)
    {
        if (globalClock != null) globalClock.localTimeScale = scale;
    }

    static string LevelCaption() => "UALevel" + (GameData.level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    static string TrueFalse(bool value) => value ? "True" : "False";

    static void SetText(Text? text, string value, Color? colour = null)
    {
        if (text == null) return;
        text.text = value;
        if (colour is { } c) text.color = c;
    }
}
