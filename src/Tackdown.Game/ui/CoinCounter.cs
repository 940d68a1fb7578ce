using System.Globalization;

/// <summary>
/// A text that shows the player's coin total. Every counter that has started registers itself, so
/// one static call refreshes them all: <see cref="UpdateCoins"/> with the saved total, and
/// <see cref="UpdateCoinsDirty"/> with a provisional number while coins count up.
/// </summary>
public class CoinCounter : Component
{
    /// <summary>Every counter that has started and is not destroyed, in the order they started.</summary>
    public static readonly List<CoinCounter> current = new();

    public Text? coinText;

    public static void UpdateCoins()
    {
        foreach (var counter in current) counter.UpdateText();
    }

    public static void UpdateCoinsDirty(int value)
    {
        foreach (var counter in current) counter.DirtyUpdateText(value);
    }

    /// <summary>The first frame the counter is active: it joins the list and shows the saved total.</summary>
    protected override void Start()
    {
        current.Add(this);
        UpdateText();
    }

    protected override void OnDestroy() => current.Remove(this);

    public void UpdateText() => DirtyUpdateText(GameData.coins);

    public void DirtyUpdateText(int value)
    {
        if (coinText != null) coinText.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
