/*
 * Times two ways of drawing one grid of cubes and compares their frame rates. Run opens the
 * engine's window first, because Raw draws into that same window and needs its graphics context.
 * Both sides take cube positions from Place and timing from Measure, so a change to either affects
 * both equally. Camera, colour and cube size are written out separately in OpenEngine and Raw and
 * have to be kept in step by hand.
 */
using System.Diagnostics;
using Raylib_cs;
using Tackdown.RaylibBackend;
using RMaterial = Raylib_cs.Material;

namespace Tackdown.Bench;

/// <summary>
/// The same 200 lit cubes drawn by the engine (world, renderers, window host) and by a plain Raylib
/// loop with the same shader, in one run at 1280×720 without vsync; prints frames per second of
/// each and the ratio of frame times. Needs a display (Xvfb works). Optional argument: frames (default 600).
/// </summary>
internal static class RenderBenchmark
{
    const int Cubes = 200;

    public static void Run(string[] args)
    {
        // A missing, non-numeric, zero or negative count falls back to 600.
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 600;
        if (WindowHost.DisplayProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            Environment.ExitCode = 3;
            return;
        }
        Application.targetFrameRate = -1;
        // One window for both: Raylib does not survive closing and reopening a window in one process here.
        using var host = OpenEngine();
        // Alternating rounds, best of each, so that warm-up and background noise hit both alike.
        double ours = 0, raw = 0;
        for (var round = 0; round < 3; round++)
        {
            // Measure returns frames per second, so the larger value is the better round.
            ours = Math.Max(ours, Measure(frames, host.Frame));
            raw = Math.Max(raw, Raw(frames));
        }
        Console.WriteLine($"render, {Cubes} lit cubes at 1280x720, {frames} frames each, best of 3 alternating rounds");
        Console.WriteLine($"  engine:    {1000.0 / ours:0.00} ms/frame  {ours:0.0} fps");
        Console.WriteLine($"  raw raylib: {1000.0 / raw:0.00} ms/frame  {raw:0.0} fps");
        // Frame time is the inverse of the rate, so the rates swap places: 400 fps for the engine
        // against 500 raw gives 500 / 400 = 1.25, that is 2.5 ms over 2.0 ms.
        Console.WriteLine($"  ratio (engine frame time / raw frame time): {raw / ours:0.000} (goal <= 1.15)");
    }

    /// <summary>
    /// Two layers, each 20 columns by 5 rows, 3 units apart in depth. Integer division picks row
    /// and layer: i = 125 is column 5, row 1, layer 1, giving (-7.2, -1.4, 15).
    /// </summary>
    static Vector3 Place(int i) => new((i % 20 - 9.5f) * 1.6f, (i / 20 % 5) * 1.6f - 3f, 12f + i / 100 * 3f);

    static WindowHost OpenEngine()
    {
        var runtime = new Runtime();
        SceneManager.Register(0, "Cubes", () =>
        {
            var cam = new GameObject("Camera") { tag = Tags.MainCamera };
            cam.transform.position = new Vector3(0f, 0f, -6f);
            cam.AddComponent<Camera>();
            new GameObject("Sun").AddComponent<Light>().transform.eulerAngles = new Vector3(50f, 30f, 0f);
            var mesh = Primitives.Cube();
            var material = new Tackdown.Engine.Material("Cube") { color = new Tackdown.Engine.Color(0.8f, 0.3f, 0.2f) };
            for (var i = 0; i < Cubes; i++)
            {
                var go = new GameObject($"Cube {i}");
                go.transform.position = Place(i);
                go.AddComponent<MeshFilter>().sharedMesh = mesh;
                go.AddComponent<MeshRenderer>().sharedMaterial = material;
            }
        });
        runtime.LoadSceneNow(0);
        var host = new WindowHost(runtime, new WindowOptions { vsync = false, width = 1280, height = 720 });
        if (!host.Open()) throw new InvalidOperationException("no window");
        return host;
    }

    static double Raw(int frames)
    {
        Raylib.SetTargetFPS(0);
        // Shader, mesh and matrices are made anew on each call, but before Measure starts, so
        // their cost stays out of the result.
        using var lit = new LitShader();
        var mesh = Raylib.GenMeshCube(1f, 1f, 1f);
        var white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var view = new Camera3D(new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 5f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        // Z is negated because this camera looks down -Z while the engine's looks down +Z; a cube
        // at z = 12 is 18 units ahead of either. The transpose turns System.Numerics' row-vector
        // layout into the one Raylib expects.
        var matrices = Enumerable.Range(0, Cubes).Select(i => Matrix4x4.Transpose(Matrix4x4.CreateTranslation(Place(i) * new Vector3(1f, 1f, -1f)))).ToArray();
        var fps = Measure(frames, () =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(48, 76, 120, 255));
            Raylib.BeginMode3D(view);
            lit.SetFrame(new Vector3(-0.3f, -0.77f, -0.56f), Vector3.One, new Vector3(0.4f), view.Position);
            foreach (var m in matrices)
            {
                lit.SetSurface(new Vector4(0.8f, 0.3f, 0.2f, 1f), Vector4.Zero, Vector4.One, 0f, 1f);
                Raylib.DrawMesh(mesh, lit.Use(white), m);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        });
        Raylib.UnloadMesh(mesh);
        return fps;
    }

    static double Measure(int frames, Action frame)
    {
        // These 30 frames run before the clock starts, keeping first-use costs out of the average.
        for (var i = 0; i < 30; i++) frame();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        return frames / clock.Elapsed.TotalSeconds;
    }
}
