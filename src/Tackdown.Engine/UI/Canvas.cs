namespace Tackdown.Engine;

/// <summary>
/// The root of a screen-space UI drawn over the 3D view, covering the whole window. Its children's
/// rectangle transforms are laid out in canvas units: pixels ÷ <see cref="scaleFactor"/>. Canvases
/// with a higher <see cref="sortingOrder"/> are drawn on top (and hit first).
/// </summary>
public sealed class Canvas : Component
{
    public int sortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit: the <see cref="CanvasScaler"/>'s, else 1.</summary>
    public float scaleFactor => GetComponent<CanvasScaler>()?.ComputeScaleFactor() ?? 1f;

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 size => new(Screen.width / scaleFactor, Screen.height / scaleFactor);

    internal (RectF rect, Matrix3x2 toScreen) Frame()
    {
        var sf = scaleFactor;
        return (new RectF(0f, 0f, Screen.width / sf, Screen.height / sf), Matrix3x2.CreateScale(sf));
    }

    protected override void OnEnable()
    {
        UIWorld.Current.Add(this);
        UISystem.For(runtime);
    }

    protected override void OnDisable() => UIWorld.Current.Remove(this);
}
