namespace Tackdown.App;

/// <summary>
/// Saves one picture of each screen of the loop the first time it shows: the menu, a fight (the
/// first gangster of a stop down while others still stand), the reward multiplier and the fail screen.
/// </summary>
internal sealed class LoopShots(string folder, Action<string> request)
{
    readonly HashSet<string> taken = new();

    /// <summary>Looks at the game once a frame, after it ran.</summary>
    public void Watch()
    {
        var game = GameController.instance;
        if (game == null || SceneManager.GetActiveScene().name == InitScene.Name) return;
        if (game.menuMain is { activeInHierarchy: true } && !game.gameStarted) Take("menu");
        if (game.gameStarted && !game.gameOver && IsMidFight()) Take("fight");
        if (game.winMenu is { rewardCountEnabled: true }) Take("multiplier");
        if (game.loseMenu is { gameObject.activeInHierarchy: true }) Take("fail");
    }

    static bool IsMidFight() =>
        PlayerController.instance?.currentNode is { NodeType: NavigationNode.Activities.Shoot, activated: true } node &&
        node.Enemies.Any(e => !e.active) && node.Enemies.Any(e => e.active);

    void Take(string name)
    {
        if (!taken.Add(name)) return;
        Directory.CreateDirectory(folder);
        request(Path.Combine(Path.GetFullPath(folder), name + ".png"));
    }
}
