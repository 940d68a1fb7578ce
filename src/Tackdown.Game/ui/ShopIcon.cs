/// <summary>
/// One weapon's tile in the shop: its painted model (or picture) when unlocked, its model's dark shape (or silhouette
/// picture) and a locked label when not. Tapping an unlocked tile equips that weapon at once (the player's gun changes) and saves.
/// The look is set each time the tile is enabled, so a weapon won meanwhile shows on the next visit.
/// </summary>
public class ShopIcon : Component
{
    /// <summary>The tile marked as selected now, if any.</summary>
    public static ShopIcon? currentlySelected;

    /// <summary>Number of the tile's weapon in <see cref="data"/>.</summary>
    public int weapon;

    public WeaponsData? data;
    public Sprite? iconSelected, iconInactive;
    public Image? iconImage, gunImage, gunLocked;
    public GameObject? lockedLabel;

    public bool isSelected, isLocked;

    protected override void Start()
    {
        if (data == null || weapon < 0 || weapon >= data.id.Length) return;
        GunView.Show(gunImage, data, weapon);
        GunView.ShowSilhouette(gunLocked, data, weapon);
    }

    protected override void OnEnable()
    {
        isLocked = !GameData.weaponsUnlocked.Contains(weapon);
        gunImage?.gameObject.SetActive(!isLocked);
        gunLocked?.gameObject.SetActive(isLocked);
        lockedLabel?.SetActive(isLocked);
        if (Key() is { } key && GameData.weapon == key) Mark();
        else Deselect();
    }

    protected override void OnDestroy()
    {
        if (currentlySelected == this) currentlySelected = null;
    }

    /// <summary>The tile's button: an unlocked weapon is equipped and saved; a locked tile does nothing.</summary>
    public void SelectWeapon()
    {
        if (isLocked || Key() is not { } key) return;
        UIFeedback.Click();
        if (currentlySelected != null && EngineObject.IsAlive(currentlySelected)) currentlySelected.Deselect();
        Mark();
        if (WeaponManager.instance is { } manager && EngineObject.IsAlive(manager)) manager.SetWeapon(key, true);
        else
        {
            // No player in the scene: the choice is still kept for the next level.
            GameData.weapon = key;
            GameData.SaveGameData();
        }
    }

    public void Deselect()
    {
        isSelected = false;
        if (iconImage != null) iconImage.sprite = iconInactive;
        GunView.SetAlpha(gunImage, 0.5f);
    }

    void Mark()
    {
        isSelected = true;
        currentlySelected = this;
        if (iconImage != null) iconImage.sprite = iconSelected;
        GunView.SetAlpha(gunImage, 1f);
    }

    string? Key() => data != null && weapon >= 0 && weapon < data.id.Length ? data.getId(weapon) : null;
}
