namespace Tackdown.Window.Tests;

/// <summary>
/// The win screen's unlock stage in a real window with the game's own weapons: the new weapon's
/// painted model is drawn turning in its rectangle (its middle is the gun's paint, not the shine
/// behind it), drawn again only while it turns, and not at all once the stage is hidden.
/// </summary>
public sealed class ModelViewWindowTests
{
    [WindowFact]
    public void TheUnlockStageDrawsTheTurningGunOnlyWhileShown()
    {
        using var window = new ScreensWindow(1280, 720, steady: true);
        var built = window.built;
        var weapons = WeaponCatalog.Of(GunModels.Data());
        WeaponCatalog.current = () => weapons;
        GameData.weaponsUnlocked = [0];
        GameData.weaponProgression = 0.5f;
        for (var i = 0; i < 20; i++) window.host.Frame(); // the controller's first frames show the menu
        built.menu.SetActive(false);
        built.ingame.gameObject.SetActive(true);
        built.win.ResetIU();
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
}
