/// <summary>How much the 3D view draws: Low no shadows, Medium the sun's shadows at 1024 texels, High at 2048.</summary>
public enum GraphicsLevel
{
    Low,
    Medium,
    High,
}

/// <summary>
/// The player's graphics quality, kept in the preferences under <see cref="Key"/> (absent, as in
/// preferences written before it existed, or out of range: <see cref="GraphicsLevel.High"/>, what a
/// desktop graphics card draws at ease). <see cref="AdaptQuality"/> may draw below it on a slow
/// machine, never above it.
/// </summary>
public static class GraphicsQuality
{
    public const string Key = "GraphicsQuality";

    /// <summary>What the player chose.</summary>
    public static GraphicsLevel chosen
    {
        get
        {
            var stored = Prefs.GetInt(Key, (int)GraphicsLevel.High);
            return stored is >= (int)GraphicsLevel.Low and <= (int)GraphicsLevel.High ? (GraphicsLevel)stored : GraphicsLevel.High;
        }
    }

    /// <summary>The level drawn now (read from the shadow map's resolution).</summary>
    public static GraphicsLevel drawn => RenderSettings.shadowResolution switch
    {
        <= 0 => GraphicsLevel.Low,
        <= 1024 => GraphicsLevel.Medium,
        _ => GraphicsLevel.High,
    };

    /// <summary>Draws at <paramref name="level"/> from the next frame on.</summary>
    public static void Draw(GraphicsLevel level) => RenderSettings.shadowResolution = level switch
    {
        GraphicsLevel.Low => 0,
        GraphicsLevel.Medium => 1024,
        _ => 2048,
    };

    /// <summary>Stores the player's choice, saves the preferences and draws at it at once.</summary>
    public static void Choose(GraphicsLevel level)
    {
        Prefs.SetInt(Key, (int)level);
        Prefs.Save();
        Draw(level);
    }
}
