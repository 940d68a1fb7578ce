/// <summary>
/// How the bot gets from a won level to the next one: through the win bonus screen, stage by stage.
/// Each offer (extra weapon progress, the weapon unlock, the coin multiplier) is accepted or
/// declined by a seeded choice; an offer that comes back after it was taken (its video failed) is
/// declined the second time, so the flow always reaches the next level.
/// </summary>
public sealed class WinBonusPass
{
    readonly Random choices;
    readonly ButtonPresser presser = new();
    readonly Dictionary<int, bool> answers = new();
    readonly Dictionary<int, int> taken = new();

    /// <param name="seed">Seeds the accept-or-decline choices, so a run can be repeated.</param>
    /// <param name="acceptChance">Share of offers accepted, 0 to 1.</param>
    public WinBonusPass(int seed, float acceptChance = 0.5f)
    {
        choices = new Random(seed);
        this.acceptChance = acceptChance;
    }

    public float acceptChance { get; }

    /// <summary>Offers accepted and declined so far, over every win.</summary>
    public int accepted { get; private set; }

    public int declined { get; private set; }

    /// <summary>The next offer's answer.</summary>
    public bool AcceptsOffer() => choices.NextDouble() < acceptChance;

    /// <summary>A new win to pass.</summary>
    public void Begin()
    {
        answers.Clear();
        taken.Clear();
        presser.Reset();
    }

    /// <summary>One frame on the win bonus screen: looks for the offer on screen and presses the chosen answer.</summary>
    public void Step(WinBonusController? win)
    {
        if (presser.releasing)
        {
            presser.Press(null);
            return;
        }
        var (answer, offer, accept) = win != null && win.gameObject.activeInHierarchy ? Choose(win) : (null, -1, false);
        presser.Press(answer);
        if (presser.releasing && accept) taken[offer] = 1;
    }

    /// <summary>The button to press for the offer on screen, which offer it is, and whether it takes it.</summary>
    (Button? answer, int offer, bool accept) Choose(WinBonusController win)
    {
        var offers = new (Button? take, Button? decline)[]
        {
            (win.extraProgressButton, win.progressNoThanksButton),
            (win.claimWeaponButton, win.claimNoThanksButton),
            (win.rewardButton, win.bonusNoThanksButton),
        };
        for (var i = 0; i < offers.Length; i++)
        {
            var (take, decline) = offers[i];
            if (!ButtonPresser.Pressable(take) && !ButtonPresser.Pressable(decline)) continue;
            if (!answers.TryGetValue(i, out var accept))
            {
                accept = AcceptsOffer();
                answers[i] = accept;
                if (accept) accepted++;
                else declined++;
            }
            if (accept && taken.GetValueOrDefault(i) > 0) accept = false;
            var answer = accept ? take : decline;
            // The decline comes on screen a moment after the offer: wait for it.
            return ButtonPresser.Pressable(answer) ? (answer, i, accept) : (null, i, false);
        }
        return (null, -1, false);
    }
}
