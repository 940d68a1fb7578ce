using Tidewell;

/// <summary>
/// The weapon-progress stage: the silhouette fills by one step, and a rewarded video offers a second. The
/// silhouette is the gun's model as a dark shape, its painted model filling over it from the left (pictures
/// where the weapon list has no models).
/// </summary>
public partial class WinBonusController
{
    void ResetWeaponStages(IWeaponCatalog? weapons)
    {
        var list = weaponUnlock!;
        unlockProgress = GameData.weaponProgression;
        if (GameData.unlockWeapon >= list.Count) GameData.unlockWeapon %= list.Count;
        if (GameData.unlockWeapon < 0) GameData.unlockWeapon = 0; // no save holds one; the first locked weapon then
        currentUnlock = list[GameData.unlockWeapon];
        var model = weapons?.Display(currentUnlock);
        GunView.Show(progressGunFill, weapons?.Picture(currentUnlock), model);
        GunView.SetFill(progressGunFill, unlockProgress);
        GunView.Show(progressGunBg, weapons?.Silhouette(currentUnlock), model);
        ShowNewWeapon(weapons);
        UIFeedback.SetScale(gainProgressTransform, 0f, 0f);
        if (progressText != null) progressText.text = UIFeedback.Percent(unlockProgress);
        unlockStrength = GetUnlockStrength((weapons?.Count ?? list.Count + 1) - list.Count);
        if (extraProgressText != null) extraProgressText.text = "+" + UIFeedback.Percent(unlockStrength);
        Show(extraProgressButton, true);
        Enable(extraProgressButton, false);
        if (extraProgressButtonGroup != null) extraProgressButtonGroup.alpha = 0f;
        Show(progressNoThanksButton, false);
        UIFeedback.SetAlpha(progressNoThanksText, 0f);
        Enable(progressNoThanksButton, true);
        UIFeedback.SetAlpha(shineImage, 0f);
        Enable(claimWeaponButton, false);
        if (claimWeaponButtonGroup != null) claimWeaponButtonGroup.alpha = 0f;
        Show(claimNoThanksButton, false);
        UIFeedback.SetAlpha(claimNoThanksText, 0f);
        Enable(claimNoThanksButton, true);
        UIFeedback.SetAlpha(newGunText, 0f);
        if (weaponContainer != null)
        {
            weaponContainer.SetActive(false);
            weaponContainer.transform.localRotation = Quaternion.Identity;
        }
    }

    void DoProgressStage()
    {
        progressStage?.SetActive(true);
        new Tween().SetEase(Tween.Ease.Custom).SetCustomEase(ElasticCurve).SetTime(0.4f)
            .SetOnUpdate((v, _) => UIFeedback.SetScale(gainProgressTransform, v, v))
            .SetOnComplete(() => UIFeedback.SetScale(gainProgressTransform, 1f, 1f));
        Fill(0.1f, 1f).SetOnComplete(() =>
        {
            unlockProgress += unlockStrength;
            // Three steps of 0.33333 make 0.99999: that counts as full.
            if (unlockProgress > 0.98f)
            {
                unlockProgress = 1f;
                ShowUnlockOptions();
            }
            else ShowExtraProgress();
            StoreProgress();
        });
    }

    /// <summary>The silhouette fills one step from <see cref="unlockProgress"/>, clicking upwards in pitch on every other frame.</summary>
    Tween Fill(float delay, float basePitch)
    {
        var k = 0;
        return new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(delay).SetTime(0.4f)
            .SetOnUpdate((v, _) =>
            {
                var f = unlockProgress + unlockStrength * v;
                GunView.SetFill(progressGunFill, f);
                if (progressText != null) progressText.text = UIFeedback.Percent(f);
                if (k % 2 == 0) SoundPlayer.instance?.play("unlockprogress", basePitch + 0.4f * v, 1f);
                k++;
            });
    }

    /// <summary>A full silhouette is stored as 0: the next weapon starts empty.</summary>
    void StoreProgress()
    {
        GameData.weaponProgression = unlockProgress % 1f;
        GameData.SaveGameData();
        GunView.SetFill(progressGunFill, unlockProgress);
        if (progressText != null) progressText.text = UIFeedback.Percent(unlockProgress);
    }

    void ShowExtraProgress()
    {
        Enable(extraProgressButton, true);
        new Tween().SetEase(Tween.Ease.OutQuad).SetTime(0.2f)
            .SetOnUpdate((v, _) => { if (extraProgressButtonGroup != null) extraProgressButtonGroup.alpha = v; });
        new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(0.5f).SetTime(0.2f)
            .SetOnStart(() => Show(progressNoThanksButton, true))
            .SetOnUpdate((v, _) => UIFeedback.SetAlpha(progressNoThanksText, v));
    }

    /// <summary>The extra-progress button: a rewarded video fills a second step.</summary>
    public void GiveExtraProgress()
    {
        if (!Ready(extraProgressButton)) return;
        UIFeedback.Click();
        var ads = AdManager.instance;
        if (ads == null) return;
        Enable(extraProgressButton, false);
        Enable(progressNoThanksButton, false);
        ads.ShowRewarded("ExtraProgress", ExtraFill, () =>
        {
            Enable(extraProgressButton, true);
            Enable(progressNoThanksButton, true);
        });
    }

    void ExtraFill() => Fill(0f, 1.4f).SetOnComplete(() =>
    {
        unlockProgress += unlockStrength;
        if (unlockProgress > 0.98f)
        {
            HideExtraProgress();
            unlockProgress = 1f;
        }
        else CloseProgress();
        StoreProgress();
    });

    /// <summary>The decline under the offer: on to the coin stage.</summary>
    public void NoExtraProgress()
    {
        if (!Ready(progressNoThanksButton)) return;
        Enable(extraProgressButton, false);
        Enable(progressNoThanksButton, false);
        UIFeedback.Click();
        CloseProgress();
    }

    void CloseProgress() => new Tween().SetEase(Tween.Ease.InQuad).SetTime(0.2f).SetStart(1f).SetEnd(0f)
        .SetOnUpdate((v, _) => FadeOffer(v))
        .SetOnComplete(() =>
        {
            Show(extraProgressButton, false);
            Show(progressNoThanksButton, false);
            progressStage?.SetActive(false);
            DoCoinStage();
        });

    /// <summary>The extra step filled the silhouette: the offer makes way and the weapon is given without a second video.</summary>
    void HideExtraProgress()
    {
        if (weaponContainer != null)
        {
            UIFeedback.SetScale(weaponContainer, 0f, 0f);
            weaponContainer.SetActive(true);
        }
        new Tween().SetEase(Tween.Ease.OutQuad).SetTime(0.2f)
            .SetOnUpdate((v, _) => UIFeedback.SetScale(weaponContainer, v, v));
        new Tween().SetEase(Tween.Ease.InQuad).SetTime(0.2f).SetStart(1f).SetEnd(0f)
            .SetOnUpdate((v, _) => FadeOffer(v))
            .SetOnComplete(() =>
            {
                Show(extraProgressButton, false);
                DoUnlock();
            });
    }

    void FadeOffer(float v)
    {
        UIFeedback.SetScale(gainProgressTransform, v, v);
        if (extraProgressButtonGroup != null) extraProgressButtonGroup.alpha = v;
        UIFeedback.SetAlpha(progressNoThanksText, v);
    }
}
