namespace Tackdown.App;

/// <summary>
/// Saves one picture of each screen of the loop the first time it shows: the menu, a fight (the
/// first gangster of a stop down while others still stand), a moment later (greyed, pinned), the weapon unlock offer, the reward multiplier and the fail screen;
/// the first barrel blast, the first hazard released at a rescue, a shot with its muzzle flash, a gangster
/// of a stop come near the player, and the headshot badge.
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
        // The caption and the reason are in by the time the retry button grows in (1.7 s), well before a bot presses it.
        Take("fail", game.loseMenu is { gameObject.activeInHierarchy: true, RetryTransform.transform.localScale.X: >= 0.5f }, 2);
        Take("blast", game.gameStarted && EngineObject.FindObjectOfType<ExplosionParticle>() != null, 3); // the fireball
        Take("hazard", game.gameStarted && !game.gameOver && IsHazardFalling(), 6);
        Take("gunfire", game.gameStarted && WeaponManager.instance?.controller?.flash is { showing: true }, 1);
        Take("near", game.gameStarted && !game.gameOver && IsGangsterNear(), 2);
        Take("headshot", game.gameStarted && game.ingameMenu?.HeadshotTransform is { gameObject.activeInHierarchy: true }, 12);
    }

    /// <summary>Within this distance of the player a gangster of the stop counts as near.</summary>
    const float Near = 8f;

    static bool IsGangsterNear() =>
        PlayerController.instance is { } player && player.currentNode is { NodeType: NavigationNode.Activities.Shoot, activated: true } node &&
        node.Enemies.Any(e => EngineObject.IsAlive(e) && e.active && Vector3.Distance(e.transform.position, player.transform.position) < Near);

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
