/*
 * Runs the win screen's weapon stages against a faked weapon list, with ownership and progress
 * held in static GameData and the list behind WeaponCatalog.current. WinWith sets that state
 * before ShowWin, because the first fill starts from it, then runs past the fill. The tests press
 * buttons by calling the controller's methods and check the screen against what was stored in
 * GameData.
 */
namespace Tackdown.Game.Tests;

public sealed class WinBonusWeaponTests : IDisposable
{
    readonly ScreensWorld s = new();
    WinBonusController win => s.win;

    public void Dispose() => s.Dispose();

    /// <summary>A win with <paramref name="weapons"/> in the list and <paramref name="owned"/> of them owned, run until its first fill has ended.</summary>
    void WinWith(int weapons, int owned, float progress = 0f)
    {
        // Made outside the lambda, so repeated reads of current get the same list instance.
        var list = new FakeWeapons(weapons);
        WeaponCatalog.current = () => list;
        GameData.weaponsUnlocked = Enumerable.Range(0, owned).ToList();
        GameData.weaponProgression = progress;
        s.ShowWin();
        s.Seconds(0.85f);
    }

    /// <summary>
    /// The step shrinks with the weapons owned: a half for one, a third for two, a quarter for
    /// three, and still a quarter for five.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, "50%", "+50%")]
    [InlineData(2, 0.33333f, "33%", "+33%")]
    [InlineData(3, 0.25f, "25%", "+25%")]
    [InlineData(5, 0.25f, "25%", "+25%")]
    public void OneStepFillsByTheShareForTheWeaponsOwned(int owned, float step, string shown, string offer)
    {
        WinWith(8, owned);
        Assert.Equal(step, win.unlockStrength);
        Assert.Equal((shown, offer), (win.progressText!.text, win.extraProgressText!.text));
        Assert.Equal(step, GameData.weaponProgression);
        Assert.True(win.extraProgressButton!.interactable);
    }

    /// <summary>
    /// 0.66666 plus a step of 0.33333 gives 0.99999, which must still count as full.
    /// </summary>
    [Fact]
    public void ThreeThirdsCountAsFull_StoredAsZero_AndADeclineMovesToTheNextWeapon()
    {
        WinWith(5, 2, progress: 0.66666f);
        Assert.Equal("100%", win.progressText!.text);
        Assert.True(win.unlockStage!.activeSelf);
        Assert.Equal(0f, GameData.weaponProgression);
        Assert.Equal(2, win.currentUnlock);

        // The second press must do nothing: the target index moves on by one, not two.
        win.NoUnlock();
        win.NoUnlock();
        Assert.Equal(1, GameData.unlockWeapon);
        Assert.DoesNotContain(2, GameData.weaponsUnlocked);
        s.Seconds(0.3f);
        Assert.True(win.coinsStage!.activeSelf);
    }

    /// <summary>
    /// Index 1 is the last of the two locked weapons, so declining wraps to 0 instead of running
    /// off the list.
    /// </summary>
    [Fact]
    public void DeclinesCycleTheTargetBackToTheFirst()
    {
        WinBonusController.weaponUnlock = [2, 3];
        GameData.unlockWeapon = 1;
        WinWith(4, 2, progress: 0.9f);
        win.NoUnlock();
        Assert.Equal(0, GameData.unlockWeapon);
    }

    [Fact]
    public void TheExtraStepThatFillsTheSilhouetteGivesTheWeaponWithoutAnOffer()
    {
        WinWith(2, 1);
        Assert.Equal("50%", win.progressText!.text);
        // A double press may ask for only one video; the reward is granted once, taking 50% to
        // full.
        win.GiveExtraProgress();
        win.GiveExtraProgress();
        s.world.ads.RaiseRewarded("ExtraProgress");
        s.world.ads.RaiseRewardedClosed();
        s.Seconds(0.7f);

        Assert.Equal("Unlocked!", win.progressText.text);
        Assert.Contains(1, GameData.weaponsUnlocked);
        Assert.Equal(0f, GameData.weaponProgression);
        Assert.Equal(0f, win.newGunText!.color.a);
        Assert.False(win.claimWeaponButton!.interactable);
        Assert.Single(s.world.ads.calls, c => c.StartsWith("ShowRewardedVideo"));
        // Weapon 1 was the only one missing, so nothing is left to unlock.
        Assert.Empty(WinBonusController.weaponUnlock!);

        s.Seconds(1.5f);
        Assert.True(win.coinsStage!.activeSelf);
    }

    [Fact]
    public void WithEveryWeaponOwnedTheCoinStageOpensAfterTheIntro()
    {
        WeaponCatalog.current = () => new FakeWeapons(2);
        GameData.weaponsUnlocked = [0, 1];
        s.ShowWin();
        // The two checks, at 0.28 s and 0.33 s, lie on either side of the 0.3 s intro.
        s.Seconds(0.28f);
        Assert.False(win.coinsStage!.activeSelf);
        s.Seconds(0.05f);
        Assert.True(win.coinsStage.activeSelf);
        Assert.False(win.progressStage!.activeSelf);
    }

    [Fact]
    public void AFailedExtraVideoEnablesBothButtonsAgainAtOnce()
    {
        WinWith(3, 1);
        s.world.ads.rewardedAvailable = false;
        win.GiveExtraProgress();
        Assert.True(win.extraProgressButton!.interactable && win.progressNoThanksButton!.interactable);
    }
}
