namespace Tackdown.Game.Tests;

/// <summary>
/// The kill feedback ("HEADSHOT!" and the combo count) as the in-game display builds it, over the
/// player's real camera at a stop: it never covers a standing gangster or hostage of the stop on
/// screen, moving to a clear place or, with none, fading.
/// </summary>
public sealed class FeedbackClearanceTests : IDisposable
{
    readonly ScreensWorld s = new();
    readonly NavigationNode stop;
    readonly Camera view;

    IngameController hud => s.ui.ingame;

    FeedbackClearance clearance => hud.GetComponent<FeedbackClearance>()!;

    public FeedbackClearanceTests()
    {
        var player = EngineObject.Instantiate(PlayerTemplates.Player(), Vector3.Zero, Quaternion.Identity);
        stop = new GameObject("Stop").AddComponent<NavigationNode>();
        stop.NodeType = NavigationNode.Activities.Shoot;
        s.Frame();
        PlayerController.instance!.currentNode = stop;
        view = player.GetComponentInChildren<Camera>()!;
        hud.gameObject.SetActive(true);
    }

    public void Dispose() => s.Dispose();

    /// <summary>A standing gangster whose body covers the middle of the feedback's place <paramref name="place"/>.</summary>
    EnemyController GangsterUnder(int place)
    {
        var at = Middle(PlaceRect(place));
        var ray = view.ScreenPointToRay(new Vector3(at.X, at.Y, 0f));
        var point = ray.origin + ray.direction * 30f; // far enough that he stands within one place
        var gangster = EngineObject.Instantiate(CharacterTemplates.Gangster(), point - new Vector3(0f, 3f, 0f), Quat.Euler(0f, 180f, 0f));
        s.Frame();
        var enemy = gangster.GetComponent<EnemyController>()!;
        enemy.active = true;
        stop.Enemies = [.. stop.Enemies, enemy];
        return enemy;
    }

    /// <summary>The feedback holder's box on screen if it stood at <paramref name="place"/>.</summary>
    RectF PlaceRect(int place)
    {
        var holder = clearance.holder!;
        var saved = holder.anchoredPosition;
        var parent = holder.transform.parent!.gameObject.GetComponent<RectTransform>()!;
        holder.anchoredPosition = clearance.places[place].anchor * parent.rect.size + clearance.places[place].at;
        var rect = Box(holder.GetScreenCorners());
        holder.anchoredPosition = saved;
        return rect;
    }

    RectF BodyOnScreen(EnemyController enemy)
    {
        var b = enemy.colliderComp!.bounds;
        var corners = Enumerable.Range(0, 8).Select(i => view.WorldToScreenPoint(new Vector3(
            (i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z)));
        return Box(corners.Select(c => new Vector2(c.X, c.Y)));
    }

    static RectF Box(IEnumerable<Vector2> points) =>
        RectF.MinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));

    static Vector2 Middle(RectF r) => r.center;

    static bool Overlap(RectF a, RectF b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    RectF Shown(RectTransform? element) => Box(element!.GetScreenCorners());

    [Fact]
    public void AGangsterUnderTheBadgesHome_TheBadgeAndTheComboGoWhereHeIsNot()
    {
        var gangster = GangsterUnder(0);
        hud.AddCombo();
        hud.AddCombo();
        hud.DoHeadShot();
        for (var i = 0; i < 20; i++)
        {
            s.Frame();
            var body = BodyOnScreen(gangster);
            Assert.False(Overlap(Shown(hud.HeadshotTransform), body), $"the badge covers the gangster in frame {i}");
            Assert.False(Overlap(Shown(hud.ComboTransform), body), $"the combo covers the gangster in frame {i}");
        }
        Assert.NotEqual(0, clearance.current);
        Assert.Equal(1f, clearance.group!.alpha);
    }

    [Fact]
    public void WithNoOneUnderIt_OrOnlyTheDead_TheFeedbackStaysHome()
    {
        var dead = GangsterUnder(0);
        dead.active = false;
        hud.DoHeadShot();
        s.Seconds(0.2f);

        Assert.Equal(0, clearance.current);
        Assert.Equal(1f, clearance.group!.alpha);
    }

    [Fact]
    public void CharactersUnderEveryPlace_TheFeedbackFadesAtHome_AndComesBackWhenTheyFall()
    {
        var gangsters = Enumerable.Range(0, clearance.places.Length).Select(GangsterUnder).ToList();
        hud.DoHeadShot();
        s.Seconds(0.3f);
        Assert.Equal(0, clearance.current);
        Assert.True(clearance.group!.alpha < 0.3f, $"alpha {clearance.group.alpha}");

        gangsters[1].active = false;
        hud.DoHeadShot(); // a new badge once the pop is over
        s.Seconds(0.2f);
        Assert.Equal(1, clearance.current);
        Assert.True(clearance.group.alpha > 0.95f);
    }

    public static TheoryData<int, int[], int> Choices() => new()
    {
        { 0, [], 0 }, // nothing in the way: stays
        { 1, [], 1 }, // stays where it went, not back home while shown
        { 0, [0], 1 }, // home covered: the first clear place
        { 1, [1], 0 },
        { 0, [0, 1], 2 },
        { 2, [0, 1, 2], -1 }, // nowhere clear
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void ThePlaceKept_IsTheCurrentOneWhileClear_ElseTheFirstClearOne(int current, int[] covered, int expected)
    {
        RectF[] places = [new(0f, 0f, 10f, 10f), new(0f, 50f, 10f, 10f), new(50f, 50f, 10f, 10f)];
        var targets = covered.Select(i => new RectF(places[i].x + 5f, places[i].y + 5f, 20f, 3f)).ToList();

        Assert.Equal(expected, FeedbackClearance.ChoosePlace(places, current, targets));
    }
}
