/*
 * Fades in the offer for the weapon numbered currentUnlock and carries out the player's answer. A
 * rewarded video leads to DoUnlock, which records the weapon and then closes through
 * CloseWeaponUnlock; declining moves GameData.unlockWeapon on and closes through CloseUnlock. Both
 * closings end in LeaveWeaponStages, which starts the coin stage. The steps are chained by tween
 * completions and ad callbacks, so the buttons' interactable flags keep a second press from
 * starting a path again.
 */
using Tidewell;

/// <summary>The weapon-unlock stage: the full silhouette becomes the spinning new weapon, claimed for a video or declined.</summary>
public partial class WinBonusController
{
    /// <summary>Share of the silhouette one step fills, by the weapons owned (the default one included).</summary>
    static float GetUnlockStrength(int value) => value switch
    {
        1 => 0.5f,
        2 => 0.33333f,
        _ => 0.25f,
    };

    /// <summary>
    /// With one weapon owned, two steps fill the silhouette; with two, three steps reach 0.99999,
    /// just under 1; any other count, zero included, takes four steps of 0.25.
    /// </summary>
    internal static float UnlockStrengthFor(int owned) => GetUnlockStrength(owned);

    /// <summary>
    /// The weapon being won in the unlock display: its painted model turning in 3D, or its picture
    /// where the list has no model for it.
    /// </summary>
    void ShowNewWeapon(IWeaponCatalog? weapons)
    {
        if (newGunMesh != null) newGunMesh.sharedMesh = weapons?.Model(currentUnlock);
        // A null display decides the fallback: the 3D view is switched off and the flat picture
        // on, so the two are not enabled together.
        var display = weapons?.Display(currentUnlock);
        if (newGun3D?.GetComponent<ModelView>() is { } view)
        {
            view.pieces = display;
            view.enabled = display != null;
        }
        if (newGun3D?.GetComponent<Image>() is { } picture)
        {
            picture.sprite = weapons?.Picture(currentUnlock);
            picture.enabled = display == null;
        }
    }

    void ShowUnlockOptions()
    {
        unlockStage?.SetActive(true);
        Show(extraProgressButton, false);
        shineActive = true;
        new Tween().SetEase(Tween.Ease.OutQuad).SetTime(0.2f).SetStart(0f).SetEnd(0.4f)
            .SetOnUpdate((v, _) => UIFeedback.SetAlpha(shineImage, v));
        // Claiming is possible at once, while the button group is still fading in; the decline
        // only appears after 0.5 s.
        Enable(claimWeaponButton, true);
        if (claimWeaponButtonGroup != null) claimWeaponButtonGroup.enabled = true;
        new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(0.1f).SetTime(0.2f)
            .SetOnUpdate((v, _) => { if (claimWeaponButtonGroup != null) claimWeaponButtonGroup.alpha = v; });
        new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(0.5f).SetTime(0.2f)
            .SetOnStart(() => Show(claimNoThanksButton, true))
            .SetOnUpdate((v, _) => UIFeedback.SetAlpha(claimNoThanksText, v));
        new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(0.1f).SetTime(0.2f)
            .SetOnUpdate((v, _) => UIFeedback.SetAlpha(newGunText, v));
        GrowWeapon();
    }

    /// <summary>The progress display shrinks away while the weapon grows in its place.</summary>
    void GrowWeapon()
    {
        if (weaponContainer != null)
        {
            // Scaled to nothing before activation, so the weapon does not flash at its old size.
            // Activating the container also starts its spin in Update.
            UIFeedback.SetScale(weaponContainer, 0f, 0f);
            weaponContainer.SetActive(true);
        }
        new Tween().SetEase(Tween.Ease.OutQuad).SetTime(0.2f).SetOnUpdate((v, _) =>
        {
            // The two scales mirror each other: at v = 0.25 the progress display is at 0.75 and
            // the weapon at 0.25.
            UIFeedback.SetScale(gainProgressTransform, 1f - v, 1f - v);
            UIFeedback.SetScale(weaponContainer, v, v);
        });
    }

    /// <summary>The claim button: a rewarded video gives the weapon.</summary>
    public void GiveWeapon()
    {
        if (!Ready(claimWeaponButton)) return;
        UIFeedback.Click();
        var ads = AdManager.instance;
        // Returns before the buttons are disabled, so without an ad manager the offer stays open
        // and can still be declined.
        if (ads == null) return;
        // Both buttons go dead before the video is requested, so a decline cannot run while the ad
        // is pending. The second callback turns them back on for another try.
        Enable(claimWeaponButton, false);
        Enable(claimNoThanksButton, false);
        ads.ShowRewarded("ProgressUnlock", () =>
        {
            RemoveUnlockButtons();
            DoUnlock();
        }, () =>
        {
            Enable(claimWeaponButton, true);
            Enable(claimNoThanksButton, true);
        });
    }

