namespace Tackdown.Game.Tests;

/// <summary>
/// The set dressing of every level file in every theme (mirrored loops replay a file in another
/// theme): the same each time, and clear of the fight, measured here on its own terms — the player's
/// path (a lamp may hang high over it), the line from each stop to every point of each walk it wakes and on past it, hostages, barrels.
/// The mirrored build's dressing is the mirror image of the original: its colliders are scenery that
/// <see cref="LevelCheckTests"/> checks.
/// </summary>
public sealed class LevelDressingTests(Xunit.Abstractions.ITestOutputHelper output)
{
    static readonly List<(string name, LevelFile level)> Files = Directory.GetFiles(LevelLoader.Folder, "*.json").Order(StringComparer.Ordinal)
        .Select(f => (Path.GetFileNameWithoutExtension(f), LevelLoader.Load(f).level!)).ToList();

    public static TheoryData<int> Themes => new(Enumerable.Range(0, global::Themes.Names.Length));

    [Theory]
    [MemberData(nameof(Themes))]
    public void EveryLevel_IsDressedTheSameEachTime_AndClearOfTheFight(int theme)
    {
        Assert.True(Files.Count >= 31);
        var problems = new List<string>();
        foreach (var (name, level) in Files)
        {
            var plan = LevelDressing.Plan(level, theme, LevelDressing.Seed(name));
            Assert.Equal(plan, LevelDressing.Plan(level, theme, LevelDressing.Seed(name)));
            if (plan.Count < 6) problems.Add($"{name}: only {plan.Count} props");
            output.WriteLine($"{name}: {plan.Count} props ({plan.Count(p => p.prop == LampProps.Ceiling)} hung), {plan.Sum(p => p.prop.Meshes().Sum(m => m.mesh.vertexCount))} vertices");
            problems.AddRange(plan.SelectMany(p => Problems(level, p)).Select(p => $"{name}: {p}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(30)));
    }

    [Fact]
    public void PropsStayInsideTheirBoxes_AndLowPoly()
    {
        foreach (var prop in PropCatalogue.All)
        {
            var meshes = prop.Meshes();
            var h = prop.size / 2f;
            var (min, max) = (new Vector3(-h.X, 0f, -h.Z) - new Vector3(0.02f), new Vector3(h.X, prop.size.Y, h.Z) + new Vector3(0.02f));
            foreach (var (_, mesh) in meshes)
                foreach (var v in mesh.vertices)
                    Assert.True(v == Vector3.Clamp(v, min, max), $"{mesh.name}: {v} is outside the prop's box {min} to {max}");
            Assert.InRange(meshes.Sum(m => m.mesh.vertexCount), 24, 900);
        }
    }

    static IEnumerable<string> Problems(LevelFile level, PropPlacement p)
    {
        var quarter = MathF.Abs(p.yaw % 180f) > 45f;
        var half = (quarter ? new Vector2(p.prop.size.Z, p.prop.size.X) : new Vector2(p.prop.size.X, p.prop.size.Z)) / 2f;
        var centre = new Vector2(p.position.X, p.position.Z);
        var (lo, hi) = (centre - half, centre + half);
        string Label() => $"{p.prop.name} at {p.position}";

        // Over the path only well over the player's head (he is 6 tall).
        var nodes = new[] { level.player!.position }.Concat(level.path.Select(n => n.position)).ToList();
        for (var i = 1; i < nodes.Count; i++)
        {
            var (a, b) = (Flat(nodes[i - 1]), Flat(nodes[i]));
            if (Distance(lo, hi, a, b) < 3f && p.position.Y < MathF.Max(nodes[i - 1]![1], nodes[i]![1]) + 8f) yield return $"{Label()} is beside the path {a} to {b}";
        }
        var gangsters = level.gangsters.ToDictionary(g => g.id);
        var hostages = level.hostages.ToDictionary(h => h.id);
        foreach (var stop in level.path)
        {
            var eye = Flat(stop.position);
            var targets = stop.gangsters.SelectMany(id => new[] { gangsters[id].position }.Concat(gangsters[id].path)).Concat(stop.hostages.Select(id => hostages[id].position));
            foreach (var target in targets.Select(Flat))
            {
                var beyond = eye + Vector2.Normalize(target - eye) * ((target - eye).Length() + 15f);
                if (Distance(lo, hi, eye, beyond) < 2f) yield return $"{Label()} is in the shot line from {eye} to {target}";
            }
        }
        foreach (var b in level.barrels)
            if (Distance(lo, hi, Flat(b.position), Flat(b.position)) < 10f) yield return $"{Label()} is within a blast of the barrel at {Flat(b.position)}";
        foreach (var h in level.hostages)
            if (Distance(lo, hi, Flat(h.position), Flat(h.position)) < 3f) yield return $"{Label()} is by the hostage at {Flat(h.position)}";
    }

    /// <summary>The least distance between the rectangle and the segment (0 when they meet).</summary>
    static float Distance(Vector2 lo, Vector2 hi, Vector2 a, Vector2 b)
    {
        var best = float.MaxValue;
        // Sample the segment finely: a prop is metres wide, the sampling centimetres apart.
        var steps = Math.Max(1, (int)((b - a).Length() / 0.05f));
        for (var i = 0; i <= steps; i++)
        {
            var q = Vector2.Lerp(a, b, (float)i / steps);
            best = MathF.Min(best, Vector2.Distance(Vector2.Clamp(q, lo, hi), q));
        }
        return best;
    }

    static Vector2 Flat(float[]? v) => new(v![0], v[2]);
}
