/// <summary>The plain win screen's layout: the tint, the tilted banner with its caption, and the continue button.</summary>
public static partial class PersistentScreens
{
    /// <summary>
    /// Builds the screen hidden and hands its moving parts to the controller, which must exist
    /// before the button that calls its ContinueGame.
    /// </summary>
    static WinController BuildPlainWin(Transform canvas, AnimationCurve curve)
    {
        var root = UIKit.Layer("Win screen", canvas);
        var win = root.AddComponent<WinController>();
        win.ElasticCurve = curve;
        win.overlay = UIKit.Tint(root.transform, new Color(0.02f, 0.03f, 0.08f, 0f));
        // The banner and the caption share a centre but are siblings, so each can be scaled or
        // turned without the other. No tilt is set here.
        var banner = UIKit.Panel(root.transform, new PanelOptions { name = "Banner", at = new Vector2(0f, 150f), size = new Vector2(980f, 200f), colour = Palette.Orange, radius = 56f });
        win.BannerTransform = banner.rectTransform;
        win.WinTextTransform = UIKit.Label(root.transform, "LEVEL COMPLETE!", new LabelOptions { name = "Caption", at = new Vector2(0f, 150f), size = new Vector2(960f, 0f), fontSize = 96, outline = 6f }).rectTransform;
        var next = UIKit.Button(root.transform, win.ContinueGame, new ButtonOptions { name = "Continue", at = new Vector2(0f, -200f), size = new Vector2(560f, 170f), caption = "CONTINUE", fontSize = 80 });
        // The same button is kept twice: as a Button for its presses and as a transform for its
        // movement.
        win.ContinueButton = next.button;
        win.ContinueTransform = next.rect;
        root.SetActive(false);
        return win;
    }
}
