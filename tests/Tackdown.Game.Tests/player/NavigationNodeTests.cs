/*
 * Tests the nodes of the player's path, which wake what belongs to a stop when activated and then
 * report through CheckStatus whether the player may go on. The helpers build bare nodes, enemies,
 * hostages and dangers, and the tests change their state by hand instead of playing a fight. What
 * ends a stop depends on the node's type: enemies down and hostages unharmed, dangers done, or an
 * advertisement closed.
 */
namespace Tackdown.Game.Tests;

public sealed class NavigationNodeTests : IDisposable
{
    readonly ServicesFixture world = new();

    public void Dispose() => world.Dispose();

    static NavigationNode Node(NavigationNode.Activities type)
    {
        var node = new GameObject(type.ToString()).AddComponent<NavigationNode>();
        node.NodeType = type;
        return node;
    }

    static EnemyController Enemy() => new GameObject("Gangster").AddComponent<EnemyController>();

    static HostageController Hostage() => new GameObject("Hostage").AddComponent<HostageController>();

    [Fact]
    public void Start_LinksPrevious()
    {
        var a = Node(NavigationNode.Activities.Walk);
        var b = Node(NavigationNode.Activities.Exit);
        a.Next = b;
        // The back link is made when the nodes start, so it exists only after a frame has run.
        world.host.Step();
        Assert.Same(a, b.Previous);
        Assert.Null(a.Previous);
    }

    [Fact]
    public void Shoot_WakesEnemiesAndHostages_OverWhenEnemiesDownAndHostagesUnharmed()
    {
        var node = Node(NavigationNode.Activities.Shoot);
        var enemy = Enemy();
        var hostage = Hostage();
        node.Enemies = [enemy];
        node.Hostages = [hostage];
        var player = new GameObject("Player").AddComponent<PlayerController>();

        node.ActivateNode(player);
        Assert.True(node.activated && enemy.active && hostage.active);
        Assert.Same(player, enemy.playerTarget);
        Assert.False(node.CheckStatus());

        // Clearing the flag stands for the enemy being shot. The same CheckStatus call that finds
        // the stop over also sets the hostage celebrating, so it is more than a query.
        enemy.active = false;
        Assert.True(node.CheckStatus());
        Assert.True(hostage.celebrating);
    }

    [Fact]
    public void Shoot_WithAHitHostage_NeverReportsDone()
    {
        var node = Node(NavigationNode.Activities.Shoot);
        var hostage = Hostage();
        node.Hostages = [hostage];
        node.ActivateNode(null);
        // An inactive hostage counts as hit. With no enemies in the list, this alone keeps the
        // stop from ending.
        hostage.active = false;
        Assert.False(node.CheckStatus());
        Assert.False(hostage.celebrating);
    }

    [Fact]
    public void EmptyStop_IsOverAtOnce_WalkAndExitNever()
    {
        // With empty lists nothing is left to wait for. Walk, Exit and Jump answer false even so,
        // so code that polls them for an end would wait forever.
        Assert.True(Node(NavigationNode.Activities.Shoot).CheckStatus());
        Assert.True(Node(NavigationNode.Activities.Save).CheckStatus());
        Assert.False(Node(NavigationNode.Activities.Walk).CheckStatus());
        Assert.False(Node(NavigationNode.Activities.Exit).CheckStatus());
        Assert.False(Node(NavigationNode.Activities.Jump).CheckStatus());
    }

    [Fact]
    public void Save_ReleasesDangers_OverOnlyWhenEveryDangerIsDone()
    {
        var node = Node(NavigationNode.Activities.Save);
        var (first, firstHazard) = Danger();
        var (second, secondHazard) = Danger();
        node.Dangers = [first, second];
        world.host.Step(); // dangers freeze their hazards when they start
        Assert.True(first.hazards[0].isKinematic);

        // Activation hands the frozen bodies over to physics; the player may be null here.
        node.ActivateNode(null);
        Assert.False(first.hazards[0].isKinematic);
        firstHazard.IsDone = true;
        Assert.False(node.CheckStatus());
        secondHazard.IsDone = true;
        Assert.True(node.CheckStatus());
        // Taking the flag back shows that the danger remembers its result. Its status had to be
        // read once while the hazard was done, which the CheckStatus call above did.
        secondHazard.IsDone = false;
        Assert.True(second.Status()); // once done, stays done
    }

    /// <summary>
    /// Builds a one-crate danger. The hazard is returned as well so that a test can mark it done
    /// without simulating a fall.
    /// </summary>
    static (DangerController, Hazard) Danger()
    {
        var crate = new GameObject("Crate");
        var body = crate.AddComponent<Rigidbody>();
        crate.AddComponent<BoxCollider>();
        var hazard = crate.AddComponent<Hazard>();
        var danger = new GameObject("Danger").AddComponent<DangerController>();
        danger.hazards = [body];
        return (danger, hazard);
    }

    [Fact]
    public void TriggerNode_ActivatesFirst_AndOnlyOnce()
    {
        var node = Node(NavigationNode.Activities.Shoot);
        var trigger = Node(NavigationNode.Activities.Shoot);
        var early = Enemy();
        trigger.Enemies = [early];
        node.TriggerNode = trigger;

        trigger.ActivateNode(null);
        early.active = false; // already shot
        // Activating the node also reaches for its trigger, which has already run. Were it to run
        // again, it would wake the enemy just put down.
        node.ActivateNode(null);

        Assert.False(early.active);
        Assert.True(node.activated);
    }

    /// <summary>
    /// With mid-level ads off, both nodes pass. With them on and the count at 0, the first node
    /// passes and the second waits; starting from 1, both wait.
    /// </summary>
    [Theory]
    [InlineData(false, 0, new[] { true, true })]
    [InlineData(true, 0, new[] { true, false })]
    [InlineData(true, 1, new[] { false, false })]
    public void Interstitial_CountsNodes_FirstOnePassesWithoutAnAdFromCountZero(bool mid, int count, bool[] passAtOnce)
    {
        var controller = world.AddGameController();
        controller.interstitialMid = mid;
        controller.interstitialMidCount = count;
        var manager = world.AddAdManager();
        manager.Init();

        for (var i = 0; i < 2; i++)
        {
            var node = Node(NavigationNode.Activities.Interstitial);
            node.ActivateNode(null);
            Assert.Equal(passAtOnce[i], node.CheckStatus());
            // A node that did not pass has to be released by the closing ad before the loop goes
            // on to the next one.
            if (!passAtOnce[i])
            {
                world.ads.RaiseInterstitialClosed();
                world.host.RunFrames(5); // a second ad inside the cool-down closes after a second instead
                Assert.True(node.CheckStatus());
            }
        }
    }
}
