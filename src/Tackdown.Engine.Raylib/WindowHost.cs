namespace Tackdown.RaylibBackend;

/// <summary>
/// Runs a world in a real window. Each frame: read input into the engine's input state, tick the
/// world by the frame's real time, draw the 3D view (at the render scale) and the UI over it, take a
/// requested screenshot, play the audio. F11 and Alt+Enter toggle full screen, F12 saves a screenshot.
/// </summary>
public sealed class WindowHost : IDisposable
{
    readonly WindowOptions options;
    readonly GpuCache cache = new();
    readonly FramePacer pacer = new();
    SceneRenderer? scene;
    UIRenderer? ui;
    FontSet? fonts;
    CaptureScratch? captures;
    AudioOutput? audio;
    string? screenshotRequest;
    bool paused;
    bool cursorShown = true;
    WindowPlacement windowed;
    int framesSincePlaced;

    // Frames between two readings of the window's place (and at once before full screen and when asked for it).
    const int PlacementFrames = 30;

    public WindowHost(Runtime runtime, WindowOptions? options = null)
    {
        this.runtime = runtime;
        this.options = options ?? new WindowOptions();
    }

    public Runtime runtime { get; }

    /// <summary>Called every frame after the input is read and before the world ticks (the level bot sets the pointer here).</summary>
    public Action? beforeTick { get; set; }

    public bool isOpen { get; private set; }

    /// <summary>The window's last windowed position and size, and whether it is full screen now (to be remembered for the next run).</summary>
    public WindowPlacement placement
    {
        get
        {
            if (isOpen && !Screen.fullScreen && !Raylib.IsWindowMinimized()) RememberPlacement();
            return windowed with { fullscreen = Screen.fullScreen };
        }
    }

    /// <summary>Objects drawn by the last frame.</summary>
    public int drawnObjects => scene?.drawnObjects ?? 0;

    /// <summary>Draw calls of the last frame's 3D view (small objects are drawn in batches).</summary>
    public int drawCalls => scene?.drawCalls ?? 0;

    /// <summary>The interface's 3D model views (how often models were drawn, how many textures are kept).</summary>
    internal ModelViewDrawer? modelViews => ui?.modelViews;

    /// <summary>Draw calls of the last frame's sun shadow map (0 without shadows).</summary>
    public int shadowDrawCalls => scene?.shadowDrawCalls ?? 0;

