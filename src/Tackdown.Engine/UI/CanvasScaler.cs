namespace Tackdown.Engine;

/// <summary>How a canvas scaler turns window pixels into canvas units.</summary>
public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.scaleFactor"/> pixels, whatever the window size.</summary>
    ConstantPixelSize,

    /// <summary>The layout made for <see cref="CanvasScaler.referenceResolution"/> grows and shrinks with the window.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// Scales a canvas to the window. With <see cref="ScaleMode.ScaleWithScreenSize"/> the factor is
/// 2^lerp(log2(width ÷ reference width), log2(height ÷ reference height), <see cref="matchWidthOrHeight"/>):
/// 0 follows the width, 1 the height, in between a geometric blend.
/// </summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The window size the layout was made for, in pixels.</summary>
    public Vector2 referenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 (width) .. 1 (height).</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Pixels per canvas unit in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    public float ComputeScaleFactor()
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            return scaleFactor > 0f ? scaleFactor : 1f;
        var w = MathF.Log2(Screen.width / referenceResolution.X);
        var h = MathF.Log2(Screen.height / referenceResolution.Y);
        return MathF.Pow(2f, w + (h - w) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
    }
}
