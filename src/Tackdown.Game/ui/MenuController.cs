using System.Globalization;

/// <summary>
/// The main menu before a level: the level number, the coin total, a big start button (a tap
/// anywhere else starts too), and the settings and shop buttons.
/// </summary>
public class MenuController : Component
{
    public Text? levelText;

    /// <summary>Each time the menu is shown: the level as the player counts it.</summary>
    protected override void OnEnable()
    {
        if (levelText != null) levelText.text = "Level " + (GameData.level + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void Play()
    {
        UIFeedback.Click();
        GameController.instance?.StartGame();
    }

    public void Settings()
    {
        UIFeedback.Click();
        GameController.instance?.OpenSettings();
    }

    public void Shop()
    {
        UIFeedback.Click();
        GameController.instance?.OpenShop();
    }
}
