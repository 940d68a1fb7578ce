/*
 * Plays the level first, then takes one census of the scene as it stands, without drawing it. Each
 * renderer that passes the layer and view tests adds its mesh to three tallies: by category, by
 * mesh name and, if it belongs to a character, by figure. Category sorts renderers by the names of
 * their ancestors and by mesh names gathered through reflection, so renaming scene objects or
 * meshes moves triangles between rows. The tallies then feed a table, a list of figures by
 * distance and the result lines.
 */
using System.Reflection;

namespace Tackdown.Bench;

/// <summary>
/// Where the triangles of the heaviest level's view come from: the bot plays level 10 headless for the
/// same 12 s as <c>render-level</c>, then every renderer the main camera may see (the engine's own view
/// test, 1280×720) is counted by what it belongs to; particles and trail steps are two triangles each.
/// Also each figure in view: its distance and the share of the view's height it fills. No window needed.
/// Argument "meshes": also the meshes with the most triangles in view.
/// </summary>
internal static class ViewTriangles
{
    /// <summary>
    /// Counted from zero: 9 is reported as level 10.
    /// </summary>
    const int Level = 9;
    const int PlayFrames = 12 * 60;

    public static void Run(string[] args)
    {
        using var game = new BenchGame(Level);
        var played = game.PlayFor(PlayFrames);
        var runtime = game.host.runtime;
        var world = runtime.Service<RenderWorld>();
        // The camera drawn last is the one measured; the view test and the figures' distances both
        // use it.
        var camera = world.CamerasInDrawOrder()[^1];
        var frustum = new ViewFrustum(camera, 1280f / 720f);
        var body = FigureMeshNames(typeof(FigureMeshes));
        var armour = FigureMeshNames(typeof(ArmourMeshes));
        var rows = new Dictionary<string, (int renderers, int triangles, int vertices)>();
        var meshes = new Dictionary<string, (int renderers, int triangles)>();
        var figures = new Dictionary<Transform, int>();
        foreach (var r in world.Renderers)
        {
            // Other kinds of renderer give null here and are skipped; particles and trails are
            // added from the effects system below.
            var mesh = (r as MeshRenderer)?.drawnMesh ?? (r as SkinnedMeshRenderer)?.sharedMesh;
            if (mesh == null || !camera.DrawsLayer(r.gameObject.layer) || !frustum.MaySee(mesh.bounds, r.transform.localToWorldMatrix)) continue;
            var category = Category(r.transform, mesh, body, armour);
            var triangles = mesh.triangles.Length / 3;
            // A key not seen yet gives a tuple of zeros, so the first renderer of a category needs
            // no case of its own.
            var (n, t, v) = rows.GetValueOrDefault(category);
            rows[category] = (n + 1, t + triangles, v + mesh.vertexCount);
            var (mn, mt) = meshes.GetValueOrDefault(mesh.name);
            meshes[mesh.name] = (mn + 1, mt + triangles);
            if (FigureOf(r.transform) is { } figure) figures[figure] = figures.GetValueOrDefault(figure) + triangles;
        }
        var effects = runtime.GetSystem<EffectsSystem>();
        var particles = effects?.ParticleSystems.Where(p => p.isActiveAndEnabled).Sum(p => p.particleCount) ?? 0;
        // A trail of 5 points has 4 steps, so 8 triangles and 16 vertices; the floor at zero keeps
        // an empty trail from counting as -1.
        var steps = effects?.Trails.Where(t => t.isVisible).Sum(t => Math.Max(0, t.positionCount - 1)) ?? 0;
        // Must be added before the total is taken, or the shares would leave the effects out.
        rows["particles and trails (camera-facing squares)"] = (particles + steps, 2 * (particles + steps), 4 * (particles + steps));

        var total = rows.Values.Sum(r => r.triangles);
        Console.WriteLine($"view-triangles: level {Level + 1} after {played} frames of play, 1280x720, camera fov {camera.fieldOfView:0}°");
        Console.WriteLine("| what | renderers | triangles | vertices | share |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var (what, (n, t, v)) in rows.OrderByDescending(r => r.Value.triangles))
            Console.WriteLine($"| {what} | {n} | {t} | {v} | {100.0 * t / total:0}% |");
        Console.WriteLine($"| all | {rows.Values.Sum(r => r.renderers)} | {total} | {rows.Values.Sum(r => r.vertices)} | |");
        // Degrees times π/360 is half the angle in radians, so 2 * d * tan is the height of the
        // view at distance d. With a 60° view and d = 10 that is about 11.5, of which a figure 1.8
        // high fills 0.16.
        var tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        Console.WriteLine("figures in view (distance, share of the view's height, triangles):");
        foreach (var (figure, t) in figures.OrderBy(f => Distance(f.Key, camera)))
        {
            var d = Distance(figure, camera);
            Console.WriteLine(FormattableString.Invariant($"  {figure.name,-10} {d,6:0.0} {HumanoidBuilder.Scale * 1.8f / (2f * d * tan),6:0.00} {t,6}"));
        }
        if (args.Contains("meshes"))
            foreach (var (name, (n, t)) in meshes.OrderByDescending(m => m.Value.triangles).Take(40))
                Console.WriteLine($"  {t,7} {n,4}  {name}");
        Console.WriteLine(FormattableString.Invariant($"result view_triangles.all {total}"));
        // Sums by the prefix of the row's label, so these keys must stay in step with the labels
        // Category returns.
        foreach (var key in new[] { "gangsters", "hostages" })
            Console.WriteLine(FormattableString.Invariant($"result view_triangles.{key} {rows.Where(r => r.Key.StartsWith(key, StringComparison.Ordinal)).Sum(r => r.Value.triangles)}"));
        // Vertices as well: llvmpipe shades each one on the drawing thread.
        Console.WriteLine(FormattableString.Invariant($"result view_triangles.vertices_all {rows.Values.Sum(r => r.vertices)}"));
        foreach (var key in new[] { "gangsters", "hostages" })
            Console.WriteLine(FormattableString.Invariant($"result view_triangles.vertices_{key} {rows.Where(r => r.Key.StartsWith(key, StringComparison.Ordinal)).Sum(r => r.Value.vertices)}"));
    }

    /// <summary>
    /// Collects names from static fields holding a mesh or an array of them. A mesh with detail
    /// levels contributes the names of its levels, since the one drawn may be any of them; one
    /// without contributes its own.
    /// </summary>
    static HashSet<string> FigureMeshNames(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.NonPublic)
            .SelectMany(f => f.GetValue(null) switch { Mesh m => [m], Mesh[] ms => ms, _ => Array.Empty<Mesh>() })
            .SelectMany(m => FigureMeshes.Levels(m) ?? [m]).Select(m => m.name).ToHashSet();

    /// <summary>
    /// The first match wins, so the order matters: whatever hangs under a character is settled
    /// before the scene's names are tried, and armour before body.
    /// </summary>
    static string Category(Transform t, Mesh mesh, HashSet<string> body, HashSet<string> armour)
    {
        var path = new List<string>();
        for (var p = t; p != null; p = p.parent) path.Insert(0, p.name);
        if (FigureOf(t) is { } figure)
        {
            // Only the exact name "Hostage" counts as a hostage; every other character falls to
            // the gangsters.
            var who = figure.name == "Hostage" ? "hostages" : "gangsters";
            if (armour.Contains(mesh.name) || t.name == "Armour Piece") return $"{who}: armour";
            if (body.Contains(mesh.name)) return $"{who}: bodies, clothes, hair, hats";
            if (t.name == "Shadow") return $"{who}: blob shadows";
            return $"{who}: guns, glasses (accessories)";
        }
        // The path runs from the root down: path[0] is the root and path[1] its child on the way
        // to the object, hence the length checks for objects that are roots themselves.
        if (path.Count > 1 && path[1] == "Dressing") return "props (set dressing)";
        if (path.Count > 1 && path[1] == "Backdrop") return "backdrop";
        if (path.Count > 1 && path[1] is "Scenery" or "Finish" || path[0] == "Movable") return "scenery blocks, finish";
        if (path[0] == "Nail") return "nails";
        if (path[0] == "Barrel") return "barrels";
        if (path[0].StartsWith("Danger", StringComparison.Ordinal)) return "dangers (hazards)";
        if (path[0] == "Player") return "first-person gun";
        return $"other ({path[0]})";
    }

    /// <summary>The character (a child of the level's "Characters") the object belongs to, or null.</summary>
    static Transform? FigureOf(Transform t)
    {
        // Climbs until the parent is "Characters", so a gun deep in a hand still yields the whole
        // figure; reaching a root first means null.
        for (var p = t; p.parent != null; p = p.parent)
            if (p.parent.name == "Characters") return p;
        return null;
    }

    static float Distance(Transform figure, Camera camera)
    {
        // Measured from the hips where the figure has them, otherwise from its own transform.
        var hips = figure.FindDeep(HumanoidBuilder.Hips) ?? figure;
        return Vector3.Distance(hips.position, camera.transform.position);
    }
}
