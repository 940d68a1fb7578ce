/// <summary>
/// The record stored in "savedata.dat": the saved state's 18 members in file order. It exists only
/// while a save is written or read; <see cref="GameData"/> holds the state the rest of the game uses.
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
