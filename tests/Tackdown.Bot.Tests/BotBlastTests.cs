/*
 * Plays small levels from `BlastLevels` to their first result and judges the bot by that result
 * and by what is left in the scene. `PlayOnly` writes the level into the world's folder, registers
 * it, starts the world and then runs the bot. If the frame budget runs out first, `results` stays
 * empty and `Assert.Single` fails.
 */
namespace Tackdown.Bot.Tests;

/// <summary>The bot and the scenery that kills: it sets off a barrel when the blast spares the hostages, and nails hazards away from them.</summary>
public sealed class BotBlastTests : IDisposable
{
    readonly BotWorld world = new();

    public void Dispose() => world.Dispose();

    LevelBot PlayOnly(string json, bool holdFire = false)
    {
        GameScenes.RegisterAll(TestLevels.Folder(world.folder, ("blast.json", json)));
        world.Start();
        var bot = new LevelBot { stopAfterLoss = true, holdFire = holdFire };
        bot.RunUntil(world.host, () => bot.results.Count > 0, BotWorld.StartupFrames + BotWorld.LevelBudgetFrames);
        return bot;
    }

    /// <summary>
    /// The barrel is at x = 8: a hostage at -6 is 14 to its side, one at 1 only 7.
    /// </summary>
    [Theory]
    [InlineData(-6f, true)]
    [InlineData(1f, false)]
    public void BarrelBesideTheGangsters_IsShotOnlyWhenItsBlastSparesTheHostage(float hostageX, bool shot)
    {
        var bot = PlayOnly(BlastLevels.Barrel(hostageX));

        var result = Assert.Single(bot.results);
        Assert.True(result.won, result.ToString());
        Assert.Equal(0, result.hostagesHit);
        Assert.Equal(shot, EngineObject.FindObjectsOfType<ExplosiveBarrel>().Count == 0);
    }

    [Theory]
    [InlineData("")]
    [InlineData(""", "swing": 70, "swingYaw": 90""")]
    public void HazardOverAHostage_IsNailedAway_ElseItKillsHer(string hang)
    {
        var bot = PlayOnly(BlastLevels.Rescue(hang));
        var result = Assert.Single(bot.results);
        Assert.True(result.won, result.ToString());
        Assert.True(EngineObject.FindObjectsOfType<HostageController>().Single().active);

        // The game's state is in statics, so the first world must be gone before a second starts.
        // `Dispose` calls this again after the test.
        world.Dispose();
        using var again = new BotWorld();
        GameScenes.RegisterAll(TestLevels.Folder(again.folder, ("blast.json", BlastLevels.Rescue(hang))));
        again.Start();
        // The same level with no shot fired must be lost, which proves that the hazard does
        // threaten her.
        var idle = new LevelBot { stopAfterLoss = true, holdFire = true };
        idle.RunUntil(again.host, () => idle.results.Count > 0, BotWorld.StartupFrames + BotWorld.LevelBudgetFrames);
        Assert.False(Assert.Single(idle.results).won);
    }
}
