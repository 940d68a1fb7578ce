namespace Tackdown.Window.Tests;

/// <summary>
/// Shows every persistent screen in a real window at four shapes (16:9, 4:3, 21:9, tall) and checks
/// that the win screen's overlay darkens the view. With TACKDOWN_SCREENS_OUT set the screenshots
/// are kept there to be looked at; without a display the test is skipped.
/// </summary>
public sealed class ScreensWindowTests
{
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    [InlineData(600, 1000)]
    public void EveryScreenIsDrawnAtEveryWindowShape(int width, int height)
    {
        using var window = new ScreensWindow(width, height, steady: true);
        var built = window.built;
        WeaponCatalog.current = () => SampleWeapons.instance;
        GameData.level = 4;
        GameData.coins = 1450;
        GameData.weaponsUnlocked = [0];
        GameData.weaponProgression = 0f;
        var Shot = window.Shot;

        built.ingame.gameObject.SetActive(true);
        built.menu.SetActive(true);
        Shot("menu", 20);

        built.menu.SetActive(false);
        built.ingame.AddCombo();
        built.ingame.AddCombo();
        built.ingame.AddCombo();
        built.ingame.DoHeadShot();
        Shot("ingame", 12);

        built.lose.gameObject.SetActive(true);
        Shot("fail", 200);
        built.lose.gameObject.SetActive(false);

        built.win.ResetIU();
        built.win.gameObject.SetActive(true);
        Shot("win-progress", 70);
        built.win.NoExtraProgress();
        var path = Shot("win-coins", 120);
        var pixels = Pixels.Load(path);
        var corner = pixels.At(new Vector2(4f, 4f));
        Assert.True(corner.b < 0.6f, $"the overlay does not darken the view: {corner}");
        built.win.gameObject.SetActive(false);

        GameData.weaponProgression = 0.5f;
        built.win.ResetIU();
        built.win.gameObject.SetActive(true);
        Shot("win-unlock", 70);
        built.win.gameObject.SetActive(false);

        // The dialogs over the menu, as a player opens them.
        built.ingame.gameObject.SetActive(false);
        built.menu.SetActive(true);
        // Each dialog is taken once its entrance has played (40 frames, well over its half second).
        window.game.OpenSettings();
        Shot("settings-entrance", 12); // the card half way through its pop, over the darkening tint
        // 95 units under the middle: the card between the two captions.
        var units = MathF.Min(Screen.width, Screen.height) / ScreenFit.Side;
        var card = Pixels.Load(Shot("settings", EntranceFrames)).At(new Vector2(Screen.width / 2f, Screen.height / 2f - 95f * units));
        Assert.True(Pixels.Near(card, Palette.Card, 0.05f), $"the settings card is not drawn opaque: {card}");
        built.settings.ToggleSound();
        built.settings.ToggleHaptic();
        Shot("settings-off", 2);
        built.settings.ToggleSound();
        built.settings.ToggleHaptic();
        window.game.CloseSettings();

        built.cheats.pressButton(0);
        built.cheats.pressButton(1);
        built.cheats.pressButton(0);
        for (var i = 0; i < EntranceFrames; i++) window.host.Frame();
        built.cheats.passInput!.text = "qm38"; // half a code, the caret lit after it (it blinks every 0.53 s)
        Shot("cheat-code", 3);
        built.cheats.openCheats();
        Shot("cheats", EntranceFrames);
        built.cheats.closeCheats();

        built.plainWin.gameObject.SetActive(true);
        Shot("win-plain", 100);
    }

    const int EntranceFrames = 40;

    /// <summary>Three weapons drawn as simple blocks: a picture in colour and a silhouette in black.</summary>
    sealed class SampleWeapons : IWeaponCatalog
    {
        public static readonly SampleWeapons instance = new();
        readonly Sprite picture = Draw(new Color(0.95f, 0.55f, 0.15f));
        readonly Sprite silhouette = Draw(Color.white);

        public int Count => 3;

        public Sprite? Picture(int number) => picture;

        public Sprite? Silhouette(int number) => silhouette;

        public Mesh? Model(int number) => null;

        public void Select(int number) => GameData.SaveGameData();

        static Sprite Draw(Color colour)
        {
            var t = new Texture2D(160, 100);
            for (var y = 0; y < 100; y++)
                for (var x = 0; x < 160; x++)
                {
                    var body = y is > 50 and < 80 && x is > 10 and < 150;
                    var grip = x is > 30 and < 60 && y is > 10 and <= 50;
                    var tank = x is > 80 and < 130 && y is > 30 and <= 50;
                    if (body || grip || tank) t.SetPixel(x, y, colour);
                }
            t.Apply();
            return Sprite.Create(t);
        }
    }
}
