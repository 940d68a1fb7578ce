namespace Tackdown.App;

/// <summary>
/// The --level option: once the start-up scene has loaded the save, sets the saved level to the
/// chosen one (0-based), before the start-up hands over to the level controller; then removes itself.
/// </summary>
internal sealed class StartLevel : Component
{
    /// <summary>The highest level --level takes (counting from 1): levels past the last authored one repeat, so more is never needed.</summary>
    public const int MaxNumber = 1_000_000;

    /// <summary>The level to start on, 0-based.</summary>
    public int level;

    /// <summary>Adds the override to the running start-up scene; <paramref name="number"/> counts from 1.</summary>
    public static void Add(int? number)
    {
        if (number is not { } n) return;
        new GameObject("Start level").AddComponent<StartLevel>().level = n - 1;
    }

    protected override void Update()
    {
        if (GameData.init) return;
        GameData.level = level;
        Log.Info($"Starting on level {level + 1} (--level)");
        Destroy(gameObject);
    }
}
