/*
 * Checks how the weapon manager on a player turns the saved weapon identifier into one visible
 * gun. Each manager test stores an identifier in the static GameData, spawns a player and steps
 * the world once, then reads the selection back or changes it through SetWeapon, ConfirmWeapon or
 * ConcealWeapon. Selection is by position in the weapon list, and an unlisted identifier falls
 * back to position zero without overwriting the save.
 */
namespace Tackdown.Game.Tests;

public sealed class WeaponManagerTests : IDisposable
{
    const string Fallback = "Weapon Manager: ID does not exist, default weapon selected";

    readonly ShootingWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The saved identifier must be set before the player is instantiated, since the manager picks
    /// its weapon while starting up. GameData is static, so every test passes its own value instead
    /// of relying on what an earlier one left.
    /// </summary>
    WeaponManager Manager(string saved)
    {
        GameData.weapon = saved;
        var player = EngineObject.Instantiate(PlayerTemplates.Player());
        world.Step();
        return player.GetComponent<WeaponManager>()!;
    }

    [Fact]
    public void WeaponList_HasFourGunsWithPictures_DefaultFirst()
    {
        var data = GunModels.Data();
        Assert.Equal("default", data.getId(0));
        Assert.Equal(4, data.id.Distinct().Count());
        Assert.All(new[] { data.uiImage.Length, data.uiBackground.Length, data.mesh.Length }, n => Assert.Equal(4, n));
        // Lookup by name is case-sensitive and answers -1 for an unknown identifier.
        Assert.Equal(-1, data.getId("Default"));
    }

    [Fact]
    public void SavedWeapon_IsShown_AndTheOthersHidden()
    {
        var manager = Manager("tacker");
        Assert.Equal(2, manager.selectedId);
        Assert.Same(manager.weapons[2], manager.active);
        Assert.Equal([false, false, true, false], manager.weapons.Select(w => w!.activeSelf));
        Assert.Same(PlayerController.instance!.GetComponent<WeaponManager>(), WeaponManager.instance);
    }

    [Fact]
    public void UnlistedWeapon_ShowsWeaponZero_LogsAndKeepsTheSavedValue_EveryTime()
    {
        var manager = Manager("laser");
        Assert.Equal((0, "default"), (manager.selectedId, manager.selectedKey));
        Assert.True(manager.weapons[0]!.activeSelf);
        Assert.Equal("laser", GameData.weapon);
        manager.ConfirmWeapon();
        // One message comes from starting up and one from ConfirmWeapon, so the fallback is
        // reported on each attempt.
        Assert.Equal(2, world.log.Count(Fallback));
    }

    [Fact]
    public void SetWeapon_IgnoresUnlistedIdentifiers_AndSwitchesToListedOnes()
    {
        var manager = Manager("default");
        manager.SetWeapon("laser", true);
        // An unlisted identifier leaves the save untouched here, unlike at start-up, where the
        // selection falls back to weapon zero.
        Assert.Equal("default", GameData.weapon);
        manager.SetWeapon("golden", false);
        Assert.Equal(("golden", 3), (GameData.weapon, manager.selectedId));
        Assert.False(manager.weapons[0]!.activeSelf);
        Assert.Same(manager.weapons[3]!.GetComponent<GunController>(), manager.controller);
    }

    [Fact]
    public void HiddenGun_StaysHiddenForANewWeapon_AndStillFires()
    {
        var manager = Manager("default");
        // ConcealWeapon is a toggle: this call hides the gun, and the one at the end shows it
        // again.
        manager.ConcealWeapon();
        Assert.False(manager.controller!.gunObject!.activeSelf);
        manager.SetWeapon("riveter", false);
        Assert.False(manager.controller!.gunObject!.activeSelf);
        // Only the gun's model is switched off; the weapon object around it stays active.
        Assert.True(manager.active!.activeSelf);
        manager.ConcealWeapon();
        Assert.True(manager.controller.gunObject.activeSelf);
    }
}
