/// <summary>
/// The object tags the game recognises objects by, with the engine's own two (<c>Untagged</c>,
/// <c>MainCamera</c>). Game code reads this class; the engine knows only its two.
/// </summary>
public static class Tags
{
    public const string Untagged = Tackdown.Engine.Tags.Untagged;
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Civilian = "Civilian";
    public const string CharacterBodyPart = "Character Body Part";
    public const string Actionable = "Actionable";
    public const string LevelArea = "Level Area";
    public const string LevelTrigger = "Level Trigger";
    public const string Bullet = "Bullet";
    public const string GameController = "GameController";
    public const string Ground = "Ground";
    public const string Movable = "Movable";
    public const string Path = "Path";
    public const string Mirror = "Mirror";
    public const string MainCamera = Tackdown.Engine.Tags.MainCamera;

    /// <summary>Every tag above, for tools and validation.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Untagged, Player, Enemy, Civilian, CharacterBodyPart, Actionable, LevelArea, LevelTrigger,
        Bullet, GameController, Ground, Movable, Path, Mirror, MainCamera,
    ];
}
