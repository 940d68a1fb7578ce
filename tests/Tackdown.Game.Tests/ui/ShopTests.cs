/*
 * Drives the weapon shop through real button clicks and compares its tiles, large picture and
 * saved choice with the weapon data. The constructor adds a player with a weapon manager to the
 * screens world, with weapons 0 and 2 unlocked and the default one equipped. Tests then open the
 * shop from the menu button, act, and step frames, since the picture and the closing animation are
 * updated over time.
 */
namespace Tackdown.Game.Tests;

public sealed class ShopTests : IDisposable
{
    readonly ScreensWorld s = new();
    readonly WeaponManager manager;
    readonly WeaponsData data = GunModels.Data();

    public ShopTests()
    {
        GameData.weapon = "default";
        GameData.weaponsUnlocked = [0, 2];
        // The player's weapon manager with one stand-in model per weapon.
        var player = new GameObject("Player");
        manager = player.AddComponent<WeaponManager>();
        manager.data = data;
        // Models are built in the order of the ids, so one index addresses a weapon's id, its
        // pictures and its model. They start inactive, which lets a test see which one equipping
        // turns on.
        manager.weapons = data.id.Select(id =>
        {
            var model = new GameObject("Gun " + id);
            model.transform.SetParent(player.transform, false);
            model.SetActive(false);
            return (GameObject?)model;
        }).ToArray();
        s.Frame();
    }

    public void Dispose()
    {
        // The instance is static and would outlive this test's world, so it is cleared before the
        // world goes.
        WeaponManager.instance = null;
        s.Dispose();
    }

    ShopController shop => s.ui.shop!;

    /// <summary>
    /// Inactive tiles are searched too. Single makes the test fail if a weapon has no tile or more
    /// than one.
    /// </summary>
    ShopIcon Tile(int weapon) => shop.GetComponentsInChildren<ShopIcon>(true).Single(t => t.weapon == weapon);

    void Open()
    {
        s.Click(s.ui.shopButton.GetComponent<Button>());
        s.Frame();
        Assert.True(shop.gameObject.activeSelf);
        Assert.False(s.ui.shopButton.activeSelf);
    }

    [Fact]
    public void EveryWeaponHasATile_LockedOnesShowTheSilhouetteAndLabel_TheEquippedOneIsMarked()
    {
        Open();
        Assert.Equal(data.id.Length, shop.GetComponentsInChildren<ShopIcon>(true).Count);
        var locked = Tile(1);
        Assert.True(locked.isLocked);
        Assert.True(locked.gunLocked!.gameObject.activeSelf);
        Assert.False(locked.gunImage!.gameObject.activeSelf);
        Assert.True(locked.lockedLabel!.activeSelf);
        Assert.Same(data.uiBackground[1], locked.gunLocked.sprite);
        var shape = locked.gunLocked.GetComponent<ModelView>()!; // the model's dark shape, not the flat silhouette
        Assert.True(shape.enabled && shape.shade != null);
        Assert.Same(data.display[1], shape.pieces);
        Assert.False(locked.gunLocked.enabled);

        var equipped = Tile(0);
        Assert.False(equipped.isLocked);
        Assert.True(equipped.isSelected);
        Assert.Same(equipped.iconSelected, equipped.iconImage!.sprite);
        Assert.Equal(1f, equipped.gunImage!.color.a);
        // Weapon 2 is unlocked but not equipped: it has the inactive frame and a half-transparent
        // picture, where the equipped weapon 0 is fully opaque.
        Assert.Same(Tile(2).iconInactive, Tile(2).iconImage!.sprite);
        Assert.Equal(0.5f, Tile(2).gunImage!.color.a);
        Assert.Same(data.uiImage[0], shop.gun!.sprite);
    }

    [Fact]
    public void SelectingAnUnlockedWeapon_EquipsItAtOnce_AndSaves_ALockedTileDoesNothing()
    {
        Open();
        s.Click(Tile(2).GetComponent<Button>());

        Assert.Equal(data.id[2], GameData.weapon);
        Assert.Equal(data.id[2], s.Saved().weapon);
        Assert.True(manager.weapons[2]!.activeSelf);
        Assert.False(manager.weapons[0]!.activeSelf);
        Assert.Same(manager.weapons[2], manager.active);
        Assert.True(Tile(2).isSelected);
        Assert.False(Tile(0).isSelected);
        Assert.Same(data.uiImage[2], shop.gun!.sprite);

        // Weapon 1 is not in the unlocked list, so the choice made just before must survive this
        // click.
        s.Click(Tile(1).GetComponent<Button>());
        Assert.Equal(data.id[2], GameData.weapon);
        Assert.False(Tile(1).isSelected);
    }

    [Fact]
    public void ThePictureFollowsAChangeFromOutsideWithinAFrame_AndAnUnknownWeaponShowsTheDefault()
    {
        Open();
        // The static field is written directly, with no call to the shop, so only the shop's own
        // per-frame check can change the picture.
        GameData.weapon = data.id[3];
        s.Frame();
        Assert.Same(data.uiImage[3], shop.gun!.sprite);
        GameData.weapon = "no such gun";
        s.Frame();
        Assert.Same(data.uiImage[0], shop.gun.sprite);
    }

    [Fact]
    public void Back_LiesClearOfTheAdBanner()
    {
        Open();
        s.Seconds(1f); // the entrance has played
        var back = shop.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "Back");
        // Corner 0 is the lower left one and Y grows upwards, so this is the button's lower edge
        // in pixels.
        var bottom = back.GetComponent<RectTransform>()!.GetScreenCorners()[0].Y;
        var banner = AdOverlay.BannerHeight * Screen.height / 1080f; // the overlay's units: a 1080-unit square in the 720-pixel window
        Assert.True(bottom >= banner + 4f, $"Back's bottom edge at {bottom} px lies under the banner's top at {banner} px");
    }

    [Fact]
    public void BackClosesTheShop_AndTheShopButtonComesBack_AlsoOnTheNextMenu()
    {
        Open();
        var back = shop.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "Back");
        s.Click(back);
        // Closing has two steps: the shop counts as closed and its menu button returns at once,
        // while the panel object stays active until the exit time has run out.
        Assert.False(Entrance.IsOpen(shop.gameObject));
        Assert.True(s.ui.shopButton.activeSelf);
        s.Seconds(Entrance.ExitTime + 0.05f); // its exit plays, then it hides
        Assert.False(shop.gameObject.activeSelf);

        s.game.LoadLevel(2);
        s.Frame();
        Assert.True(s.ui.shopButton.activeInHierarchy);
        Open();
    }

    [Fact]
    public void AWeaponWonMeanwhileShowsItsPictureOnTheNextVisit()
    {
        Open();
        Assert.True(Tile(3).isLocked);
        s.game.CloseShop();
        s.Seconds(Entrance.ExitTime + 0.05f);
        // The unlock happens while the shop is hidden, so the tile has to read the list again when
        // the shop is next opened.
        GameData.weaponsUnlocked.Add(3);
        Open();
        Assert.False(Tile(3).isLocked);
        Assert.True(Tile(3).gunImage!.gameObject.activeSelf);
    }
}
