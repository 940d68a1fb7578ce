namespace Tackdown.App;

/// <summary>Runs the game's world without a window for a number of frames and reports what it did (and what the level bot played).</summary>
internal static class HeadlessRun
{
    public static int Run(int frames, int? level = null, LevelBot? bot = null, int? botLevels = null, RunReplay? replay = null)
    {
        var host = new HeadlessHost();
        replay?.Attach(host.runtime);
        GameBoot.Start(host);
        StartLevel.Add(level);
        var started = DateTime.UtcNow;
        if (replay is { playing: true }) host.RunUntil(() => replay.finished, int.MaxValue);
        else if (bot != null && botLevels is { } levels) bot.RunUntil(host, () => BotReport.Done(bot, levels), frames);
        else if (bot != null) bot.Run(host, frames);
        else host.RunFrames(frames);
        var elapsed = DateTime.UtcNow - started;
        Console.WriteLine(
            $"Ran {Time.frameCount} frames ({Time.time:0.00} s of game time) in {elapsed.TotalMilliseconds:0} ms; " +
            $"scene \"{SceneManager.GetActiveScene().name}\", {host.runtime.Objects.Count} objects.");
        if (bot != null) BotReport.Print(bot);
        replay?.Finish(host.runtime);
        return 0;
    }
}
