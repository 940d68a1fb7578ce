/// <summary>
/// Plays the game the way a player at the screen does, through the same pointer: taps the main
/// menu, and at each stop points at the nearest living gangster of the stop that it can see (its
/// head, led for its walk) and holds the button while no hostage is on the nail's line; at a rescue
/// stop it nails the released hazards away (<see cref="BotHazardAim"/>). After a win
/// it presses through the win bonus to the next level (<see cref="WinBonusPass"/>), after a loss it
/// presses the fail screen's retry. An ad drawn in the window waits for its close button, which the bot
/// presses once the ad has run its time (a rewarded video has paid), as a player would.
/// Call <see cref="BeforeFrame"/> before every frame; it only sets the input for that frame.
/// </summary>
public sealed class LevelBot
{
    /// <summary>Frames the menu is looked at before the tap.</summary>
    public const int MenuPauseFrames = 10;

    readonly BotAim aim = new();
    readonly BotHazardAim hazardAim = new();
    readonly WinBonusPass winPass;
    readonly UpgradeSpender spender;
    readonly ButtonPresser presser = new();
    readonly ButtonPresser adPresser = new();
    readonly HashSet<HostageController> unharmed = new();
    readonly List<BotLevelResult> played = new();

    enum Phase
    {
        Waiting,
        Playing,
        Won,
        Lost,
    }

    Phase phase;
    int phaseFrames, startFrame, startLevel, hostagesHit;

    /// <param name="seed">Seeds the bot's choices on the win bonus.</param>
    /// <param name="acceptChance">Share of the win bonus offers it takes, 0 to 1.</param>
    public LevelBot(int seed = 0, float acceptChance = 0.5f)
    {
        winPass = new WinBonusPass(seed, acceptChance);
        spender = new UpgradeSpender(seed, acceptChance);
    }

    /// <summary>The bot never pulls the trigger (to see levels lost and the fail screen).</summary>
    public bool holdFire { get; set; }

    /// <summary>After a loss the bot stays on the fail screen instead of retrying.</summary>
    public bool stopAfterLoss { get; set; }

    /// <summary>The bot's way through the win bonus, with the offers it took and turned down.</summary>
    public WinBonusPass winBonus => winPass;

    /// <summary>What the bot bought on the menus between levels.</summary>
    public UpgradeSpender spending => spender;

    /// <summary>The bot is on a menu and has done its shopping there (the start tap comes next).</summary>
    public bool settledOnMenu => phase == Phase.Waiting && spender.settled;

    /// <summary>Every level finished so far, in order.</summary>
    public IReadOnlyList<BotLevelResult> results => played;

    public int won => played.Count(r => r.won);

    public int lost => played.Count(r => !r.won);

    /// <summary>Hostages the bot's own nails struck in the level being played.</summary>
    public int hostagesHitNow => hostagesHit;

