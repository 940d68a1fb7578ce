/// <summary>
/// Keeps a 1080 × 1080 unit square of the canvas inside the window whatever its shape: a landscape
/// window is 1080 units tall and wider, a portrait one 1080 wide and taller. The screens keep their
/// content in that square and pin the rest to the edges.
/// </summary>
public class ScreenFit : Component
{
    public const float Side = 1080f;

    public CanvasScaler? scaler;

    protected override void Awake() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Follows the shorter side of the window.</summary>
    public void Apply()
    {
        if (scaler == null) return;
        scaler.uiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(Side, Side);
        scaler.matchWidthOrHeight = Screen.width >= Screen.height ? 1f : 0f;
    }
}
