/// <summary>
/// The bot's shopping on the menu between levels, through the same pointer as a player: while a tab's
/// coin button shows undimmed it presses the cheapest one (the leftmost of equal prices), so its coins
/// go into upgrades. A video upgrade is taken at most once a menu visit, and only when the seeded
/// choice says so. A waiting offline-earnings screen is collected first.
/// </summary>
public sealed class UpgradeSpender
{
    readonly ButtonPresser presser = new();
    readonly Random choices;
    readonly float videoChance;
    bool videoAsked;
    Button? videoPick;
    int busyFrames;
    bool pressingVideo;

    /// <summary>Frames of one menu visit after which the bot stops shopping and starts the level whatever is left.</summary>
    public const int MaxFrames = 1200;

    /// <param name="seed">Seeds the take-a-video choice, so a run can be repeated.</param>
    /// <param name="videoChance">Share of menu visits on which an offered upgrade video is watched (0: never).</param>
    public UpgradeSpender(int seed, float videoChance)
    {
        choices = new Random(seed);
        this.videoChance = videoChance;
    }

    /// <summary>Upgrades bought with coins and with videos so far.</summary>
    public int boughtWithCoins { get; private set; }

    public int boughtWithVideos { get; private set; }

    /// <summary>The last step found nothing more to press on this menu visit.</summary>
    public bool settled { get; private set; }

    /// <summary>A new menu visit.</summary>
    public void Begin()
    {
        presser.Reset();
        videoAsked = false;
        videoPick = null;
        busyFrames = 0;
        settled = false;
    }

    /// <summary>One frame on the menu; true while the bot still has something to press here (the menu's start tap waits).</summary>
    public bool Step(GameController game)
    {
        var busy = ++busyFrames <= MaxFrames && Shop(game);
        settled = !busy;
        return busy;
    }

    bool Shop(GameController game)
    {
        if (game.earningsMenu is { } earnings && earnings.gameObject.activeInHierarchy)
        {
            presser.Press(earnings.collectButton);
            return true;
        }
        if (UpgradeTab.isPlaying) return true;
        var tabs = game.upgradeTabs;
        if (tabs == null || !tabs.activeInHierarchy) return false;
        var target = Cheapest(tabs) ?? VideoOffer(tabs);
        if (!presser.releasing && target == null) return false;
        if (target is { } t) pressingVideo = t.video;
        if (!presser.Press(target?.button)) return true;
        if (pressingVideo)
        {
            boughtWithVideos++;
            videoPick = null;
        }
        else boughtWithCoins++;
        return true;
    }

    /// <summary>The undimmed coin button with the lowest price shown, if any.</summary>
    static (Button button, bool video)? Cheapest(GameObject row)
    {
        UpgradeTab? best = null;
        foreach (var tab in row.GetComponentsInChildren<UpgradeTab>())
        {
            if (tab.coinButton == null || !tab.coinButton.gameObject.activeInHierarchy) continue;
            if (tab.coinButtonGroup != null && tab.coinButtonGroup.alpha < 1f) continue;
            if (best == null || tab.cost < best.cost) best = tab;
        }
        return best?.coinButton is { } button ? (button, false) : null;
    }

    /// <summary>An upgrade video on offer, when this visit's seeded choice (made once, when the first offer shows) takes one.</summary>
    (Button button, bool video)? VideoOffer(GameObject row)
    {
        if (!videoAsked)
        {
            foreach (var tab in row.GetComponentsInChildren<UpgradeTab>())
            {
                if (!ButtonPresser.Pressable(tab.adButton)) continue;
                videoAsked = true;
                if (choices.NextDouble() < videoChance) videoPick = tab.adButton;
                break;
            }
        }
        return videoPick != null && ButtonPresser.Pressable(videoPick) ? (videoPick, true) : null;
    }
}
