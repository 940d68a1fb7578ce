namespace Tackdown.Game.Tests;

/// <summary>The unlock stage's 3D view of the weapon being won: its painted model, turning with the stage's spin.</summary>
public sealed class WinBonusModelTests : IDisposable
{
    readonly ScreensWorld s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void TheOfferShowsTheNewWeaponsPaintedModelTurningAtTheStagesSpin()
    {
        var data = GunModels.Data();
        var weapons = WeaponCatalog.Of(data);
        WeaponCatalog.current = () => weapons;
        GameData.weaponsUnlocked = [0, 1];
        GameData.weaponProgression = 0.7f;
        s.ShowWin();
        s.Seconds(0.85f); // intro 0.3 s, fill 0.5 s: the offer is open
        var win = s.win;
        Assert.True(win.unlockStage!.activeSelf);
        var view = win.newGun3D!.GetComponent<ModelView>()!;
        Assert.True(view.enabled);
        Assert.False(win.newGun3D.GetComponent<Image>()!.enabled); // the flat picture gives way to the model
        Assert.Same(data.display[2], view.pieces);
        var parts = new List<ModelPart>();
        view.GetParts(parts);
        Assert.Contains(parts, p => p.material!.color == new Color(0.1f, 0.7f, 0.7f)); // the tacker's teal

        var before = view.turn;
        s.Seconds(0.5f);
        // Seen from above at the view's elevation: the turn between the two, taken back to level.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, view.elevation * MathF.PI / 180f);
        var turned = Quaternion.Inverse(tilt) * view.turn * Quaternion.Inverse(before) * tilt;
        var expected = Quat.Euler(0f, -48f, 0f);
        Assert.True(MathF.Abs(Quaternion.Dot(turned, expected)) > 0.999f, $"turned by {turned}, expected {expected}");
    }

    [Fact]
    public void AListWithoutModelsShowsThePicture()
    {
        var list = new FakeWeapons(3);
        WeaponCatalog.current = () => list;
        GameData.weaponsUnlocked = [0];
        GameData.weaponProgression = 0.5f;
        s.ShowWin();
        s.Seconds(0.85f);
        var win = s.win;
        Assert.True(win.unlockStage!.activeSelf);
        Assert.False(win.newGun3D!.GetComponent<ModelView>()!.enabled);
        Assert.True(win.newGun3D.GetComponent<Image>()!.enabled);
    }

    [Fact]
    public void TheProgressStageFillsTheGunsDarkShapeWithItsPaintedModelStepByStep()
    {
        var data = GunModels.Data();
        var weapons = WeaponCatalog.Of(data);
        WeaponCatalog.current = () => weapons;
        GameData.weaponsUnlocked = [0];
        GameData.weaponProgression = 0.25f; // one weapon owned: a step of 50 %
        s.ShowWin();
        var win = s.win;
        var fill = win.progressGunFill!.GetComponent<ModelView>()!;
        var shape = win.progressGunBg!.GetComponent<ModelView>()!;
        Assert.True(fill.enabled && shape.enabled);
        Assert.Same(data.display[1], fill.pieces);
        Assert.Same(data.display[1], shape.pieces);
        Assert.True(shape.shade != null && fill.shade == null);
        Assert.Equal(0.25f, fill.fillAmount, 4);
        Assert.Equal(1f, shape.fillAmount);

        s.Seconds(0.6f); // intro 0.3 s, then the fill half way through its 0.4 s after 0.1 s
        Assert.InRange(fill.fillAmount, 0.3f, 0.7f);
        Assert.Equal(win.progressGunFill.fillAmount, fill.fillAmount);
        s.Seconds(0.3f);
        Assert.Equal(0.75f, fill.fillAmount, 4);
    }
}
