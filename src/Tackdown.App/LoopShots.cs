namespace Tackdown.App;

/// <summary>
/// Saves one picture of each screen of the loop the first time it shows: the menu, a fight (the
/// first gangster of a stop down while others still stand), a moment later (greyed, pinned), the weapon unlock offer, the reward multiplier and the fail screen;
/// the first barrel blast, the first hazard released at a rescue, and a shot with its muzzle flash.
/// </summary>
internal sealed class LoopShots(string folder, Action<string> request)
{
    readonly HashSet<string> taken = new();
    readonly Dictionary<string, int> seenFor = new();

    /// <summary>Looks at the game once a frame, after it ran.</summary>
    public void Watch()
    {
        var game = GameController.instance;
        if (game == null || SceneManager.GetActiveScene().name == InitScene.Name) return;
        // Screens are taken once their intro has played.
        Take("menu", game.menuMain is { activeInHierarchy: true } && !game.gameStarted, 8);
        Take("fight", game.gameStarted && !game.gameOver && IsMidFight(), 2);
        Take("down", game.gameStarted && !game.gameOver && IsMidFight(), 50); // the first one greyed and pinned
        Take("unlock", game.winMenu?.unlockStage is { activeInHierarchy: true }, 40);
        Take("multiplier", game.winMenu is { rewardCountEnabled: true }, 15);
        Take("fail", game.loseMenu is { gameObject.activeInHierarchy: true }, 45);
        Take("blast", game.gameStarted && EngineObject.FindObjectOfType<ExplosionParticle>() != null, 3); // the fireball
        Take("hazard", game.gameStarted && !game.gameOver && IsHazardFalling(), 6);
        Take("gunfire", game.gameStarted && WeaponManager.instance?.controller?.flash is { showing: true }, 1);
    }

    static bool IsMidFight() =>
        PlayerController.instance?.currentNode is { NodeType: NavigationNode.Activities.Shoot, activated: true } node &&
        node.Enemies.Any(e => !e.active) && node.Enemies.Any(e => e.active);

    static bool IsHazardFalling() =>
        PlayerController.instance?.currentNode is { NodeType: NavigationNode.Activities.Save, activated: true } node &&
        node.Dangers.Any(d => d.hazardComponents.Any(h => !h.IsDone && h.GetComponent<Rigidbody>() is { isKinematic: false }));

    void Take(string name, bool showing, int afterFrames)
    {
        seenFor[name] = showing ? seenFor.GetValueOrDefault(name) + 1 : 0;
        if (seenFor[name] < afterFrames || !taken.Add(name)) return;
        Directory.CreateDirectory(folder);
        request(Path.Combine(Path.GetFullPath(folder), name + ".png"));
    }
}
