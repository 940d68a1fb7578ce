using System.Globalization;
using Tidewell;

public partial class GameController
{
    /// <summary>Maps <paramref name="lvl"/> to a scene and loads it; the saved level keeps counting past the last authored one.</summary>
    public void LoadLevel(int lvl)
    {
        if (lvl < 0)
        {
            lvl = (lvl + MaxLevel) % MaxLevel;
            Log.Info("LoadLevel: level variable below zero, correcting with maxLevel(" + MaxLevel.ToString(CultureInfo.InvariantCulture) + ")... " + lvl.ToString(CultureInfo.InvariantCulture));
        }
        GameData.level = lvl;
        var (mapped, mirrored) = MapLevel(lvl);
        doMirror = mirrored;
        GameData.SaveGameData();
        ThemeSwitcher.Theme = overrideTheme == -1 ? ThemeFor(mapped) : overrideTheme;
        SceneManager.LoadScene(SceneFor(mapped));
        gameStarted = false;
        gameOver = false;
    }

    /// <summary>
    /// The first five levels are played once; every loop past <see cref="MaxLevel"/> replays levels
    /// 5 to MaxLevel − 1, mirrored on odd loops.
    /// </summary>
    public (int mapped, bool mirrored) MapLevel(int lvl)
    {
        if (lvl < MaxLevel) return (lvl, false);
        var l = lvl - 5;
        var m = MaxLevel - 5;
        var loop = l / m;
        var mirrored = MathF.Floor(loop) % 2f == 1f;
        return (l % m + 5, mirrored);
    }

    /// <summary>Five consecutive mapped levels share a theme.</summary>
    static int ThemeFor(int level) => level / 5 % ThemeSwitcher.MaxThemes;

    int SceneFor(int mapped)
    {
        if (levelListA == null)
        {
            Log.Info("NOT LEVEL LIST");
            return mapped + 1;
        }
        LevelData list;
        if (levelSequence == "A")
        {
            Log.Info("LEVEL LIST A");
            list = levelListA;
        }
        else
        {
            Log.Info("LEVEL LIST B");
            list = levelListB ?? levelListA;
        }
        if (mapped < list.scenes.Length) return list.scenes[mapped];
        Log.Error($"Level list has no scene for level {mapped}; loading the level scenes in build order");
        return mapped + 1;
    }

    /// <summary>Reloads the running scene; the theme follows the saved level itself, and a mirrored level stays mirrored.</summary>
    public void RestartGame()
    {
        CancelInvoke(nameof(RestartGame));
        gameStarted = gameOver = false;
        ThemeSwitcher.Theme = overrideTheme == -1 ? ThemeFor(GameData.level) : overrideTheme;
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>Flips mirrored loops: x of the local scale of "Mirror", "Enemy" and "Civilian" objects and of path roots.</summary>
    public void Mirror()
    {
        foreach (var tag in new[] { Tags.Mirror, Tags.Enemy, Tags.Civilian })
            foreach (var go in GameObject.FindGameObjectsWithTag(tag)) FlipX(go.transform);
        foreach (var go in GameObject.FindGameObjectsWithTag(Tags.Path))
            if (go.transform.parent == null) FlipX(go.transform);
    }

    static void FlipX(Transform t)
    {
        var s = t.localScale;
        t.localScale = new Vector3(-s.X, s.Y, s.Z);
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.name != InitScene.Name) AfterLevelLoaded();
        loseReason = LoseReason.None;
        CancelInvoke();
        StopAllCoroutines();
        if (levelClock != null) levelClock.localTimeScale = 1f;
    }

    void AfterLevelLoaded()
    {
        menuMain?.SetActive(true);
        Show(ingameMenu, true);
        ingameMenu?.ResetUI();
        Show(winMenu, false);
        Show(loseMenu, false);

        if (doMirror) Mirror();

        if (GameData.level > 0 && askRating)
        {
            askRating = false;
            Prefs.SetString(VersionKey, version);
            Prefs.Save();
            gameObject.AddComponent<NativeReview>();
        }

        if (noAds || GameData.level + 1 < bannerStart) AdManager.instance?.hideBanner();
        else AdManager.instance?.showBanner();

        if (!showUpgrades)
        {
            upgradeTabs?.SetActive(false);
            return;
        }
        upgradeTabs?.SetActive(GameData.level > 0);
        if (!checkEarnings) return;
        checkEarnings = false;
        if (earningsMenu == null) return;
        if (GameData.earningsTime == -1) earningsMenu.ResetOfflineTimer();
        CheckEarnings();
    }
}
