namespace Tackdown.Game.Tests;

/// <summary>
/// Every screen at the window shapes players use (16:9, 4:3, 21:9, a tall window): nothing drawn
/// falls outside the window and no text shrinks below a readable size.
/// </summary>
public sealed class ScreenLayoutTests
{
    /// <summary>Smallest line height, in window pixels, that still reads.</summary>
    const float ReadablePixels = 14f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    [InlineData(2560, 1080)]
    [InlineData(600, 1000)]
    [InlineData(720, 1280)]
    public void EveryScreen_FitsTheWindow_AndReads(int width, int height)
    {
        using var world = new ScreensWorld(width, height);
        var scale = world.ui.canvas.GetComponent<Canvas>()!.scaleFactor;
        Assert.True(ScreenFit.Side * scale <= Math.Min(width, height) + 0.5f, "the middle square does not fit the window");
        GameObject[] canvases = [world.ui.canvas, StartupScreen.Build(), AdOverlay.Create(new AdSimulator(AdSimulatorMode.Normal)).gameObject,
            ReviewDialog.Create(new DesktopStoreReview()).gameObject, PauseMenu.Build(new GameObject("Pause").AddComponent<GamePause>()).transform.parent!.gameObject];
        foreach (var canvas in canvases)
        {
            Assert.Equal(scale, canvas.GetComponent<Canvas>()!.scaleFactor);
            // Hidden stages and panels too: everything a screen may show later is measured.
            foreach (var element in canvas.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                foreach (var corner in element.rectTransform.GetScreenCorners())
                    Assert.True(corner.X >= -0.5f && corner.X <= width + 0.5f && corner.Y >= -0.5f && corner.Y <= height + 0.5f,
                        $"{Path(element.transform)} reaches {corner} outside {width}x{height}");
                if (element is Text text && text.text.Length > 0)
                    Assert.True(text.fontSize * scale >= ReadablePixels, $"{Path(element.transform)} is {text.fontSize * scale:0.0} px tall");
            }
        }
    }

    /// <summary>On the menu with its upgrade row, the settings and the cheat panel, a click on the middle of each button reaches that button.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(600, 1000)]
    public void EveryButton_TakesAClickOnItsMiddle(int width, int height)
    {
        Screen.SetSize(width, height);
        try
        {
            using var world = new ScreensWorld();
            var ui = world.ui;
            void Check(GameObject screen)
            {
                foreach (var button in screen.GetComponentsInChildren<Button>())
                {
                    if (button.gameObject == screen) continue;
                    var c = button.GetComponent<RectTransform>()!.GetScreenCorners();
                    var hit = UISystem.For(Runtime.Current).SelectableAt((c[0] + c[2]) / 2f);
                    Assert.True(hit == button, $"{Path(button.transform)} is covered by {(hit == null ? "nothing" : Path(hit.transform))}");
                }
            }
            ui.menu.SetActive(true);
            world.game.upgradeTabs!.SetActive(true);
            Check(ui.menu);
            // Each screen checked once its entrance has played, and the settings gone before the cheat panel.
            world.game.OpenSettings();
            world.Seconds(1f);
            Check(ui.settings.gameObject);
            world.game.CloseSettings();
            ui.cheats.openCheats();
            world.Seconds(1f);
            Check(ui.cheats.cheatMenu!);
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }

    static string Path(Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;
}
