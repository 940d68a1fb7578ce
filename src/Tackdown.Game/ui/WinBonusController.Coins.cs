using System.Globalization;
using Tidewell;

/// <summary>The coin stage: the level's coins count up, the pointer swings over the multiplier bar, and the next level loads.</summary>
public partial class WinBonusController
{
    void ResetCoinStage()
    {
        UIFeedback.SetScale(coinsTransform, 0f, 0f);
        if (coinsText != null) coinsText.text = "0";
        if (rewardGroup != null) rewardGroup.alpha = 0f;
        Enable(rewardButton, false);
        UIFeedback.SetTurn(rewardPointerTransform, 90f);
        if (rewardCoinsText != null) rewardCoinsText.text = "+" + Decimal(coinReward);
        rewardCount = 0f;
        rewardCountSign = 1;
        rewardCountEnabled = false;
        Show(bonusNoThanksButton, false);
        UIFeedback.SetAlpha(bonusNoThanksText, 0f);
        Enable(bonusNoThanksButton, true);
        // A burst left over from the last win would fire again when the screen is next shown.
        Show(rewardFountain, false);
    }

    void DoCoinStage()
    {
        coinsStage?.SetActive(true);
        new Tween().SetEase(Tween.Ease.Custom).SetCustomEase(ElasticCurve).SetTime(0.4f)
            .SetOnUpdate((v, _) => UIFeedback.SetScale(coinsTransform, v, v))
            .SetOnComplete(() => UIFeedback.SetScale(coinsTransform, 1f, 1f));
        var before = GameData.coins - coinReward;
        new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(0.1f).SetTime(0.4f).SetStart(0f).SetEnd(coinReward)
            .SetOnUpdate((v, _) =>
            {
                var n = (int)MathF.Floor(v);
                if (coinsText != null) coinsText.text = Decimal(n);
                CoinCounter.UpdateCoinsDirty(before + n);
            })
            .SetOnComplete(() =>
            {
                if (coinsText != null) coinsText.text = Decimal(coinReward);
                ShowRewardAndContinue();
            });
    }

    void ShowRewardAndContinue()
    {
        Enable(rewardButton, true);
        rewardCountEnabled = true;
        new Tween().SetEase(Tween.Ease.OutQuad).SetTime(0.2f)
            .SetOnUpdate((v, _) => { if (rewardGroup != null) rewardGroup.alpha = v; });
        new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(0.5f).SetTime(0.2f)
            .SetOnStart(() => Show(bonusNoThanksButton, true))
            .SetOnUpdate((v, _) => UIFeedback.SetAlpha(bonusNoThanksText, v));
    }

    /// <summary>One frame of the pointer: it sweeps end to end in 1.25 s, bouncing, and the label follows the zone under it.</summary>
    void MovePointer(float dt)
    {
        rewardCount += dt * 0.8f * rewardCountSign;
        if (rewardCount <= 0f || rewardCount >= 1f)
        {
            rewardCount = Math.Clamp(rewardCount, 0f, 1f);
            rewardCountSign = -rewardCountSign;
        }
        UIFeedback.SetTurn(rewardPointerTransform, 90f - 180f * rewardCount);
        var m = GetMultiplier(rewardCount);
        if (m == multiplierCache) return;
        if (rewardCoinsText != null) rewardCoinsText.text = "+" + Decimal(m * coinReward);
        multiplierCache = m;
    }

    /// <summary>The bar's zones: 66°, 54°, 34° and 26° of the pointer's half turn for ×1 to ×4.</summary>
    static int GetMultiplier(float value) =>
        value <= 0.36666667f ? 1 : value <= 0.6666667f ? 2 : value <= 0.85555553f ? 3 : 4;

    internal static int MultiplierAt(float value) => GetMultiplier(value);

    /// <summary>The multiply button: a rewarded video pays the level's coins again × the multiplier under the stopped pointer.</summary>
    public void MultiplyReward()
    {
        if (!Ready(rewardButton)) return;
        UIFeedback.Click();
        var ads = AdManager.instance;
        if (ads == null) return;
        rewardCountEnabled = false;
        Enable(rewardButton, false);
        Enable(bonusNoThanksButton, false);
        ads.ShowRewarded("RewardMultiplier", PayMultiplied, () =>
        {
            rewardCountEnabled = true;
            Enable(rewardButton, true);
            Enable(bonusNoThanksButton, true);
        });
    }

    void PayMultiplied()
    {
        SoundPlayer.instance?.play("extracoins", 1f, 1f);
        GiveCoinReward(multiplierCache);
        Services.mobileAnalytics.LogEarnVirtualCurrency("coins", multiplierCache * 200L);
        rewardFountain?.Burst(rewardButton?.gameObject, coinBarPosition);
        new Tween().SetTime(0.6f).SetOnComplete(CoinCounter.UpdateCoins);
        new Tween().SetTime(1.4f).SetOnComplete(() =>
        {
            Show(rewardFountain, false);
            GameController.instance?.LoadLevel(GameData.level);
        });
    }

    /// <summary>The decline: the next level loads, after an interstitial when one is due here rather than before the screen.</summary>
    public void ContinueGame()
    {
        if (!Ready(bonusNoThanksButton)) return;
        UIFeedback.Click();
        Enable(rewardButton, false);
        Enable(bonusNoThanksButton, false);
        rewardCountEnabled = false;
        var game = GameController.instance;
        if (game == null || game.noAds || GameData.level < game.interstitialStart || game.interstitialBeforeWin || AdManager.instance == null)
        {
            LeaveToNextLevel();
            return;
        }
        AdManager.instance.ShowInterstitial(LeaveToNextLevel, false);
    }

    void LeaveToNextLevel()
    {
        GameController.instance?.LoadLevel(GameData.level);
        gameObject.SetActive(false);
    }

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
