/// <summary>
/// The store-review stand-in drawn in the window: "Enjoying Tackdown 3D?" with five stars and
/// "Not now", over a dimmed window that takes every press. It shows while
/// <see cref="DesktopStoreReview.dialogOpen"/>; a star or "Not now" closes it, which finishes the
/// launch. While enabled the store review waits for the player (<see cref="DesktopStoreReview.dialogDrawn"/>).
/// </summary>
public sealed class ReviewDialog : Component
{
    /// <summary>Above the game's screens, under the ads.</summary>
    public const int SortingOrder = AdOverlay.SortingOrder - 1;

    static readonly Color Gold = new(1f, 0.76f, 0.15f);
    static readonly Color Unlit = new(0.8f, 0.8f, 0.84f);
    static readonly Color Ink = new(0.12f, 0.12f, 0.16f);

    readonly Button[] starButtons = new Button[5];
    DesktopStoreReview? target;
    GameObject? dialog;

    /// <summary>The store review drawn; setting it makes launches wait for the player.</summary>
    public DesktopStoreReview? review
    {
        get => target;
        set
        {
            if (target != null) Release(target);
            target = value;
            if (target != null && isActiveAndEnabled) target.dialogDrawn = true;
            Refresh();
        }
    }

    /// <summary>The dimmed window with the dialog (active while the dialog is open).</summary>
    public GameObject panel => dialog!;

    public IReadOnlyList<Button> stars => starButtons;

    public Button notNow { get; private set; } = null!;

    /// <summary>The player's last answer: 1..5 stars, 0 for "Not now" (the store is told nothing either way).</summary>
    public int lastRating { get; private set; }

    /// <summary>The dialog on a canvas of its own, kept across scene loads (window only).</summary>
    public static ReviewDialog Create(DesktopStoreReview review)
    {
        var dialog = OverlayUI.Canvas("Review dialog", SortingOrder).AddComponent<ReviewDialog>();
        dialog.review = review;
        return dialog;
    }

    protected override void Awake()
    {
        var dim = OverlayUI.Stretched<Image>("Review", transform);
        dim.color = new Color(0f, 0f, 0f, 0.6f);
        var card = OverlayUI.Panel("Card", dim.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 520f), new Color(0.98f, 0.97f, 0.95f));
        var title = OverlayUI.Add<Text>("Title", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(780f, 70f));
        title.text = "Enjoying Tackdown 3D?";
        title.fontSize = 50;
        title.color = Ink;
        title.alignment = TextAnchor.MiddleCenter;
        var hint = OverlayUI.Add<Text>("Hint", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(780f, 44f));
        hint.text = "Tap a star to rate us";
        hint.fontSize = 30;
        hint.color = new Color(0.42f, 0.42f, 0.48f);
        hint.alignment = TextAnchor.MiddleCenter;
        for (var i = 0; i < starButtons.Length; i++)
        {
            var rating = i + 1;
            var star = OverlayUI.Add<Image>($"Star {rating}", card.transform, new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 120f, 0f), new Vector2(104f, 104f));
            star.sprite = OverlaySprites.Star;
            star.color = Unlit;
            var button = star.gameObject.AddComponent<Button>();
            button.onClick.AddListener(() => Answer(rating));
            starButtons[i] = button;
        }
        notNow = OverlayUI.Button("Not now", card.transform, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(300f, 80f),
            new Color(0.88f, 0.88f, 0.91f), "Not now", 32, Ink, () => Answer(0));
        dialog = dim.gameObject;
    }

    protected override void OnEnable()
    {
        if (target != null) target.dialogDrawn = true;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (target != null) Release(target);
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>No longer drawn: a dialog still open counts as closed, so the launch does not hang.</summary>
    static void Release(DesktopStoreReview review)
    {
        review.dialogDrawn = false;
        if (review.dialogOpen) review.CloseDialog();
    }

    void Answer(int rating)
    {
        lastRating = rating;
        Log.Info(rating > 0 ? $"Review dialog: rated {rating} of 5" : "Review dialog: not now");
        target?.CloseDialog();
        Refresh();
    }

    void Refresh()
    {
        if (dialog == null) return;
        dialog.SetActive(target?.dialogOpen == true);
        // Stars light up to the one under the pointer.
        var hovered = Array.FindIndex(starButtons, b => b.isHovered);
        for (var i = 0; i < starButtons.Length; i++)
            starButtons[i].GetComponent<Image>()!.color = i <= hovered ? Gold : Unlit;
    }
}
