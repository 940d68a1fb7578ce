/// <summary>Where the save lives and how it is loaded and written.</summary>
public static partial class GameData
{
    public const string SaveFileName = "savedata.dat";

    /// <summary>The code library named in files we write (see <see cref="SaveFileWriter.PhoneLibraryName"/>).</summary>
    public static string libraryName = SaveFileWriter.PhoneLibraryName;

    static readonly string[] PhonePlatforms = ["Android", "iOS"];

    /// <summary>The desktop systems and our windowless host; all keep saves under "User".</summary>
    static readonly string[] DevelopmentPlatforms = ["Windows", "macOS", "Linux", "Headless"];

    /// <summary>
    /// The save folder for <paramref name="platform"/> under the data folder <paramref name="dataPath"/>:
    /// "Data" on phones, "User/Data" on the desktop; null on any other platform.
    /// </summary>
    public static string? SaveFolderFor(string platform, string dataPath)
    {
        if (PhonePlatforms.Contains(platform)) return dataPath + Path.DirectorySeparatorChar + "Data";
        if (DevelopmentPlatforms.Contains(platform))
            return dataPath + Path.DirectorySeparatorChar + "User" + Path.DirectorySeparatorChar + "Data";
        return null;
    }

    /// <summary>Full path of the save for this platform, or null ("Platform not found" is the caller's to log).</summary>
    public static string? SaveFilePathFor(string platform, string dataPath) =>
        SaveFolderFor(platform, dataPath) is { } folder ? folder + Path.DirectorySeparatorChar + SaveFileName : null;

    /// <summary>Creates the save folder (and "User" above it on the desktop) where missing.</summary>
    public static void CheckDirectories()
    {
        var folder = SaveFolderFor(Application.platform, Application.persistentDataPath);
        if (folder == null)
        {
            Log.Error("Platform not found");
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not create the save folder {folder} ({e.Message})");
        }
    }

    /// <summary>
    /// Loads the saved state once at start-up: the save's members except <c>build</c>, a missing
    /// list as [0], every value brought into range; else the backup's; a new state when neither is
    /// there or reads (what was there is kept aside). Then writes the state back at once.
    /// </summary>
    public static void LoadGameData()
    {
        CheckDirectories();
        var data = string.IsNullOrEmpty(saveFilePath) ? null : SaveFile.Load(saveFilePath);
        if (data != null) CopyFrom(data);
        else NewGameData();
        SaveGameData();
    }

    /// <summary>Writes the whole state over the save file (see <see cref="SaveFile.Write"/>).</summary>
    public static void SaveGameData()
    {
        CheckDirectories();
        if (string.IsNullOrEmpty(saveFilePath))
        {
            Log.Error("Platform save file path not found");
            return;
        }
        SaveFile.Write(saveFilePath, SaveFileWriter.Write(ToRecord(), libraryName));
    }

    static void CopyFrom(DataTW d)
    {
        gifNumber = d.gifNumber;
        screenshotNumber = d.screenshotNumber;
        screenshotResolution = d.screenshotResolution;
        screenShake = d.screenShake;
        musicVolume = d.musicVolume;
        sfxVolume = d.sfxVolume;
        playTime = d.playTime;
        level = d.level;
        if (level > LastLevel)
        {
            Log.Warning($"Saved level {level} is past the last level; playing level {LastLevel + 1}");
            level = LastLevel;
        }
        coins = d.coins;
        weapon = d.weapon ?? "";
        weaponProgression = d.weaponProgression;
        unlockWeapon = d.unlockWeapon;
        upgradePower = d.upgradePower;
        upgradeFireRate = d.upgradeFireRate;
        upgradeOffline = d.upgradeOffline;
        earningsTime = d.earningsTime;
        weaponsUnlocked = d.weaponsUnlocked ?? new List<int> { 0 };
    }

    static DataTW ToRecord() => new()
    {
        build = build,
        gifNumber = gifNumber,
        screenshotNumber = screenshotNumber,
        screenshotResolution = screenshotResolution,
        screenShake = screenShake,
        musicVolume = musicVolume,
        sfxVolume = sfxVolume,
        playTime = playTime,
        level = level,
        coins = coins,
        weapon = weapon,
        weaponProgression = weaponProgression,
        unlockWeapon = unlockWeapon,
        upgradePower = upgradePower,
        upgradeFireRate = upgradeFireRate,
        upgradeOffline = upgradeOffline,
        earningsTime = earningsTime,
        weaponsUnlocked = weaponsUnlocked,
    };
}
