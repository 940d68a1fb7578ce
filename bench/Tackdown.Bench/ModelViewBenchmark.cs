using System.Diagnostics;
using Tackdown.RaylibBackend;

namespace Tackdown.Bench;

/// <summary>
/// What the interface's 3D gun costs a frame: a window at 1280×720 over a plain sky, with the unlock
/// stage's view of a gun (480×280 units on the screens' canvas) turning as the stage turns it, then
/// still (the shop's case: drawn once), then hidden, in alternating rounds (best of each). Prints
/// milliseconds a frame for each and the differences. Needs a display (Xvfb works). Optional argument:
/// frames per round (default 300).
/// </summary>
internal static class ModelViewBenchmark
{
    public static void Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 300;
        if (WindowHost.DisplayProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            Environment.ExitCode = 3;
            return;
        }
        Application.targetFrameRate = -1;
        var runtime = new Runtime();
        ModelView? view = null;
        SceneManager.Register(0, "Gun", () =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.backgroundColor = new Color(0.45f, 0.62f, 0.8f);
            var canvas = ScreenCanvas.Create("Screens", ScreenCanvas.Screens);
            var element = new GameObject("Gun");
            element.transform.SetParent(canvas.transform, false);
            element.AddComponent<RectTransform>().sizeDelta = new Vector2(480f, 280f);
            view = GunView.Add(element, turning: true);
            view.pieces = GunModels.Data().display[1];
            view.enabled = true;
        });
        runtime.LoadSceneNow(0);
        using var host = new WindowHost(runtime, new WindowOptions { vsync = false, width = 1280, height = 720 });
        if (!host.Open()) throw new InvalidOperationException("no window");
        var turn = view!.transform;
        double turning = double.MaxValue, still = double.MaxValue, hidden = double.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            view.gameObject.SetActive(true);
            turning = Math.Min(turning, Measure(frames, () =>
            {
                turn.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.028f);
                host.Frame();
            }));
            still = Math.Min(still, Measure(frames, host.Frame));
            view.gameObject.SetActive(false);
            hidden = Math.Min(hidden, Measure(frames, host.Frame));
        }
        Console.WriteLine($"model-view, one gun 480x280 units at 1280x720, {frames} frames each, best of 3 alternating rounds");
        Console.WriteLine($"  turning: {turning:0.000} ms/frame, still: {still:0.000} ms/frame, hidden: {hidden:0.000} ms/frame");
        Console.WriteLine($"result model-view-turning-ms {turning - hidden:0.000}");
        Console.WriteLine($"result model-view-still-ms {still - hidden:0.000}");
    }

    /// <summary>Milliseconds a frame over <paramref name="frames"/> frames, after a few to settle.</summary>
    static double Measure(int frames, Action frame)
    {
        for (var i = 0; i < 20; i++) frame();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        return clock.Elapsed.TotalMilliseconds / frames;
    }
}
