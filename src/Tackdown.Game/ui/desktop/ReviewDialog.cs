/// <summary>
/// The store-review stand-in drawn in the window: "Enjoying Tackdown 3D?" with five stars and
/// "Not now", over a dimmed window that takes every press. It shows while
/// <see cref="DesktopStoreReview.dialogOpen"/>; a star or "Not now" (or Escape) closes it, which finishes the
/// launch. While enabled the store review waits for the player (<see cref="DesktopStoreReview.dialogDrawn"/>).
/// </summary>
public sealed class ReviewDialog : Component
{
    /// <summary>Above the game's screens, under the ads.</summary>
    public const int SortingOrder = ScreenCanvas.Dialogs;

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
        var dialog = ScreenCanvas.Create("Review dialog", SortingOrder).AddComponent<ReviewDialog>();
        dialog.review = review;
        return dialog;
    }

    protected override void Awake()
    {
        var dim = UIKit.Tint(transform, new Color(0f, 0f, 0f, 0.6f));
        dim.gameObject.name = "Review";
        var card = UIKit.Panel(dim.transform, new PanelOptions { name = "Card", size = new Vector2(820f, 520f), colour = new Color(0.98f, 0.97f, 0.95f), radius = 0f, blocks = true });
        UIKit.Label(card.transform, "Enjoying Tackdown 3D?", new LabelOptions { name = "Title", anchor = Anchors.Top, at = new Vector2(0f, -80f), size = new Vector2(780f, 70f), fontSize = 50, colour = Ink, outline = 0f });
        UIKit.Label(card.transform, "Tap a star to rate us", new LabelOptions { name = "Hint", anchor = Anchors.Top, at = new Vector2(0f, -150f), size = new Vector2(780f, 44f), fontSize = 30, colour = new Color(0.42f, 0.42f, 0.48f), outline = 0f });
        for (var i = 0; i < starButtons.Length; i++)
        {
            var rating = i + 1;
            var star = UIKit.Element<Image>(card.transform, new Placement { name = $"Star {rating}", at = new Vector2((i - 2) * 120f, 0f), size = new Vector2(104f, 104f) });
            star.sprite = UISprites.Star();
            star.color = Unlit;
            var button = star.gameObject.AddComponent<Button>();
            button.onClick.AddListener(() => Answer(rating));
            starButtons[i] = button;
        }
        notNow = UIKit.Button(card.transform, () => Answer(0), new ButtonOptions { name = "Not now", anchor = Anchors.Bottom, at = new Vector2(0f, 90f), size = new Vector2(300f, 80f), colour = new Color(0.88f, 0.88f, 0.91f), caption = "Not now", fontSize = 32, captionColour = Ink, radius = 0f }).button;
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

    protected override void LateUpdate()
    {
        // After Update, where the pause saw the dialog and left the key alone.
        if (target?.dialogOpen == true && Input.GetKeyDown(Key.Escape)) Answer(0);
        Refresh();
    }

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
