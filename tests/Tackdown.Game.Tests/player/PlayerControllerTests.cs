/*
 * Tests the player from walking along the node path to aiming, firing and dying, mostly with exact
 * frame counts. Most tests build a path with Node, spawn the full player rig through Player, and
 * then step the world at 1/60 s a frame. Speeds are in units per frame, so 0.4 at top speed means
 * 24 units a second. Enemies and the gun are put into the wanted state directly through their
 * fields.
 */
using NodeType = NavigationNode.Activities;

namespace Tackdown.Game.Tests;

public sealed class PlayerControllerTests : IDisposable
{
    readonly ShootingWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Nodes lie on the z axis at x and y 0. As next is an argument, a path is written from its
    /// last node inwards.
    /// </summary>
    static NavigationNode Node(NodeType type, float z, NavigationNode? next = null)
    {
        var node = new GameObject(type.ToString()).AddComponent<NavigationNode>();
        node.NodeType = type;
        node.transform.position = new Vector3(0f, 0f, z);
        node.Next = next;
        return node;
    }

    /// <summary>
    /// The path must be set before the step in which the player starts. The speed is assigned after
    /// PlayerStartGame, so the value given here is the one the first walking frame begins with.
    /// </summary>
    PlayerController Player(NavigationNode? path, float speed = 0f)
    {
        var player = EngineObject.Instantiate(PlayerTemplates.Player()).GetComponent<PlayerController>()!;
        player.currentPath = path;
        world.Step();
        player.PlayerStartGame();
        player.walkSpeed = speed;
        return player;
    }

    [Fact]
    public void StraightPath_TopSpeedAfterTwentyFrames()
    {
        var player = Player(Node(NodeType.Walk, 50f));
        world.Step(19);
        Assert.True(player.walkSpeed < PlayerController.maxSpeed);
        world.Step();
        Assert.Equal(0.4f, player.walkSpeed);
        var z = player.transform.position.Z;
        world.Step();
        // The distance covered in one frame equals walkSpeed, which shows that the speed is not
        // scaled by frame time.
        Assert.Equal(0.4f, player.transform.position.Z - z, 4);
    }

    [Fact]
    public void BrakingDistanceFromTopSpeed_IsTheSinglePrecisionSum()
    {
        // A bare component is enough, as the distance is asked for without a path, a rig or a
        // frame.
        var player = new GameObject("Player").AddComponent<PlayerController>();
        player.walkSpeed = 0.4f;
        Assert.Equal(1.76f, player.BrakingDistance(), 5);
    }

    [Fact]
    public void ShootStop_TenUnitsAwayAtTopSpeed_ReachedAfterTwentyEightFrames()
    {
        var stop = Node(NodeType.Shoot, 10f, Node(NodeType.Walk, 30f));
        stop.Enemies = [new GameObject("Gangster").AddComponent<EnemyController>()]; // keeps the stop busy
        var player = Player(stop, PlayerController.maxSpeed);
        // At a steady 0.4 a frame, 10 units would take 25 frames; braking for the stop adds three.
        // The player must then stand on the node exactly, not merely near it.
        world.Step(27);
        Assert.NotEqual(10f, player.transform.position.Z);
        world.Step();
        Assert.Equal(10f, player.transform.position.Z);
        Assert.True(stop.activated);
    }

