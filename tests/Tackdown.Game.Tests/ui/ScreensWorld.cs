using Tidewell;

namespace Tackdown.Game.Tests;

/// <summary>
/// A headless world with the level controller, the ad manager and the persistent screens as the
/// start-up scene builds them, in a window of <paramref name="width"/> × <paramref name="height"/> pixels, playing level
/// scene 1 at 60 frames a second; the services fixture puts every static back.
/// </summary>
public sealed class ScreensWorld : IDisposable
{
    public readonly ServicesFixture world = new();
    public readonly GameController game;
    public readonly AdManager ads;
    public readonly PersistentScreens.Built ui;
    public readonly List<int> loads = new();

    public ScreensWorld(int width = 1280, int height = 720)
    {
        world.host.frameSeconds = 1f / 60f;
        Screen.SetSize(width, height);
        WeaponCatalog.current = () => null; // no weapon stage unless a test gives a list
        SceneManager.Register(0, "Init", () => { });
        for (var i = 1; i <= 12; i++) SceneManager.Register(i, $"Level{i}", () => { });
        (game, ui) = GameBoot.AddController();
        ads = world.AddAdManager();
        SceneManager.sceneLoaded += (scene, _) => loads.Add(scene.buildIndex);
        world.host.Start(1);
        world.host.Step(); // the controller's first frame: menu and in-game display shown
        loads.Clear();
    }

    public WinBonusController win => ui.win;

    public void Seconds(float s) => world.host.RunSeconds(s);

    public void Frame() => world.host.Step();

    /// <summary>A click on <paramref name="button"/> as the pointer delivers it (only while it is interactable), then a frame.</summary>
    public void Click(Button? button)
    {
        Assert.NotNull(button);
        if (button.gameObject.activeInHierarchy && button.IsInteractable()) button.onClick.Invoke();
        Frame();
    }

    /// <summary>The saved state as written to the file.</summary>
    public DataTW Saved() => SaveFile.Load(world.folder.SavePath)!;

    /// <summary>Wins the level as the controller does: coins credited, the screen reset and shown.</summary>
    public void ShowWin()
    {
        game.interstitialBeforeWin = false;
        game.gameOver = false;
        game.Win();
    }

    public void Dispose() => world.Dispose();
}

/// <summary>A weapon list of <paramref name="count"/> weapons without pictures; selecting one saves, as the weapon manager does.</summary>
public sealed class FakeWeapons(int count) : IWeaponCatalog
{
    public readonly List<int> selected = new();

    public int Count => count;

    public Sprite? Picture(int number) => null;

    public Sprite? Silhouette(int number) => null;

    public Mesh? Model(int number) => null;

    public void Select(int number)
    {
        selected.Add(number);
        GameData.SaveGameData();
    }
}
