using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>
/// The whole game in a real window on a save left ten minutes ago after two won levels: the
/// offline-earnings screen opens over the menu and is collected with a real click, an upgrade is
/// bought from the menu's row, and another weapon is equipped in the shop (the player's gun model
/// changes). The save holds each step. Pictures go to TACKDOWN_SCREENS_OUT when it is set.
/// Without a display the test is skipped.
/// </summary>
public sealed class ProgressionWindowTests
{
    [WindowFact]
    public void EarningsAfterTenMinutesAway_ThenAnUpgradeAndAWeaponBoughtWithClicks_AndSaved()
    {
        var root = Path.Combine(Path.GetTempPath(), $"tackdown-progression-{Guid.NewGuid():N}");
        var shots = Environment.GetEnvironmentVariable("TACKDOWN_SCREENS_OUT") ?? Path.Combine(root, "shots");
        Directory.CreateDirectory(shots);
        var previousData = Application.persistentDataPath;
        Application.persistentDataPath = root;
        Services.InstallDesktop(root, new GameSettings(), AdSimulatorMode.Instant);
        Prefs.DeleteAll();
        var savePath = GameData.SaveFilePathFor(Application.platform, root)!;
        WriteSave(savePath);

        var runtime = new Runtime();
        GameScenes.RegisterAll();
        runtime.LoadSceneNow(0);
        using (var host = new WindowHost(runtime, new WindowOptions { vsync = false, width = 1280, height = 720 }))
        {
            Assert.True(host.Open());
            void Frames(int n)
            {
                for (var i = 0; i < n; i++) host.Frame();
            }
            void Shot(string name)
            {
                var path = Path.Combine(shots, name + ".png");
                host.RequestScreenshot(path);
                host.Frame();
                Assert.True(File.Exists(path), $"no picture of the {name}");
            }
            for (var i = 0; i < 600 && GameController.instance?.earningsMenu is not { gameObject.activeSelf: true }; i++) host.Frame();
            var game = GameController.instance!;
            var earnings = game.earningsMenu!;
            Assert.True(earnings.gameObject.activeSelf, "the earnings screen did not open after ten minutes away");

            // Ten minutes at "Offline" level 0: 130 coins, 390 with the video; a coin more for every
            // 20 s a loaded machine took to get here.
            Frames(70);
            var mostCoins = EarningsController.getEarningsValue();
            var coins = int.Parse(earnings.collectCoinsText!.text);
            Assert.InRange(coins, 130, mostCoins);
            Assert.Equal((coins * 3).ToString(), earnings.RVCoinsText!.text);
            Shot("offline-earnings");
            Assert.True(RealPointer.Click(host, earnings.collectButton!), "xdotool is needed for this test");
            Assert.Equal(450 + coins, SaveFile.Load(savePath)!.coins);
            Frames(130);
            Assert.False(earnings.gameObject.activeSelf);
            Assert.False(game.gameStarted, "the collect click started the level");

            var power = game.upgradeTabs!.GetComponentsInChildren<UpgradeTab>().Single(t => t.upgradeKey == "Power");
            Assert.True(game.upgradeTabs.activeInHierarchy);
            Shot("upgrade-row");
            RealPointer.Click(host, power.coinButton!);
            Assert.Equal("LVL 2", power.levelText!.text);
            var saved = SaveFile.Load(savePath)!;
            Assert.Equal(1, saved.upgradePower);
            Assert.Equal(450 + coins - 100, saved.coins);

            RealPointer.Click(host, game.shopButton!.GetComponent<Button>()!);
            var shop = game.shopMenu!;
            Assert.True(shop.gameObject.activeSelf, "SHOP did not open the shop");
            // The test clicks faster than a player: the shop's entrance plays first.
            var entrance = shop.GetComponent<Entrance>()!;
            for (var i = 0; i < 300 && entrance.moving; i++) host.Frame();
            var tile = shop.GetComponentsInChildren<ShopIcon>().Single(t => t.weapon == 2);
            RealPointer.Click(host, tile);
            var manager = WeaponManager.instance!;
            Assert.Equal(manager.data!.id[2], SaveFile.Load(savePath)!.weapon);
            Assert.Same(manager.weapons[2], manager.active);
            Assert.True(manager.weapons[2]!.activeSelf && !manager.weapons[0]!.activeSelf, "the player's gun did not change");
            Frames(20);
            Shot("weapon-shop");

            RealPointer.Click(host, shop.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "Back"));
            Assert.False(Entrance.IsOpen(shop.gameObject));
            for (var i = 0; i < 300 && shop.gameObject.activeSelf; i++) host.Frame();
            Assert.False(shop.gameObject.activeSelf);
            Assert.True(game.shopButton.activeSelf, "the SHOP button did not come back");
            Assert.False(game.gameStarted);
        }
        Application.persistentDataPath = previousData;
        GameController.instance = null;
        AdManager.instance = null;
        WeaponManager.instance = null;
        CoinCounter.current.Clear();
        Directory.Delete(root, true);
    }

    /// <summary>Two levels won, 450 coins, weapons 0 and 2 unlocked, the offline clock reset ten minutes ago.</summary>
    static void WriteSave(string path)
    {
        GameData.saveFilePath = path;
        GameData.NewGameData();
        GameData.level = 2;
        GameData.coins = 450;
        GameData.weaponsUnlocked = [0, 2];
        GameData.earningsTime = AdManager.ClockReading() - 600;
        GameData.SaveGameData();
        GameData.init = true;
    }
}