    /// <summary>
    /// Only fades the elements; the objects stay active, and presses are blocked because GiveWeapon
    /// has already disabled both buttons.
    /// </summary>
    void RemoveUnlockButtons() => new Tween().SetEase(Tween.Ease.InQuad).SetTime(0.2f).SetStart(1f).SetEnd(0f)
        .SetOnUpdate((v, _) =>
        {
            if (claimWeaponButtonGroup != null) claimWeaponButtonGroup.alpha = v;
            UIFeedback.SetAlpha(claimNoThanksText, v);
            UIFeedback.SetAlpha(newGunText, v);
        });

    void DoUnlock()
    {
        unlockStage?.SetActive(true);
        Enable(claimWeaponButton, false);
        Enable(claimNoThanksButton, false);
        shineActive = true;
        // Starting from the current alpha, 0.4 once the offer has faded in, lets the shine
        // brighten without a jump.
        var from = UIFeedback.Alpha(shineImage);
        new Tween().SetEase(Tween.Ease.OutQuad).SetTime(0.2f).SetStart(from).SetEnd(1f)
            .SetOnUpdate((v, _) => UIFeedback.SetAlpha(shineImage, v));
        if (newGun3D == null || !newGun3D.activeSelf) GrowWeapon();
        if (progressText != null) progressText.text = "Unlocked!";
        // The list is static and outlives this screen, so the weapon must leave it here as well as
        // enter the saved data, or it would be offered again in the same run.
        weaponUnlock?.Remove(currentUnlock);
        GameData.weaponsUnlocked.Add(currentUnlock);
        var weapons = WeaponCatalog.current();
        // With no catalogue there is nothing to select, so the unlock is saved directly.
        if (weapons != null) weapons.Select(currentUnlock);
        else GameData.SaveGameData();
        SoundPlayer.instance?.play("unlockweapon", 1f, 1f);
        // A tween without an update serves as a timer: the weapon stays in view for one second
        // before closing.
        new Tween().SetTime(1f).SetOnComplete(CloseWeaponUnlock);
    }

    void CloseWeaponUnlock()
    {
        var a = UIFeedback.Alpha(shineImage);
        shineActive = false;
        new Tween().SetEase(Tween.Ease.InQuad).SetTime(0.2f).SetStart(1f).SetEnd(0f)
            .SetOnUpdate((v, _) =>
            {
                UIFeedback.SetScale(weaponContainer, v, v);
                UIFeedback.SetAlpha(shineImage, a * v);
            })
            .SetOnComplete(LeaveWeaponStages);
    }

    /// <summary>The decline under the claim: the weapon stays in the list and the next one becomes the target.</summary>
    public void NoUnlock()
    {
        if (!Ready(claimNoThanksButton)) return;
        Enable(claimWeaponButton, false);
        Enable(claimNoThanksButton, false);
        UIFeedback.Click();
        var count = weaponUnlock?.Count ?? 1;
        // Steps to the next position and wraps: with 3 weapons left, position 2 becomes 3 % 3 = 0.
        // The lower bound of 0 keeps the remainder from going negative, and Math.Max keeps an
        // empty list from dividing by zero.
        GameData.unlockWeapon = Saturating.Add(GameData.unlockWeapon, 1, min: 0) % Math.Max(1, count);
        GameData.SaveGameData();
        CloseUnlock();
    }

    void CloseUnlock()
    {
        // The starting alpha is kept as a factor so the shine fades from where it stands: from
        // 0.4, it is at 0.2 when v is 0.5.
        var a = UIFeedback.Alpha(shineImage);
        shineActive = false;
        new Tween().SetEase(Tween.Ease.InQuad).SetTime(0.2f).SetStart(1f).SetEnd(0f)
            .SetOnUpdate((v, _) =>
            {
                UIFeedback.SetScale(weaponContainer, v, v);
                if (claimWeaponButtonGroup != null) claimWeaponButtonGroup.alpha = v;
                UIFeedback.SetAlpha(claimNoThanksText, v);
                UIFeedback.SetAlpha(newGunText, v);
                UIFeedback.SetAlpha(shineImage, a * v);
            })
            .SetOnComplete(LeaveWeaponStages);
    }

    /// <summary>
    /// Runs when a closing tween completes, so the stages are switched off only after the weapon
    /// has shrunk away.
    /// </summary>
    void LeaveWeaponStages()
    {
        progressStage?.SetActive(false);
        unlockStage?.SetActive(false);
        DoCoinStage();
    }
}
