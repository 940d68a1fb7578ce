namespace Tackdown.Window.Tests;

/// <summary>
/// The guns of the screens in a real window with the game's own weapons: the unlock stage's new
/// weapon's painted model is drawn turning in its rectangle (its middle is the gun's paint, not the
/// shine behind it), drawn again only while it turns, and not at all once the stage is hidden; the
/// progress stage's and the shop's locked guns are their models' dark shapes, each drawn once.
/// </summary>
public sealed class ModelViewWindowTests
{
    [WindowFact]
    public void TheUnlockStageDrawsTheTurningGunOnlyWhileShown()
    {
        using var window = WinScreenReset(0.5f);
        var built = window.built;
        var views = window.host.modelViews!;
        var before = views.drawings;
        built.win.gameObject.SetActive(true);
        var path = window.Shot("unlock-3d", 70);

        Assert.True(built.win.unlockStage!.activeInHierarchy);
        Assert.True(views.drawings - before >= 20, $"the turning model was drawn {views.drawings - before} times in 70 frames");
        var (rect, m) = UILayout.Place(built.win.newGun3D!.GetComponent<RectTransform>()!, upright: true);
        var middle = Vector2.Transform(rect.center, m);
        var pixels = Pixels.Load(path);
        var painted = 0;
        for (var dx = -60; dx <= 60; dx += 6)
            if (!Pixels.Near(pixels.At(middle + new Vector2(dx, 0f)), pixels.At(new Vector2(middle.X + 360f, middle.Y)), 0.12f)) painted++;
        Assert.True(painted >= 5, $"only {painted} of 21 points across the middle of the weapon's rectangle differ from the shine beside it");

        built.win.gameObject.SetActive(false);
        window.host.Frame();
        var hidden = views.drawings;
        for (var i = 0; i < 10; i++) window.host.Frame();
        Assert.Equal(hidden, views.drawings);
        Assert.Equal(0, views.keptCount);
    }

    [WindowFact]
    public void TheProgressStageFillsTheGunsDarkShapeWithItsColoursDrawingEachOnce()
    {
        using var window = WinScreenReset(0f);
        var built = window.built;
        var views = window.host.modelViews!;
        var before = views.drawings;
        built.win.gameObject.SetActive(true);
        var path = window.Shot("progress-3d", 70); // the step of 50 % has filled

        var fill = built.win.progressGunFill!.GetComponent<ModelView>()!;
        var shape = built.win.progressGunBg!.GetComponent<ModelView>()!;
        Assert.True(fill.enabled && shape.enabled && shape.shade != null);
        Assert.False(built.win.progressGunFill.enabled || built.win.progressGunBg.enabled); // the flat pictures give way
        Assert.Equal(0.5f, fill.fillAmount, 3);
        // Each drawn once: the pop-in and the fill move and cut the textures, they do not draw them again.
        Assert.Equal(2, views.drawings - before);

        // Across the gun's middle: paint on the left of the cut, only the dark shape on the right.
        var (rect, m) = UILayout.Place(fill.rectTransform, upright: true);
        var pixels = Pixels.Load(path);
        int left = 0, right = 0;
        for (var dx = 20f; dx <= 200f; dx += 6f)
        {
            if (Painted(pixels.At(Vector2.Transform(rect.center + new Vector2(-dx, 0f), m)))) left++;
            if (Painted(pixels.At(Vector2.Transform(rect.center + new Vector2(dx, 0f), m)))) right++;
        }
        Assert.True(left >= 3 && right == 0, $"painted points: {left} left of the middle, {right} right of it");
    }

    [WindowFact]
    public void TheShopDrawsEachGunOncePerVisit_LockedOnesAsTheirDarkShape()
    {
        using var window = new ScreensWindow(1280, 720, steady: true);
        var built = window.built;
        GameData.weapon = "default";
        GameData.weaponsUnlocked = [0, 2];
        for (var i = 0; i < 20; i++) window.host.Frame();
        var views = window.host.modelViews!;
        var before = views.drawings;
        window.game.OpenShop();
        var path = window.Shot("shop-3d", 40); // the entrance has played and the shine turns on

        // The equipped one large, two unlocked and two locked tiles: five drawings for the whole visit.
        Assert.Equal(5, views.drawings - before);
        var tiles = built.shop!.GetComponentsInChildren<ShopIcon>(true);
        var pixels = Pixels.Load(path);
        foreach (var tile in tiles.Where(t => t.isLocked))
        {
            var (rect, m) = UILayout.Place(tile.gunLocked!.rectTransform, upright: true);
            var dark = 0;
            for (var dx = -60f; dx <= 60f; dx += 10f)
                if (pixels.At(Vector2.Transform(rect.center + new Vector2(dx, 0f), m)).b < 0.2f) dark++;
            Assert.True(dark >= 3, $"only {dark} of 13 points across locked tile {tile.weapon} are the gun's dark shape");
        }
    }

    /// <summary>A window of the screens with the game's own weapons, the default one owned, and the win screen reset over the fight's display, not yet shown.</summary>
    static ScreensWindow WinScreenReset(float progression)
    {
        var window = new ScreensWindow(1280, 720, steady: true);
        var weapons = WeaponCatalog.Of(GunModels.Data());
        WeaponCatalog.current = () => weapons;
        GameData.weaponsUnlocked = [0];
        GameData.weaponProgression = progression;
        for (var i = 0; i < 20; i++) window.host.Frame(); // the controller's first frames show the menu
        window.built.menu.SetActive(false);
        window.built.ingame.gameObject.SetActive(true);
        window.built.win.ResetIU();
        return window;
    }

    /// <summary>A strong colour, as the guns' paint is; the card, the dark shape and its rim are greys and blues.</summary>
    static bool Painted(Tackdown.Engine.Color c) => MathF.Max(c.r, c.g) - c.b > 0.2f;
}
