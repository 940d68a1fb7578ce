using Tackdown.RaylibBackend;

namespace Tackdown.App;

/// <summary>Runs the game in a window: the start-up scene, then the saved level.</summary>
internal static class WindowRun
{
    /// <summary>Exit code when no window can be opened (no display).</summary>
    public const int NoDisplay = 3;

    public static int Run(AppOptions options, LevelBot? bot, RunReplay? replay = null)
    {
        int? frames = options.framesGiven ? options.frames : null;
        var (screenshot, botLevels) = (options.screenshot, options.botLevels);
        var problem = WindowHost.DisplayProblem();
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
            return NoDisplay;
        }
        var runtime = new Runtime();
        replay?.Attach(runtime);
        GameBoot.Start(runtime);
        StartLevel.Add(options.level);
        AddServiceViews();
        AdPreview.Add(options.showAds);
        using var host = new WindowHost(runtime, WindowMemory.Opening(new WindowOptions
        {
            screenshotFolder = Path.Combine(Application.persistentDataPath, "Screenshots"),
            readsMouse = bot == null && replay is not { playing: true },
            fixedFrameSeconds = options.fixedStep ? 1f / 60f : 0f,
            icon = UISprites.WindowIcon(),
            rasteriserPinning = options.rasteriserPinning,
        }, options));
        if (bot != null) host.beforeTick = bot.BeforeFrame;
        // The bot plays on whatever window has the focus; a replay keeps to its recorded input, which has no focus changes.
        GamePause.pausesOnFocusLoss = bot == null && replay == null;
        if (!host.Open()) return NoDisplay;
        var shots = options.shotsFolder == null ? null : new LoopShots(options.shotsFolder, host.RequestScreenshot);
        var count = 0;
        host.Run(() =>
        {
            count++;
            shots?.Watch();
            if (frames is { } limit && screenshot != null && count == limit) host.RequestScreenshot(screenshot);
            if (bot != null && botLevels is { } levels && BotReport.Done(bot, levels)) return false;
            if (replay is { playing: true }) return !replay.finished;
            return frames is not { } last || count <= last;
        });
        WindowMemory.Remember(host.placement);
        if (bot != null) BotReport.Print(bot);
        replay?.Finish(runtime);
        return 0;
    }

    /// <summary>
    /// The desktop stand-ins drawn over everything, for the whole run: the ad simulator and the
    /// review dialog (the start-up scene has made the services' frame hook that runs them).
    /// </summary>
    static void AddServiceViews()
    {
        if (Services.ads is AdSimulator ads) AdOverlay.Create(ads);
        if (Services.storeReview is DesktopStoreReview review) ReviewDialog.Create(review);
    }
}
