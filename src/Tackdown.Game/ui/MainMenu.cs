/// <summary>
/// The main menu shown before a level starts (the level controller's <c>menuMain</c>): the level
/// number and "Tap to play"; a tap anywhere starts the level.
/// </summary>
public class MainMenu : Component
{
    public Text? levelText;
    public Button? playButton;

    /// <summary>When the component first wakes: the tap starts the game.</summary>
    protected override void Awake() => playButton?.onClick.AddListener(Play);

    /// <summary>Each time the menu is shown: the displayed level is the saved one + 1.</summary>
    protected override void OnEnable()
    {
        if (levelText != null) levelText.text = $"Level {GameData.level + 1}";
    }

    public void Play() => GameController.instance?.StartGame();
}
