/*
 * Button handlers reach the running game through its singletons and static state, then write the
 * outcome into the control's own label. The next and previous pairs share one method that takes a
 * step or a target theme. Each full-screen ad test holds a flag from the press until a callback
 * from AdManager clears it, so presses in between do nothing.
 */
using System.Globalization;

/// <summary>The panel's controls: levels, themes, weapons, test ads, the banner, the no-ads flag, the gun, coins and the gangsters' speed.</summary>
public partial class CheatController
{
    static readonly Color Success = new(0.3f, 0.9f, 0.4f);
    static readonly Color Failure = new(1f, 0.3f, 0.3f);

    public void nextLevel() => StepLevel(1);

    public void previousLevel() => StepLevel(-1);

    void StepLevel(int step)
    {
        SetClock(1f);
        // Without a GameController the load is skipped, but the caption is still rewritten.
        GameController.instance?.LoadLevel(GameData.level + step);
        SetText(levelText, LevelCaption());
    }

    public void nextThemel() => SetTheme((ThemeSwitcher.Theme + 1) % ThemeSwitcher.MaxThemes);

    /// <summary>
    /// MaxThemes is added first because % keeps a negative sign in C#: with 5 themes, theme 0 gives
    /// (5 + 0 - 1) % 5 = 4.
    /// </summary>
    public void previousTheme() => SetTheme((ThemeSwitcher.MaxThemes + ThemeSwitcher.Theme - 1) % ThemeSwitcher.MaxThemes);

    void SetTheme(int theme)
    {
        // Themes count from 0 but the label from 1, and it changes even when there is no game to
        // restart.
        SetText(themeText, "Theme " + (theme + 1).ToString(CultureInfo.InvariantCulture));
        if (GameController.instance == null) return;
        GameController.instance.overrideTheme = theme;
        GameController.instance.RestartGame();
    }

    public void nextWeapon() => StepWeapon(1);

    public void previousWeapon() => StepWeapon(-1);

    /// <summary>Shows the next or previous weapon of the list, wrapping round; the choice is not saved.</summary>
    void StepWeapon(int step)
    {
        var data = WeaponManager.instance?.data;
        // A missing manager or list counts as an unknown weapon, -1, so only the label is
        // refreshed.
        var index = data?.getId(GameData.weapon) ?? -1;
        if (data != null && index != -1)
        {
            var count = data.id.Length;
            // Adding count keeps the index non-negative: with 4 weapons, stepping back from 0
            // gives (0 - 1 + 4) % 4 = 3.
            GameData.weapon = data.getId((index + step + count) % count);
            WeaponManager.instance!.ConfirmWeapon();
        }
        SetText(weaponText, "Weapon:" + GameData.weapon);
    }

    public void ShowInterstitial()
    {
        if (AdManager.instance == null)
        {
            SetText(intText, "Error, no instance", Failure);
            return;
        }
        if (isShowingInterstitial) return;
        // Set before the call, since a callback running inside it would otherwise clear the flag
        // too early and leave it stuck on.
        isShowingInterstitial = true;
        SetText(intText, "Showing...", Color.white);
        AdManager.instance.ShowInterstitial(() =>
        {
            isShowingInterstitial = false;
            SetText(intText, "Success", Success);
        }, true);
    }

    public void ShowRewarded()
    {
        if (AdManager.instance == null)
        {
            SetText(rvText, "Error, no instance", Failure);
            return;
        }
        if (isShowingRV) return;
        isShowingRV = true;
        SetText(rvText, "Showing...", Color.white);
        // Exactly one of the two callbacks comes, so both must clear the flag or the button would
        // stay blocked.
        AdManager.instance.ShowRewarded("Cheat", () =>
        {
            isShowingRV = false;
            SetText(rvText, "Success", Success);
        }, () =>
        {
            isShowingRV = false;
            SetText(rvText, "Failed", Failure);
        });
    }

    public void ShowBanner()
    {
        var ads = AdManager.instance;
        if (ads == null)
        {
            SetText(bannerText, "Error, no instance", Failure);
            return;
        }
        // showBanner and hideBanner set this flag themselves, which is what makes the next press
        // take the other branch.
        if (ads.bannerVisible)
        {
            ads.hideBanner();
            SetText(bannerText, "Hidden", Color.white);
        }
        else
        {
            ads.showBanner();
            SetText(bannerText, "Showing...", Color.white);
        }
    }

    public void SwitchAds()
    {
        var game = GameController.instance;
        var ads = AdManager.instance;
        if (ads == null || game == null)
        {
            SetText(noAdsText, "Error, no instance", Failure);
            return;
        }
        // Both instances are checked first, so a press that reports the error leaves noAds
        // unchanged.
        game.noAds = !game.noAds;
        SetText(noAdsText, TrueFalse(game.noAds));
        if (game.noAds && ads.bannerVisible) ads.hideBanner();
        if (!game.noAds && ads.bannerVisible) ads.showBanner();
    }

    public void SwitchGunVisibility()
    {
        WeaponManager.instance?.ConcealWeapon();
        SetText(noGunText, TrueFalse(WeaponManager.hidden));
    }

    /// <summary>Adds the whole number typed (negative takes coins away, down to none); anything else adds nothing. Not saved here.</summary>
    public void AddCoins()
    {
        // Only digits with an optional leading sign parse; "1,000", "1.5" and numbers beyond int
        // are rejected.
        if (coinInput == null || !int.TryParse(coinInput.text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount)) return;
        // Summed as long so that a large total stops at int.MaxValue instead of wrapping negative
        // and being clamped to 0; 50 coins and -80 give 0.
        GameData.coins = (int)Math.Clamp((long)GameData.coins + amount, 0L, int.MaxValue);
        CoinCounter.UpdateCoins();
    }

    /// <summary>The speed slider moved: gangsters that start from now on walk and animate at this share of their speed.</summary>
    public void ChangeEnemySpeed()
    {
        if (enemySpeedSlider == null) return;
        var value = enemySpeedSlider.value;
        // The value is stored unclamped, so the slider's own range sets the limits.
        EnemyController.globalSpeed = value;
        SetText(enemySpeedText, "Enemy Speed: " + UIFeedback.Percent(value));
    }
}
