/*
 * Covers what a hit, a celebration and the scream timer do to a hostage, and how a hit ends the
 * level. Tests get their hostage from one helper, act on it, then advance the simulated host by
 * frames or seconds and read the hostage, the game controller and the log. A hit on a live level
 * writes the fail line at once but only schedules the loss, so several tests look at the state
 * both inside and after that two-second gap.
 */
namespace Tackdown.Game.Tests;

public sealed class HostageControllerTests : IDisposable
{
    readonly CharacterWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each call spawns another hostage into the same world, with InitHostage already run.
    /// </summary>
    HostageController Hostage()
    {
        var hostage = world.Spawn<HostageController>(CharacterTemplates.Hostage());
        hostage.InitHostage();
        return hostage;
    }

    [Fact]
    public void Hit_WhileCelebrating_FallsAtOnce_AndFailsTheLevelTwoSecondsLater()
    {
        var hostage = Hostage();
        hostage.Celebrate();

        hostage.CharacterHit();
        Assert.False(hostage.active);
        Assert.True(hostage.celebrating);
        Assert.Equal(1, world.log.Count("Game over - show fail screen"));
        // At this point the fail is only pending; gameOver has to stay false until the invoke
        // fires.
        Assert.True(world.game.IsInvoking(nameof(GameController.Fail)));

        // The two runs straddle the delay: 1.9 s is just short of two seconds, 2.1 s just past it.
        world.host.RunSeconds(1.9f);
        Assert.False(world.game.gameOver);
        world.host.RunSeconds(0.2f);
        Assert.True(world.game.gameOver);
    }

    [Fact]
    public void Hit_ThenTheExitReachedBeforeTheTwoSeconds_IsStillALoss()
    {
        var hostage = Hostage();
        hostage.Celebrate();
        var level = GameData.level;

        hostage.CharacterHit();
        world.host.RunSeconds(1f);
        world.game.Win(); // the player walks over the exit with the fail still on its way

        Assert.False(world.game.gameOver);
        Assert.Equal(level, GameData.level);
        // 1 s before the exit plus 1.1 s here makes 2.1 s since the hit, so the pending fail is
        // due.
        world.host.RunSeconds(1.1f);
        Assert.True(world.game.gameOver);
        Assert.Equal(LoseReason.Hostage, world.game.loseReason);
        Assert.Equal(level, GameData.level);
    }

    [Fact]
    public void Hit_AfterTheLevelIsOver_FallsWithoutASecondFail()
    {
        var hostage = Hostage();
        // Setting the flag directly ends the level without a fail line or a pending invoke, so any
        // found below would come from the hit.
        world.game.gameOver = true;

        hostage.CharacterHit();

        Assert.False(hostage.active);
        Assert.False(world.game.IsInvoking(nameof(GameController.Fail)));
        Assert.Equal(0, world.log.Count("Game over - show fail screen"));
        Assert.False(hostage.GetComponent<Animator>()!.enabled);
    }

    [Fact]
    public void SecondHit_OnACelebratingHostageThatIsDown_DoesNothing()
    {
        var hostage = Hostage();
        hostage.Celebrate();
        hostage.CharacterHit();

        hostage.CharacterHit();

        Assert.Equal(1, world.log.Count("Game over - show fail screen"));
    }

    [Fact]
    public void Celebrate_CTypeIsZeroOrOne_AndTheHappyFaceTakesTheSecondSlot()
    {
        var seen = new HashSet<float>();
        // One call shows only one value, so many hostages are needed to see both.
        for (var i = 0; i < 40; i++)
        {
            var hostage = Hostage();
            hostage.Celebrate();
            seen.Add(hostage.animComp!.GetFloat("cType"));
            Assert.Same(hostage.happyFace, hostage.rendererComp!.sharedMaterials[1]);
            EngineObject.Destroy(hostage.gameObject);
        }
        Assert.Equal([0f, 1f], seen.Order());
    }

    [Fact]
    public void Screams_FirstAtOnce_ThenEveryTwoToFourSeconds_AndNoneWhileCelebrating()
    {
        var count = 0;
        var hostage = Hostage();
        hostage.screams = [new Template("scream", () => { count++; return new GameObject("scream"); })];

        world.Step();
        Assert.Equal(1, count);
        Assert.InRange(hostage.screamTimer, 2f, 4f);
        // The longest wait is 4 s, which is 240 frames at 60 a second, plus two to spare.
        Assert.True(world.host.RunUntil(() => count == 2, 4 * 60 + 2));

        hostage.Celebrate();
        // Five seconds outlasts the longest possible timer, so a scream that was still due would
        // be counted.
        world.host.RunSeconds(5f);
        Assert.Equal(2, count);
    }

    [Fact]
    public void Screams_EmptyList_NeverScreams_AndTheTimerStaysAtZero()
    {
        var hostage = Hostage();
        hostage.screams = [];
        world.Step(10);
        Assert.Equal(0f, hostage.screamTimer);
    }
}
