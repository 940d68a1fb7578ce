/// <summary>
/// The aiming mark at the pointer while a level is played: the system pointer is hidden over the
/// view then, and comes back over every menu, screen, pause and advertisement, over any part of the
/// interface that takes the pointer (the ad banner, a button), or when the pointer leaves the window.
/// White edged in black, so it reads on every theme. On its own canvas, drawn above every screen and
/// overlay, so nothing ever covers the mark while it shows.
/// </summary>
public sealed class Crosshair : Component
{
    /// <summary>Side of the mark in canvas units (a 1080-unit tall window shows it 64 pixels big).</summary>
    public const float Size = 64f;

    public Canvas? canvas;
    public RectTransform? mark;

    public bool shown => mark != null && mark.gameObject.activeSelf;

    /// <summary>Builds the mark, hidden, on a canvas kept for the whole run.</summary>
    public static Crosshair Create()
    {
        var root = ScreenCanvas.Create("Crosshair", ScreenCanvas.Crosshair);
        var crosshair = root.AddComponent<Crosshair>();
        crosshair.canvas = root.GetComponent<Canvas>();
        var picture = UIKit.Picture(root.transform, new PictureOptions { name = "Mark", anchor = Anchors.BottomLeft, size = new Vector2(Size, Size), sprite = UISprites.Crosshair() });
        crosshair.mark = picture.rectTransform;
        picture.gameObject.SetActive(false);
        return crosshair;
    }

    /// <summary>
    /// Whether the mark belongs on screen now: a level being played, no pause or overlay, the pointer
    /// inside the window and over the 3D view, not over an element of the interface that takes it.
    /// </summary>
    public static bool Wanted()
    {
        if (GameController.instance is not { gameStarted: true, gameOver: false } || GamePause.active || GamePause.OverlayOpen()) return false;
        var p = Input.mousePosition;
        if (p.X < 0f || p.Y < 0f || p.X >= Screen.width || p.Y >= Screen.height) return false;
        return !UISystem.IsPointerOverUI();
    }

    protected override void LateUpdate()
    {
        if (mark == null || canvas == null) return;
        var wanted = Wanted();
        if (mark.gameObject.activeSelf != wanted) mark.gameObject.SetActive(wanted);
        Cursor.visible = !wanted;
        if (wanted) mark.anchoredPosition = Input.mousePosition / canvas.scaleFactor;
    }

    protected override void OnDestroy() => Cursor.visible = true;
}