    /// <summary>Sets the pointer (and keys) for the frame about to run.</summary>
    public void BeforeFrame()
    {
        phaseFrames++;
        var game = GameController.instance;
        if (game == null || SceneManager.GetActiveScene().name == InitScene.Name)
        {
            Release();
            return;
        }
        if (phase == Phase.Playing) WatchHostages();
        var adClose = AdCloseButton();
        if (adClose != null || adPresser.releasing)
        {
            adPresser.Press(adClose);
            return;
        }
        if (!game.gameStarted && !game.gameOver) TapMenu(game);
        else if (!game.gameOver) Fight();
        else AfterLevel(game);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="host"/> with the bot at the controls.</summary>
    public void Run(HeadlessHost host, int frames)
    {
        for (var i = 0; i < frames; i++) Step(host);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (checked before each) or <paramref name="maxFrames"/> ran; whether it held.</summary>
    public bool RunUntil(HeadlessHost host, Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Step(host);
        }
        return done();
    }

    void Step(HeadlessHost host)
    {
        BeforeFrame();
        host.Step();
    }

    void TapMenu(GameController game)
    {
        if (phase != Phase.Waiting)
        {
            Enter(Phase.Waiting);
            spender.Begin();
        }
        // Coins are spent first; the start tap waits its pause after the last purchase.
        if (spender.Step(game))
        {
            phaseFrames = 0;
            return;
        }
        if (game.menuMain == null || !game.menuMain.activeInHierarchy)
        {
            Release();
            return;
        }
        Input.SetMousePosition(new Vector2(Screen.width / 2f, Screen.height / 2f));
        // A tap that did not start the level (a transition ate it) is tried again.
        if (phaseFrames > MenuPauseFrames * 4) phaseFrames = 0;
        if (phaseFrames == MenuPauseFrames)
        {
            Input.SetMouseButton(0, true);
            BeginLevel();
        }
        else Release();
    }

    void BeginLevel()
    {
        startFrame = Time.frameCount + 1;
        startLevel = GameData.level;
        hostagesHit = 0;
        unharmed.Clear();
        aim.Reset();
    }

    void Fight()
    {
        if (phase != Phase.Playing) Enter(Phase.Playing);
        var player = PlayerController.instance;
        var cam = Camera.main;
        var node = player?.currentNode;
        if (holdFire || player == null || player.dead || cam == null || node == null)
        {
            Release();
            return;
        }
        var muzzle = WeaponManager.instance?.controller?.GetGunMuzzle();
        if (!node.activated && node.NodeType == NavigationNode.Activities.Save)
        {
            // Walking up to a rescue: the pointer waits on the hazard that will fall first.
            hazardAim.Look(cam, node, muzzle, player.inputOffset);
            if (hazardAim.target != null) Input.SetMousePosition(hazardAim.pointer);
            Release();
            return;
        }
        if (!node.activated || node.NodeType is not (NavigationNode.Activities.Shoot or NavigationNode.Activities.Save))
        {
            Release();
            return;
        }
        if (node.NodeType == NavigationNode.Activities.Save)
        {
            hazardAim.Look(cam, node, muzzle, player.inputOffset);
            if (hazardAim.target != null) Input.SetMousePosition(hazardAim.pointer);
            Input.SetMouseButton(0, hazardAim.clear);
            return;
        }
        aim.Look(cam, node, muzzle, player.inputOffset);
        if (aim.target != null) Input.SetMousePosition(aim.pointer);
        Input.SetMouseButton(0, aim.clear);
    }

    /// <summary>A hostage seen unharmed that is down now was struck.</summary>
    void WatchHostages()
    {
        foreach (var hostage in EngineObject.FindObjectsOfType<HostageController>())
        {
            if (hostage.active) unharmed.Add(hostage);
            else if (unharmed.Remove(hostage)) hostagesHit++;
        }
    }

    void AfterLevel(GameController game)
    {
        if (phase is Phase.Waiting or Phase.Playing)
        {
            var won = GameData.level > startLevel;
            played.Add(new BotLevelResult(startLevel, SceneManager.GetActiveScene().name, won, Time.frameCount - startFrame, hostagesHit));
            Log.Info("Bot: " + played[^1]);
            Enter(won ? Phase.Won : Phase.Lost);
            winPass.Begin();
            presser.Reset();
        }
        if (phase == Phase.Won) winPass.Step(game.winMenu);
        else if (!stopAfterLoss) presser.Press(game.loseMenu?.RetryButton);
        else Release();
    }

    void Enter(Phase next)
    {
        phase = next;
        phaseFrames = 0;
    }

    static void Release() => Input.SetMouseButton(0, false);

    /// <summary>The close button of an ad drawn in the window that has run its time; null when no such ad shows (headless ads close themselves).</summary>
    static Button? AdCloseButton() =>
        Services.ads is AdSimulator { showing.remaining: <= 0f } && EngineObject.FindObjectOfType<AdOverlay>() is { } overlay ? overlay.close : null;
}
