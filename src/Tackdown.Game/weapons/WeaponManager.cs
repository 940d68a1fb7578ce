/// <summary>
/// On the player character: shows the model of the selected weapon, hides the others and
/// publishes that model's gun, through which the player aims and fires.
/// </summary>
public class WeaponManager : Component
{
    /// <summary>The manager that started last.</summary>
    public static WeaponManager? instance;

    /// <summary>The visible gun is hidden (cheat panel); the gun still fires.</summary>
    public static bool hidden;

    public WeaponsData? data;

    /// <summary>One model per weapon number, in the order of <c>data.id</c>.</summary>
    public GameObject?[] weapons = [];

    /// <summary>The model shown now.</summary>
    public GameObject? active;

    /// <summary>The gun of the model shown now.</summary>
    public GunController? controller;

    /// <summary>Number of the weapon shown.</summary>
    public int selectedId;

    /// <summary>Identifier the shown weapon was chosen by; "default" after a fallback.</summary>
    public string selectedKey = "none";

    protected override void Start()
    {
        instance = this;
        ConfirmWeapon();
    }

    /// <summary>Makes the shown model match <c>GameData.weapon</c>; unknown identifiers show weapon 0.</summary>
    public void ConfirmWeapon()
    {
        if (data == null || GameData.weapon == selectedKey) return;
        selectedKey = GameData.weapon;
        Model(selectedId)?.SetActive(false);
        selectedId = data.getId(GameData.weapon);
        if (selectedId == -1)
        {
            selectedKey = "default";
            selectedId = 0;
            Log.Info("Weapon Manager: ID does not exist, default weapon selected");
        }
        active = Model(selectedId);
        controller = active?.GetComponent<GunController>();
        active?.SetActive(true);
        ShowGun(!hidden);
    }

    /// <summary>Selects a listed weapon by identifier, saving the choice when <paramref name="save"/> is set.</summary>
    public void SetWeapon(string value, bool save)
    {
        if (data == null || data.getId(value) == -1) return;
        GameData.weapon = value;
        if (save) GameData.SaveGameData();
        ConfirmWeapon();
    }

    /// <summary>Toggles the gun's visibility (cheat panel).</summary>
    public void ConcealWeapon()
    {
        hidden = !hidden;
        ShowGun(!hidden);
    }

    void ShowGun(bool show) => controller?.VisiblePart()?.SetActive(show);

    GameObject? Model(int number) => number >= 0 && number < weapons.Length ? weapons[number] : null;
}