    [Fact]
    public void WalkNode_IsPassedAtFullSpeed_WithTheLeftoverStepCarriedOn()
    {
        var player = Player(Node(NodeType.Walk, 0.3f, Node(NodeType.Walk, 10f)), PlayerController.maxSpeed);
        world.Step();
        // The node lies 0.3 away and the step is 0.4 long, so the remaining 0.1 is walked towards
        // the next node within the same frame.
        Assert.Equal(0.4f, player.transform.position.Z, 4);
        Assert.Equal(10f, player.currentNode!.transform.position.Z);
        Assert.Equal(0.4f, player.PathProgress, 4);
    }

    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(false, -0.3f)]
    [InlineData(true, 0.3f)]
    public void Walking_ShovesAFallenBodyOutOfTheWay_ButNotAStandingOne(bool standing, float x)
    {
        var player = Player(Node(NodeType.Walk, 50f), PlayerController.maxSpeed);
        // The limb is 0.3 to the side of the path at z 8, close enough for the passing player to
        // touch.
        var (_, limbs) = ShootingWorld.Gangster(active: standing, new Vector3(x, 3.5f, 8f));
        var body = limbs[0].GetComponent<Rigidbody>()!;
        body.isKinematic = standing; // a standing figure's limbs follow its animation

        world.Step(30); // 0.5 s at top speed: 12 units, past the limb

        var moved = limbs[0].transform.position.X - x;
        if (standing) Assert.Equal(0f, moved, 4);
        else Assert.True(moved * MathF.Sign(x) > 0.8f, $"the limb moved {moved} across the way");
        Assert.True(player.transform.position.Z > 10f);
    }

    [Fact]
    public void ClearedStop_IsLeftOneSecondAfterArrival()
    {
        // A Shoot stop without enemies is over at once, so only the wait of one second holds the
        // player here.
        var stop = Node(NodeType.Shoot, 0f, Node(NodeType.Walk, 10f));
        var player = Player(stop);
        world.Step();
        Assert.Same(stop, player.currentNode);
        // 59 frames with the arrival, just short of the second; the three below bring it to 62.
        world.Step(58);
        Assert.Same(stop, player.currentNode);
        world.Step(3); // sixty frames of 1/60 s add up to a hair either side of one second
        Assert.NotSame(stop, player.currentNode);
    }

    [Fact]
    public void Focus_FollowsTheNearestLivingGangster_AndIsClearedOnLeaving()
    {
        var stop = Node(NodeType.Shoot, 0f, Node(NodeType.Walk, 10f));
        stop.focusOnEnemies = true;
        // Far enough that none of them walks into reach during the test.
        var near = Gangster(20f);
        var far = Gangster(30f);
        var down = Gangster(15f);
        // Listed out of order of distance, so that taking the first entry would not pass.
        stop.Enemies = [far, down, near];
        var player = Player(stop);
        world.Step(); // arrival wakes them all
        // At 15 this is the nearest of the three, so it shows that distance is compared among the
        // living only.
        down.active = false;
        world.Step();
        Assert.Same(near.gameObject, player.camComp!.focusTarget);
        near.active = false;
        world.Step();
        Assert.Same(far.gameObject, player.camComp.focusTarget);
        far.active = false;
        // Long enough for the second's wait after the last one falls, after which leaving the stop
        // drops the focus.
        world.Step(62);
        Assert.Null(player.camComp.focusTarget);
    }

    static EnemyController Gangster(float z)
    {
        var enemy = new GameObject("Gangster").AddComponent<EnemyController>();
        enemy.transform.position = new Vector3(0f, 0f, z);
        return enemy;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void NewClick_WhileTheGunCools_FiresOnlyWithInstantFire(bool instantFire, int nails)
    {
        var player = Player(null);
        player.instantFire = instantFire;
        var gun = WeaponManager.instance!.controller!;
        // Puts the gun in the middle of a ten-second cool-down, so a nail after one frame can only
        // come from instant fire.
        gun.canShoot = false;
        gun.timer = 10f;
        Input.SetMouseButton(0, true);
        world.Step();
        Assert.Equal(nails, EngineObject.FindObjectsOfType<NailController>().Count);
    }

    [Fact]
    public void HeldButton_FiresInTheFrameItGoesDown_ThenWheneverTheGunIsReady()
    {
        var player = Player(null);
        Input.SetMousePosition(new Vector2(Screen.width / 2f, Screen.height / 2f));
        Input.SetMouseButton(0, true);
        world.Step();
        var first = Assert.Single(EngineObject.FindObjectsOfType<NailController>());
        var muzzle = WeaponManager.instance!.controller!.GetGunMuzzle()!.position;
        Assert.True(Vector3.Distance(first.transform.position, muzzle) > 0.5f); // already on its way
        Assert.Equal(["nailgun"], world.PlayedNames);
        world.Step(18); // 0.3 s at fire-rate level 0, then one frame to become ready
        Assert.Single(EngineObject.FindObjectsOfType<NailController>());
        // The button was never released, so the second nail comes from holding it.
        world.Step(2);
        Assert.Equal(2, EngineObject.FindObjectsOfType<NailController>().Count);
        // Firing also asks the camera for a shake, which is still running here.
        Assert.True(player.camComp!.screenShakeTimer > 0f);
    }

    [Fact]
    public void Die_RunsOnce()
    {
        var player = Player(null);
        var gun = WeaponManager.instance!.controller!;
        player.Die();
        player.Die();
        Assert.True(player.dead);
        Assert.False(player.camComp!.active);
        // Dying gives the gun a body so that it can drop. A second run would show as another one.
        Assert.Single(gun.GetComponents<Rigidbody>());
        // A second and a half, enough for the camera's fall to reach its final height and tilt.
        world.Step(90);
        Assert.Equal(0.7f, player.playerCam!.transform.position.Y, 3);
        // Angles are read back between 0 and 360, so 310 is a tilt of -50°.
        Assert.Equal(310f, player.playerCam.transform.eulerAngles.X, 1);
    }
}
