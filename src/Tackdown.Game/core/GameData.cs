/// <summary>
/// The whole saved state of the game in static fields that every part of the game reads and
/// writes directly. Callers change fields and then call <see cref="SaveGameData"/>. Main thread only.
/// </summary>
public static partial class GameData
{
    public enum GameMode
    {
        sandbox = 0,
    }

    /// <summary>The start-up loader has not run yet in this run.</summary>
    public static bool init = true;

    /// <summary>Format version written into the file (start-up sets 1); never read back.</summary>
    public static int build;

    /// <summary>Full path of "savedata.dat"; empty until start-up sets it.</summary>
    public static string saveFilePath = "";

    public static GameMode gameMode = GameMode.sandbox;

    public static int gifNumber;
    public static int screenshotNumber;
    public static int screenshotResolution;

    /// <summary>Camera shake setting; the shake scales with ⌊screenShake ÷ 10⌋.</summary>
    public static int screenShake;

    public static int musicVolume;
    public static int sfxVolume;

    /// <summary>Seconds played in all runs, advanced when the game quits.</summary>
    public static float playTime;

    /// <summary>Zero-based level reached; the player sees level + 1.</summary>
    public static int level;

    /// <summary>The highest <see cref="level"/>: a win there stays there, and level + 1 is still a 32-bit number.</summary>
    public const int LastLevel = int.MaxValue - 1;

    public static int coins;

    /// <summary>Identifier of the selected weapon.</summary>
    public static string weapon = "";

    /// <summary>Progress towards the next weapon unlock, as a fraction.</summary>
    public static float weaponProgression;

    /// <summary>Position, in the list of weapons still locked, of the next one offered.</summary>
    public static int unlockWeapon;

    public static int upgradePower;
    public static int upgradeFireRate;
    public static int upgradeOffline;

    /// <summary>Offline-earnings clock in seconds at its last reset; −1 = never started.</summary>
    public static int earningsTime = -1;

    /// <summary>Numbers of the unlocked weapons.</summary>
    public static List<int> weaponsUnlocked = new();

    /// <summary>A fresh state: counters 0, resolution 2, shake 10, weapon "default", weapon 0 unlocked, earnings clock −1.</summary>
    public static void NewGameData()
    {
        CheckDirectories();
        gifNumber = 0;
        screenshotNumber = 0;
        screenshotResolution = 2;
        screenShake = 10;
        musicVolume = 0;
        sfxVolume = 0;
        playTime = 0f;
        level = 0;
        coins = 0;
        weapon = "default";
        weaponProgression = 0f;
        unlockWeapon = 0;
        upgradePower = 0;
        upgradeFireRate = 0;
        upgradeOffline = 0;
        earningsTime = -1;
        weaponsUnlocked = new List<int> { 0 };
    }

    /// <summary>"Power", "FireRate" or "Offline" (exact case) → that upgrade's level; anything else → 0.</summary>
    public static int GetUpgradeKey(string key) => key switch
    {
        "Power" => upgradePower,
        "FireRate" => upgradeFireRate,
        "Offline" => upgradeOffline,
        _ => 0,
    };

    /// <summary>Adds <paramref name="value"/> to the upgrade named by <paramref name="key"/> (see <see cref="GetUpgradeKey"/>); does not save.</summary>
    public static void AddUpgradeKey(string key, int value)
    {
        switch (key)
        {
            case "Power": upgradePower = Saturating.Add(upgradePower, value); break;
            case "FireRate": upgradeFireRate = Saturating.Add(upgradeFireRate, value); break;
            case "Offline": upgradeOffline = Saturating.Add(upgradeOffline, value); break;
        }
    }

    /// <summary>Seconds as "mm : ss.fff", each part truncated: 75.5 → "01 : 15.500".</summary>
    public static string ReturnTime(float newTime)
    {
        var minutes = (int)(newTime / 60f);
        var seconds = (int)(newTime % 60f);
        var milliseconds = (int)(newTime * 1000f) % 1000;
        return string.Format("{00:00} : {1:00}.{2:000}", minutes, seconds, milliseconds);
    }

    /// <summary>At least two digits, thousands grouped by the current culture: 7 → "07", 1234567 → "1,234,567".</summary>
    public static string ReturnIntWithCommasStringFormat(int intValue) => string.Format("{0:0,0}", intValue);

    /// <summary>Back to the values before any load (tests; a real run loads once).</summary>
    internal static void ResetToStartValues()
    {
        init = true;
        build = 0;
        saveFilePath = "";
        gameMode = GameMode.sandbox;
        gifNumber = screenshotNumber = screenshotResolution = screenShake = musicVolume = sfxVolume = 0;
        playTime = weaponProgression = 0f;
        level = coins = unlockWeapon = upgradePower = upgradeFireRate = upgradeOffline = 0;
        weapon = "";
        earningsTime = -1;
        weaponsUnlocked = new List<int>();
    }
}
