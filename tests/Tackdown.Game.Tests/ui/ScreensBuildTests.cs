namespace Tackdown.Game.Tests;

/// <summary>
/// The persistent screens are built asleep wherever they are built (the start-up scene, or a test
/// window without any scene): nothing of a screen runs before it is first shown.
/// </summary>
public sealed class ScreensBuildTests : IDisposable
{
    readonly ServicesFixture world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AWinShownAFewFramesAfterTheBuild_ShowsTheWeaponStageAlone()
    {
        world.host.frameSeconds = 1f / 60f;
        var weapons = new FakeWeapons(4);
        WeaponCatalog.current = () => weapons;
        GameData.weaponsUnlocked = [0];
        var (_, ui) = GameBoot.AddController();
        world.host.RunFrames(5);

        ui.win.ResetIU();
        ui.win.gameObject.SetActive(true);
        world.host.RunSeconds(1f);

        Assert.True(ui.win.progressStage!.activeSelf);
        Assert.False(ui.win.coinsStage!.activeSelf);
    }
}
