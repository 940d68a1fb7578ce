/// <summary>
/// The share of the level's path the player has walked, as the in-game display reads it each
/// frame: the player's PathProgress ÷ PathSize. Until the player publishes those two numbers the
/// source reads 0; tests set their own.
/// </summary>
public static class PlayerProgress
{
    public static Func<float> source = () => 0f;

    public static float Ratio() => source();
}
