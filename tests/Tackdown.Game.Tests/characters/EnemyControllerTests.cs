/*
 * Checks how a gangster walks his path, chases the player, recoils from an armour hit and dies.
 * CharacterWorld supplies a started level with the player at the origin, and world.Gangster makes
 * a gangster without a body, who stays asleep until InitEnemy wakes him. Tests set his path and
 * speeds, step the host frame by frame and read back his position and state. Speed is a distance
 * per 1/60 s frame, its maximum being moveSpeed times 0.01, so 10 gives 0.1.
 */
namespace Tackdown.Game.Tests;

public sealed class EnemyControllerTests : IDisposable
{
    readonly CharacterWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Walk_LargeBudget_LandsOnSeveralNodesInOneFrame_ThenMovesPartWay()
    {
        // Built from the last node back, as each one takes its successor when made. With 2.5 to
        // spend in one frame he passes the nodes at 1 and 2 and has 0.5 left towards 3.5, so he
        // ends at 2.5.
        var last = CharacterWorld.Node(new(0f, 0f, 3.5f));
        var first = CharacterWorld.Node(new(0f, 0f, 1f), CharacterWorld.Node(new(0f, 0f, 2f), last));
        var enemy = world.Gangster(Vector3.Zero, moveSpeed: 250f);
        enemy.currentPath = first;
        enemy.walkSpeed = 2.5f;
        enemy.InitEnemy(world.player);

        world.Step();

        Assert.Same(last, enemy.currentNode);
        Assert.Equal(2.5f, enemy.transform.position.Z, 4);
    }

