/*
 * Compares three counters, one early, one late and one on an inactive object, to show which of
 * them a temporary total, the saved total and the list of current counters reach.
 */
namespace Tackdown.Game.Tests;

public sealed class CoinCounterTests : IDisposable
{
    readonly ScreensWorld s = new();

    public void Dispose() => s.Dispose();

    static CoinCounter Counter(bool active = true)
    {
        var go = new GameObject("Counter");
        // Must come before AddComponent: on an inactive object the counter does not wake, so it
        // never joins the current list.
        go.SetActive(active);
        var counter = go.AddComponent<CoinCounter>();
        counter.coinText = go.AddComponent<Text>();
        return counter;
    }

    [Fact]
    public void DirtyValuesShowUntilTheSavedTotalIsPutBack_ALateCounterShowsTheSavedOne()
    {
        GameData.coins = 300;
        var a = Counter();
        var never = Counter(active: false);
        s.Frame();
        Assert.Equal("300", a.coinText!.text);

        CoinCounter.UpdateCoinsDirty(1234);
        var late = Counter();
        s.Frame();
        Assert.Equal(("1234", "300", ""), (a.coinText.text, late.coinText!.text, never.coinText!.text));

        GameData.coins = -5;
        CoinCounter.UpdateCoins();
        Assert.Equal(("-5", "-5"), (a.coinText.text, late.coinText.text));
        Assert.DoesNotContain(never, CoinCounter.current);
    }
}
