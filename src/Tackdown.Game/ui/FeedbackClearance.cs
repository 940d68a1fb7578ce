/// <summary>
/// Keeps the kill feedback (the combo count and the headshot badge, which share one holder) off the
/// characters the player must see: the gangsters and hostages of the stop he stands at. While one of
/// them is shown, the holder stays where it is as long as that place is clear of every character on
/// screen, else it moves at once to the first clear place of <see cref="places"/> (its home first);
/// when none is clear it stays home and fades, so the characters show through it.
/// </summary>
public sealed class FeedbackClearance : Component
{
    /// <summary>A place for the holder: a point of its parent (0..1 each way) and an offset from it in canvas units.</summary>
    public readonly record struct Place(Vector2 anchor, Vector2 at);

    /// <summary>Alpha of the feedback when every place covers a character.</summary>
    public const float CoveredAlpha = 0.25f;

    /// <summary>Seconds in which the fade closes most (63%) of the way.</summary>
    public const float FadeTime = 0.05f;

    /// <summary>The largest pop of the feedback: its place must be clear at that size.</summary>
    public const float PopScale = 1.2f;

    /// <summary>Room kept around a character, as a share of the screen's height.</summary>
    public const float Margin = 0.03f;

    /// <summary>The holder of both feedback elements, moved between the places (anchored at its parent's lower left).</summary>
    public RectTransform? holder;

    /// <summary>Fades the holder when no place is clear.</summary>
    public CanvasGroup? group;

    /// <summary>The feedback elements; the clearance acts while one of them is shown.</summary>
    public RectTransform?[] feedback = [];

    /// <summary>Where the holder may go, home first.</summary>
    public Place[] places = [];

    /// <summary>The place the holder is at (an index into <see cref="places"/>).</summary>
    public int current { get; private set; }

    RectF[] placeRects = [];
    // Room for a stop's characters: the first kill's feedback makes no list.
    readonly List<RectF> targets = new(16);

    protected override void Start() => placeRects = new RectF[places.Length];

    protected override void LateUpdate()
    {
        if (holder == null || places.Length == 0) return;
        var parent = holder.transform.parent?.gameObject.GetComponent<RectTransform>();
        if (parent == null) return;
        if (!AnyShown())
        {
            MoveTo(0, parent);
            if (group != null) group.alpha = 1f;
            return;
        }
        FindTargets();
        if (placeRects.Length != places.Length) placeRects = new RectF[places.Length];
        for (var i = 0; i < places.Length; i++) placeRects[i] = ScreenRect(i, parent);
        var chosen = ChoosePlace(placeRects, current, targets);
        MoveTo(chosen < 0 ? 0 : chosen, parent);
        if (group != null)
        {
            var wanted = chosen < 0 ? CoveredAlpha : 1f;
            group.alpha += (wanted - group.alpha) * (1f - MathF.Exp(-MathF.Max(Time.unscaledDeltaTime, 0f) / FadeTime));
        }
    }

    /// <summary>
    /// The place to take: <paramref name="current"/> while it is clear of every target, else the first clear one; -1 when none is.
    /// </summary>
    public static int ChoosePlace(IReadOnlyList<RectF> places, int current, IReadOnlyList<RectF> targets)
    {
        if (current >= 0 && current < places.Count && Clear(places[current], targets)) return current;
        for (var i = 0; i < places.Count; i++)
            if (Clear(places[i], targets)) return i;
        return -1;
    }

    static bool Clear(RectF place, IReadOnlyList<RectF> targets)
    {
        // Indexed: a foreach through the interface would allocate its enumerator every frame.
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (place.xMin < target.xMax && target.xMin < place.xMax && place.yMin < target.yMax && target.yMin < place.yMax) return false;
        }
        return true;
    }

    bool AnyShown()
    {
        foreach (var element in feedback)
            if (element != null && element.gameObject.activeInHierarchy) return true;
        return false;
    }

    void MoveTo(int index, RectTransform parent)
    {
        current = index;
        holder!.anchorMin = holder.anchorMax = Vector2.Zero;
        holder.anchoredPosition = Position(index, parent);
    }

    /// <summary>Where the holder's middle goes for place <paramref name="index"/>, from its parent's lower left, in canvas units.</summary>
    Vector2 Position(int index, RectTransform parent) => places[index].anchor * parent.rect.size + places[index].at;

    /// <summary>The holder's box at its largest pop, at place <paramref name="index"/>, in screen pixels.</summary>
    RectF ScreenRect(int index, RectTransform parent)
    {
        var (area, toScreen) = UILayout.Place(parent);
        var middle = area.min + Position(index, parent);
        var half = holder!.sizeDelta * (PopScale / 2f);
        var a = Vector2.Transform(middle - half, toScreen);
        var b = Vector2.Transform(middle + half, toScreen);
        return RectF.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The screen boxes of the stop's standing gangsters and hostages (their root colliders), with a margin.</summary>
    void FindTargets()
    {
        targets.Clear();
        var cam = Camera.main;
        var node = PlayerController.instance?.currentNode;
        if (cam == null || node == null) return;
        foreach (var enemy in node.Enemies)
            if (IsAlive(enemy) && enemy.active) AddTarget(cam, enemy.colliderComp);
        foreach (var hostage in node.Hostages)
            if (IsAlive(hostage) && hostage.active) AddTarget(cam, hostage.colliderComp);
    }

    void AddTarget(Camera cam, Collider? body)
    {
        if (body == null || !IsAlive(body)) return;
        var box = body.bounds;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.min.X : box.max.X, (i & 2) == 0 ? box.min.Y : box.max.Y, (i & 4) == 0 ? box.min.Z : box.max.Z);
            var s = cam.WorldToScreenPoint(corner);
            // A character reaching behind the eye is beside the player, not under the feedback.
            if (s.Z <= cam.nearClipPlane) return;
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        var margin = new Vector2(Screen.height * Margin);
        targets.Add(RectF.MinMax(min - margin, max + margin));
    }
}
