/*
 * Runs a whole level in BotWorld, moves the pointer, steps the host and then reads the mark and
 * Cursor.visible, which are expected to be opposite at each stage where both are checked. A step
 * is needed after each change of pointer or game state, since the crosshair reacts in the frame
 * and not at the call. The first test stands apart and only examines the pixels of the generated
 * sprite.
 */
namespace Tackdown.Game.Tests;

/// <summary>The crosshair follows the pointer while a level is played and gives way to the system pointer everywhere else.</summary>
public sealed class CrosshairTests : IDisposable
{
    readonly BotWorld world = new();

    public void Dispose()
    {
        // The cursor flag is static, and a test that ends with the mark shown would leave the
        // pointer hidden for the next one.
        Cursor.visible = true;
        world.Dispose();
    }

    [Fact]
    public void TheMarkIsWhiteEdgedInBlack_SoItReadsOnBrightAndDarkScenery()
    {
        var texture = UISprites.Crosshair().texture;
        // Walks the texture row by row: index i is column i % width in row i / width.
        var pixels = Enumerable.Range(0, texture.width * texture.height).Select(i => texture.GetPixel(i % texture.width, i / texture.width)).ToList();

        Assert.Contains(pixels, c => c.a > 0.95f && c.r > 0.95f && c.g > 0.95f && c.b > 0.95f);
        Assert.Contains(pixels, c => c.a > 0.7f && c.r < 0.1f && c.g < 0.1f && c.b < 0.1f);
        Assert.Equal(0f, texture.GetPixel(0, 0).a); // clear around it
    }

    [Fact]
    public void OnlyWhileALevelIsPlayed_AtThePointer_NotOverThePauseOrOutsideTheWindow()
    {
        world.Start();
        var crosshair = EngineObject.FindObjectOfType<Crosshair>()!;
        world.host.RunFrames(BotWorld.StartupFrames);
        Input.SetMousePosition(new Vector2(900f, 200f));
        world.host.Step();
        Assert.False(crosshair.shown, "over the level's menu");
        Assert.True(Cursor.visible);

        GameController.instance!.StartGame();
        world.host.Step();
        Assert.True(crosshair.shown);
        Assert.False(Cursor.visible);
        // The mean of the four corners is the middle of the mark, whatever its size.
        var centre = crosshair.mark!.GetScreenCorners().Aggregate(Vector2.Zero, (a, c) => a + c) / 4f;
        Assert.True(Vector2.Distance(centre, new Vector2(900f, 200f)) < 1f, $"drawn at {centre}");

        GamePause.instance!.Pause();
        world.host.Step();
        Assert.False(crosshair.shown, "over the pause menu");
        Assert.True(Cursor.visible);
        GamePause.instance.Resume();

        Input.SetMousePosition(new Vector2(-10f, 200f));
        world.host.Step();
        Assert.False(crosshair.shown, "with the pointer outside the window");
        Assert.True(Cursor.visible);

        // Back inside the window, so that only the fail screen can be the reason for hiding the
        // mark.
        Input.SetMousePosition(new Vector2(300f, 300f));
        GameController.instance.Fail();
        world.host.Step();
        Assert.False(crosshair.shown, "over the fail screen");
    }

    /// <summary>
    /// The mark is drawn after every other graphic, the ad banner's too; over the banner (interface
    /// that takes the pointer) the system pointer comes back instead and a click fires nothing, and the
    /// mark returns above the view.
    /// </summary>
    [Fact]
    public void DrawnAboveTheAdBanner_AndGivesWayToThePointerOverIt()
    {
        world.Start();
        var crosshair = EngineObject.FindObjectOfType<Crosshair>()!;
        var overlay = AdOverlay.Create((AdSimulator)Services.ads);
        world.host.RunFrames(BotWorld.StartupFrames);
        AdManager.instance!.showBanner();
        GameController.instance!.StartGame();
        Input.SetMousePosition(new Vector2(640f, 400f));
        world.host.Step();
        Assert.True(overlay.bannerStrip.activeInHierarchy, "the banner is up");
        Assert.True(crosshair.shown);
        var drawn = Runtime.Current.Service<UIWorld>().GraphicsInDrawOrder();
        // Last in draw order means on top of all other graphics.
        Assert.Same(crosshair.mark!.GetComponent<Image>(), drawn[^1]);

        // Screen y grows upwards from the bottom edge, where the banner lies, so its highest
        // corner is the border; the loop tries the bottom, the middle and one pixel below that
        // border.
        var bannerTop = overlay.bannerStrip.GetComponent<RectTransform>()!.GetScreenCorners().Max(c => c.Y);
        foreach (var y in new[] { 1f, bannerTop / 2f, bannerTop - 1f })
        {
            Input.SetMousePosition(new Vector2(640f, y));
            world.host.Step();
            Assert.False(crosshair.shown, $"over the banner at y {y}");
            Assert.True(Cursor.visible);
        }

        Input.SetMousePosition(new Vector2(640f, bannerTop + 2f));
        world.host.Step();
        Assert.True(crosshair.shown, "just above the banner");
        Assert.False(Cursor.visible);

        // Where the pointer shows, a click is the banner's: held there it fires no nail; above it, it does.
        int Nails() => EngineObject.FindObjectsOfType<NailController>().Count;
        Input.SetMousePosition(new Vector2(640f, bannerTop / 2f));
        Input.SetMouseButton(0, true);
        // Counted after the button goes down but before any frame runs, so a nail fired by the
        // held button would show as a difference.
        var nails = Nails();
        world.host.RunFrames(30);
        Assert.Equal(nails, Nails());
        // The button stays held while the pointer moves off the banner, so firing starts without a
        // new press.
        Input.SetMousePosition(new Vector2(640f, 400f));
        world.host.RunFrames(30);
        Input.SetMouseButton(0, false);
        Assert.True(Nails() > nails, "no nail over the view");
    }
}
