/// <summary>Measures of stand-ins until their full versions arrive: the height of the player stand-in's collider.</summary>
public static class PlaceholderFigures
{
    /// <summary>Height of the figures' root collider.</summary>
    public const float Height = 5f;
}
