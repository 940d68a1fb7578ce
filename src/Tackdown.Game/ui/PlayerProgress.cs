/// <summary>
/// The share of the level's path the player has walked, as the in-game display reads it each
/// frame: the player's PathProgress ÷ PathSize (0 without a player). Tests set their own source.
/// </summary>
public static class PlayerProgress
{
    public static readonly Func<float> fromPlayer = () =>
        PlayerController.instance is { } player ? player.PathProgress / player.PathSize : 0f;

    public static Func<float> source = fromPlayer;

    public static float Ratio() => source();
}
