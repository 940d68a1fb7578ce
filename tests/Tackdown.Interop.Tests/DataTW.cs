/// <summary>
/// The peer of the game's save record, declared the plain way the platform's serialiser expects:
/// the same class name, no namespace, the same 18 fields in the same order.
/// </summary>
[Serializable]
public class DataTW
{
    public int build;
    public int gifNumber;
    public int screenshotNumber;
    public int screenshotResolution;
    public int screenShake;
    public int musicVolume;
    public int sfxVolume;
    public float playTime;
    public int level;
    public int coins;
    public string? weapon;
    public float weaponProgression;
    public int unlockWeapon;
    public int upgradePower;
    public int upgradeFireRate;
    public int upgradeOffline;
    public int earningsTime;
    public List<int>? weaponsUnlocked;
}
