/// <summary>
/// The weapon shop: a large picture of the equipped weapon under a slowly turning shine, and one
/// <see cref="ShopIcon"/> tile per weapon. The picture follows the equipped weapon within a frame,
/// wherever the change came from. Opened and closed by the level controller.
/// </summary>
public class ShopController : Component
{
    public WeaponsData? data;

    /// <summary>The equipped weapon's picture.</summary>
    public Image? gun;

    public RectTransform? shineTransform;

    /// <summary>The weapon whose picture shows; empty at first.</summary>
    public string selectedKey = "";

    /// <summary>Turn of the shine, degrees per 1/60 second.</summary>
    const float ShineSpeed = 0.12f;

    protected override void OnEnable() => SyncPicture();

    protected override void Update()
    {
        SyncPicture();
        if (shineTransform != null)
            shineTransform.transform.localRotation *= Quat.Euler(0f, 0f, Time.deltaTime * ShineSpeed * 60f);
    }

    /// <summary>The close control.</summary>
    public void Close()
    {
        UIFeedback.Click();
        GameController.instance?.CloseShop();
    }

    /// <summary>Shows the equipped weapon's picture; an identifier the list does not know shows weapon 0, the one the weapon manager falls back to.</summary>
    void SyncPicture()
    {
        if (selectedKey == GameData.weapon || data == null) return;
        selectedKey = GameData.weapon;
        var number = Math.Max(0, data.getId(GameData.weapon));
        GunView.Show(gun, data, number);
    }
}