    /// <summary>Why no window can open here (no display), or null.</summary>
    public static string? DisplayProblem()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run on a desktop, under Xvfb, or with --headless.";
        return null;
    }

    /// <summary>Opens the window, the audio device and the font. False (with a logged reason) when there is no display or it does not answer.</summary>
    public bool Open()
    {
        var problem = DisplayProblem();
        if (problem != null)
        {
            Log.Error(problem);
            return false;
        }
        // Held until the window is up: see DisplayHold for the crash it prevents.
        using var hold = DisplayHold.Open(out var unreachable);
        if (unreachable != null)
        {
            Log.Error(unreachable);
            return false;
        }
        NativeLogs.Install();
        var flags = ConfigFlags.ResizableWindow;
        if (options.vsync) flags |= ConfigFlags.VSyncHint;
        if (options.hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        DriverThread.Ask();
        captures = CaptureScratch.Around(() => Raylib.InitWindow(options.width, options.height, options.title));
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened");
            captures.Dispose();
            NativeLogs.Uninstall();
            return false;
        }
        RasteriserThreads.Pin(options.rasteriserPinning);
        Raylib.SetExitKey(KeyboardKey.Null);
        MousePresses.Install();
        Raylib.SetWindowMinSize(options.minWidth, options.minHeight);
        if (options.icon != null) SetIcon(options.icon);
        Place();
        // The cap is kept by the pacer, which sleeps; Raylib's own wait would spin.
        Raylib.SetTargetFPS(0);
        if (options.fullscreen) ToggleFullScreen();
        isOpen = true;
        fonts = new FontSet();
        scene = new SceneRenderer(cache);
        ui = new UIRenderer(cache, fonts);
        runtime.Service<TextMetrics>().measure = ui.LineWidth; // text boxes place their caret by the window's font
        audio = new AudioOutput();
        Application.platform = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";
        runtime.MakeCurrent(); // the window's size, input and render settings are this world's
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return true;
    }

    /// <summary>Runs frames until the window is closed or the game quits; tells the world it is quitting.</summary>
    public void Run(Func<bool>? keepGoing = null)
    {
        while (isOpen && !Raylib.WindowShouldClose() && !Application.quitRequested && (keepGoing?.Invoke() ?? true))
            Frame();
        runtime.SendApplicationQuit();
    }

    /// <summary>Asks for a screenshot of the next frame drawn, saved as PNG at <paramref name="fullPath"/>.</summary>
    public void RequestScreenshot(string fullPath) => screenshotRequest = fullPath;

    /// <summary>Where the last frame's time went.</summary>
    public FrameParts lastParts { get; private set; }

    /// <summary>Seconds from reading the last frame's input to having shown the frame.</summary>
    public double lastLatency { get; private set; }

    double polledAt;

    /// <summary>One frame: input, tick, draw, audio.</summary>
    public void Frame()
    {
        if (!isOpen) return;
        pacer.BeginFrame();
        // After the wait for the cap, just before the tick: the freshest input this frame can have.
        Raylib.PollInputEvents();
        polledAt = pacer.Mark();
        runtime.MakeCurrent();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        InputReader.Poll(Screen.height, options.readsMouse);
        HandleWindowKeys();
        beforeTick?.Invoke();
        var minimised = Raylib.IsWindowMinimized();
        // Reading the window's position asks the display server and waits for its answer: not every frame.
        if (!minimised && !Screen.fullScreen && ++framesSincePlaced >= PlacementFrames) RememberPlacement();
        if (Cursor.visible != cursorShown) ShowCursor(Cursor.visible);
        SetPaused(minimised || !(Raylib.IsWindowFocused() || options.hidden));

        var steady = options.fixedFrameSeconds > 0f;
        var ticked = pacer.Mark();
        if (steady) runtime.Tick(options.fixedFrameSeconds, 0f);
        else runtime.Tick(Math.Clamp(pacer.frameSeconds, 0f, 0.25f), pacer.waitedSeconds);

        var drawn = pacer.Mark();
        var drawnCpu = NativeClock.ThreadSeconds();
        Raylib.BeginDrawing();
        if (!minimised) DrawWorld();
        var presented = pacer.Mark();
        var presentedCpu = NativeClock.ThreadSeconds();
        SaveRequestedScreenshot();
        Present();
        var done = pacer.Mark();
        var doneCpu = NativeClock.ThreadSeconds();
        lastLatency = done - polledAt;
        audio!.Update(runtime);
        pacer.WaitForNextFrame(steady ? 0 : Application.targetFrameRate);
        lastParts = new FrameParts(drawn - ticked, presented - drawn, done - presented, pacer.lastWaitSeconds,
            presentedCpu - drawnCpu, doneCpu - presentedCpu);
    }

    /// <summary>Draws the world as it stands, 3D view then UI, into the frame being drawn.</summary>
    void DrawWorld()
    {
        scene!.Draw(runtime, Screen.width, Screen.height);
        ui!.Draw(runtime, Screen.height);
    }

    /// <summary>Draws and shows one frame of the world as it stands, without input or a tick (benchmarks draw a still world).</summary>
    public void DrawStill()
    {
        if (!isOpen) return;
        runtime.MakeCurrent();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        DrawWorld();
        SaveRequestedScreenshot();
        Present();
    }

    /// <summary>
    /// Draws what Raylib has batched and shows the frame: its <c>EndDrawing</c> without what comes after
    /// the swap there (its own frame wait, its screenshot on F12 into the working folder, and reading the
    /// input, which the next frame does after the pacer's wait instead).
    /// </summary>
    static void Present()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
    }

    void SaveRequestedScreenshot()
    {
        if (screenshotRequest == null) return;
        Rlgl.DrawRenderBatchActive();
        Screenshot.Save(screenshotRequest);
        screenshotRequest = null;
    }

    void HandleWindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (InputReader.WentDown(KeyboardKey.F11) || (alt && InputReader.WentDown(KeyboardKey.Enter))) ToggleFullScreen();
        if (InputReader.WentDown(KeyboardKey.F12))
            RequestScreenshot(Path.Combine(options.screenshotFolder, $"tackdown-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
    }

    /// <summary>Moves the window to the asked corner when that lies on a monitor (a monitor unplugged since leaves it where the system put it).</summary>
    void Place()
    {
        if (options.position is { } at && OnAMonitor(at.x, at.y)) Raylib.SetWindowPosition(at.x, at.y);
        RememberPlacement();
    }

    /// <summary>Whether a window corner here leaves at least a grip of the title bar on some monitor.</summary>
    static bool OnAMonitor(int x, int y)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            int left = (int)origin.X, top = (int)origin.Y;
            if (x >= left - 40 && y >= top && x < left + Raylib.GetMonitorWidth(m) - 80 && y < top + Raylib.GetMonitorHeight(m) - 40)
                return true;
        }
        return false;
    }

    void RememberPlacement()
    {
        framesSincePlaced = 0;
        var at = Raylib.GetWindowPosition();
        windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    static void SetIcon(Texture2D icon)
    {
        var image = GpuCache.ToImage(icon);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    void ShowCursor(bool visible)
    {
        if (visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
        cursorShown = visible;
    }

    void ToggleFullScreen()
    {
        if (!Screen.fullScreen && !Raylib.IsWindowMinimized()) RememberPlacement();
        Raylib.ToggleBorderlessWindowed();
        Screen.fullScreen = !Screen.fullScreen;
    }

    void SetPaused(bool value)
    {
        if (value == paused) return;
        paused = value;
        runtime.SendApplicationPause(value);
    }

    public void Dispose()
    {
        if (!isOpen) return;
        audio?.Dispose();
        scene?.Dispose();
        ui?.Dispose();
        fonts?.Dispose();
        cache.Dispose();
        Raylib.CloseWindow();
        captures?.Dispose();
        NativeLogs.Uninstall();
        isOpen = false;
    }
}