    [Fact]
    public void Walk_LastNodeReached_EndsTheFrameThere_AndChasesFromTheNext()
    {
        var enemy = world.Gangster(new(0f, 0f, 20f), moveSpeed: 250f);
        enemy.currentPath = CharacterWorld.Node(new(0f, 0f, 19f));
        enemy.walkSpeed = 2.5f;
        enemy.InitEnemy(world.player);

        // The node is 1 away and the budget 2.5. The other 1.5 is dropped rather than spent on the
        // chase, so he stands exactly at 19 with no node left.
        world.Step();
        Assert.Null(enemy.currentNode);
        Assert.Equal(new Vector3(0f, 0f, 19f), enemy.transform.position);

        // With the path done he heads for the player at the origin and covers more than 2 in a
        // single frame.
        world.Step();
        Assert.True(enemy.transform.position.Z < 19f - 2f);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    [InlineData(1f / 6f)]
    public void Walk_ALongFrame_StopsOnTheNode_AndNeverTurnsHimRound(float frameSeconds)
    {
        var enemy = world.Gangster(Vector3.Zero);
        // The first node, at 0.15, is no whole number of 0.1 steps away, so he has to cut a step
        // short to land on it. Overshooting and turning back would show in forward.Z.
        enemy.currentPath = CharacterWorld.Node(new(0f, 0f, 0.15f), CharacterWorld.Node(new(0f, 0f, 5f)));
        enemy.walkSpeed = 0.1f;
        enemy.InitEnemy(world.player);
        // Set only now because world.Gangster runs a frame of its own, which should keep the usual
        // length.
        world.host.frameSeconds = frameSeconds;

        for (var frame = 0; frame < 4; frame++)
        {
            world.Step();
            Assert.InRange(enemy.transform.position.Z, 0f, 5f);
            Assert.True(enemy.transform.forward.Z > 0.99f, $"frame {frame}: he faces {enemy.transform.forward} at {enemy.transform.position}");
        }
    }

    [Theory]
    [InlineData(4.2f, true)]
    [InlineData(4.3f, false)]
    public void Chase_WithinReachInThreeDimensions_FailsTheLevelAndKillsThePlayer(float distance, bool fails)
    {
        // The distance is put on Y: a reach measured on the ground alone would be 0 in both cases
        // and fail the level in both. The limit lies between 4.2 and 4.3.
        var enemy = world.Gangster(new(0f, distance, 0f));
        enemy.InitEnemy(world.player);

        world.Step();

        Assert.Equal(fails, world.game.gameOver);
        Assert.Equal(fails, world.player.dead);
        Assert.Equal(fails ? 1 : 0, world.log.Count("Game over - show fail screen"));
    }

    [Fact]
    public void ArmourShove_OnThePath_StandsStillUntilTheSpeedIsPositive()
    {
        var enemy = world.Gangster(new(0f, 0f, 20f));
        enemy.currentPath = CharacterWorld.Node(new(0f, 0f, 10f));
        enemy.InitEnemy(world.player);
        // Speed below zero, as a shove leaves it, climbs frame by frame. On a path a negative
        // speed moves him nowhere, so he is at exactly 20 after two frames and on his way by the
        // fifth.
        enemy.walkSpeed = -0.02f;

        world.Step(2);
        Assert.Equal(20f, enemy.transform.position.Z);

        world.Step(3);
        Assert.True(enemy.transform.position.Z < 20f);
    }

    [Fact]
    public void ArmourShove_WhileChasing_StepsBackFirst()
    {
        var enemy = world.Gangster(new(0f, 0f, 20f));
        enemy.InitEnemy(world.player);
        enemy.walkSpeed = -0.02f;

        world.Step();

        // In a chase the negative speed is applied as it is, so he moves away from the player at
        // the origin and his Z grows.
        Assert.True(enemy.transform.position.Z > 20f);
    }

    [Fact]
    public void GlobalSpeed_ScalesOnlyGangstersWokenAfterwards()
    {
        var before = world.Gangster(new(0f, 0f, 20f));
        before.InitEnemy(world.player);
        // The factor is read when a gangster is woken: the one woken before keeps 0.1 and the one
        // after gets 0.2. Disposing of the world puts the static back.
        EnemyController.globalSpeed = 2f;
        var after = world.Gangster(new(5f, 0f, 20f));
        after.InitEnemy(world.player);

        Assert.Equal(10f * 0.01f, before.maxSpeed);
        Assert.Equal(10f * 0.01f * 2f, after.maxSpeed);
    }

    [Fact]
    public void Walk_BeforeTheLevelStarts_StandsWithMoveOff()
    {
        var enemy = world.Gangster(new(0f, 0f, 20f));
        enemy.InitEnemy(world.player);
        // CharacterWorld starts the level in its constructor, so it has to be stopped again here.
        world.game.gameStarted = false;

        world.Step(5);

        Assert.Equal(20f, enemy.transform.position.Z);
    }

    /// <summary>
    /// How the gangster comes to take no part: Asleep was never given InitEnemy, and Dead was woken
    /// and has already been killed by a first hit.
    /// </summary>
    public enum HitState
    {
        Asleep,
        Dead,
    }

    [Theory]
    [InlineData(HitState.Asleep)]
    [InlineData(HitState.Dead)]
    public void Hit_OnAGangsterNotTakingPart_ChangesNothing(HitState state)
    {
        var made = new List<string>();
        var enemy = world.Gangster(new(0f, 0f, 20f));
        enemy.dieFx = new Template("die", () => Recorded(made, "die"));
        enemy.headshotFx = new Template("head", () => Recorded(made, "head"));
        if (state == HitState.Dead)
        {
            enemy.InitEnemy(world.player);
            enemy.CharacterHit();
            // The first death has recorded its own effect and slowed the level clock. Both are put
            // back, the clock just below, so that anything found at the end comes from the second
            // hit.
            made.Clear();
        }
        world.game.levelClock!.localTimeScale = 1f;

        enemy.CharacterHit(Vector3.UnitZ, true);
        world.Step();

        Assert.Empty(made);
        Assert.False(enemy.active);
        Assert.Equal(1f, world.game.levelClock.localTimeScale);
    }

    [Theory]
    [InlineData(true, "head")]
    [InlineData(false, "die")]
    public void Death_CreatesOnlyItsEffectAboveIt_BeforeGoingDownAndTheHitEffect(bool isHeadshot, string effect)
    {
        var made = new List<string>();
        var enemy = world.Gangster(new(2f, 0f, 20f));
        var clock = world.game.levelClock!;
        // The text is put together when the effect is created, so it records the state at that
        // moment: "die True 1" means that he was still active and the clock still at full speed.
        enemy.dieFx = new Template("die", () => Recorded(made, $"die {enemy.active} {clock.localTimeScale}"));
        enemy.headshotFx = new Template("head", () => Recorded(made, $"head {enemy.active} {clock.localTimeScale}"));
        enemy.InitEnemy(world.player);

        enemy.CharacterHit(Vector3.UnitZ, isHeadshot);

        Assert.Equal([$"{effect} True 1"], made);
        Assert.Equal(new Vector3(2f, 6.5f, 20f), GameObject.Find(effect)!.transform.position);
        Assert.False(enemy.active);
        Assert.Equal(world.game.hitEffectTimeScale, clock.localTimeScale);
        Assert.True(enemy.headshot == isHeadshot);
    }

    [Fact]
    public void Hit_WithoutBody_StillDies()
    {
        var enemy = world.Gangster(Vector3.Zero);
        // Null entries stand for missing limbs and renderers, and the hit direction below holds a
        // NaN. Half a second of frames lets the delayed parts of the death run as well.
        enemy.characterBodyParts = [null];
        enemy.rendererCompList = [null];
        enemy.InitEnemy(world.player);

        enemy.CharacterHit(new Vector3(float.NaN, 0f, 0f));
        world.Step(30);

        Assert.False(enemy.active);
    }

    /// <summary>
    /// Logs the whole entry but names the object by its first word: "head True 1" makes an object
    /// called "head", which GameObject.Find can then look up.
    /// </summary>
    static GameObject Recorded(List<string> list, string entry)
    {
        list.Add(entry);
        return new GameObject(entry.Split(' ')[0]);
    }
}
