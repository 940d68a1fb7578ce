/*
 * Records a won level in one BotWorld, then feeds the recording to a second world and compares the
 * end states. The first world is disposed before the second is made, so only the recording's text
 * and the expected tuple carry over.
 */
namespace Tackdown.Bot.Tests;

/// <summary>A run recorded while the bot plays a level, played again in a new world: it ends the same way, frame for frame.</summary>
public sealed class ReplayTests
{
    [Fact]
    public void ARecordedBotLevel_ReplaysToTheSameEndState()
    {
        InputRecording recording;
        (ulong world, int level, int coins, float weaponProgress, int frames) recorded;
        using (var world = new BotWorld())
        {
            world.SaveLevel(1);
            recording = RunRecording.Begin(world.folder.root, seed: 42);
            var bot = new LevelBot(seed: 3);
            using (InputReplay.Record(world.host.runtime, recording))
            {
                world.Start();
                Assert.True(bot.RunUntil(world.host, () => bot.results.Count == 1, BotWorld.StartupFrames + BotWorld.LevelBudgetFrames));
                bot.Run(world.host, 120); // into the win bonus
            }
            Assert.True(bot.results[0].won);
            recorded = (WorldHash.Of(world.host.runtime), GameData.level, GameData.coins, GameData.weaponProgression, Time.frameCount);
        }

        // Going through text means the replay has only what the saved form keeps.
        var text = recording.ToText();
        using (var world = new BotWorld())
        {
            RunRecording.Prepare(InputRecording.Parse(text), world.folder.root);
            using var replay = InputReplay.Play(world.host.runtime, InputRecording.Parse(text));
            world.Start();
            // The limit only bounds the wait. Time.frameCount in the compared tuple is what
            // demands the same number of frames.
            world.host.RunUntil(() => replay.finished, recording.frames + 1);

            Assert.Equal(recorded, (WorldHash.Of(world.host.runtime), GameData.level, GameData.coins, GameData.weaponProgression, Time.frameCount));
        }
    }
}
