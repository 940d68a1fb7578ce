namespace Tackdown.Game.Tests;

/// <summary>
/// A barrel and the hazard ball that look small draw coarser round parts; what they collide with stays
/// the same, and every coarser part fills about the same box as the full one.
/// </summary>
public sealed class BarrelDetailTests : IDisposable
{
    readonly ShootingWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AFarBarrelAndBallDrawCoarserMeshesWithTheSameColliders()
    {
        var camera = new GameObject("Camera") { tag = Tags.MainCamera }.AddComponent<Camera>();
        var barrel = BarrelTemplates.Barrel(new BarrelEntry());
        var ball = new GameObject("Hazard ball");
        ball.AddComponent<SphereCollider>().radius = 1.2f;
        var look = new GameObject("Shape");
        look.transform.SetParent(ball.transform, false);
        look.transform.localScale = new Vector3(2.4f);
        var ballFilter = HazardMeshes.AddBall(look, 2.4f);
        var parts = barrel.GetComponentsInChildren<MeshFilter>().ToArray();
        var full = parts.Select(f => f.sharedMesh!).ToArray();
        var colliders = Colliders(barrel, ball);

        // 2.4 units tall fill 0.12 of the view at 17 units and 0.04 at 52.
        foreach (var (distance, level) in new[] { (8f, 0), (30f, 1), (120f, 2), (8f, 0) })
        {
            camera.transform.position = new Vector3(0f, 1.2f, -distance);
            world.Step();
            Assert.Equal(level, barrel.GetComponent<LodGroup>()!.level);
            Assert.Same(HazardMeshes.Balls[Math.Min(level, 2)], ballFilter.sharedMesh);
            for (var i = 0; i < parts.Length; i++)
            {
                // In the barrel's units: a flame is a cone squashed flat, so only its width and height show.
                var scale = parts[i].transform.localScale;
                var (was, now) = (full[i].bounds, parts[i].sharedMesh!.bounds);
                if (level == 0) Assert.Same(full[i], parts[i].sharedMesh);
                Assert.True(Vector3.Distance(was.center * scale, now.center * scale) < 0.01f && Vector3.Distance(was.size * scale, now.size * scale) < 0.1f, $"{parts[i].name}: {now} for {was}");
            }
            var body = Array.FindIndex(parts, p => p.name == "Body");
            Assert.Equal(level > 0, parts[body].sharedMesh!.triangles.Length < full[body].triangles.Length);
            Assert.Equal(colliders, Colliders(barrel, ball));
        }
    }

    static string[] Colliders(params GameObject[] roots) =>
        roots.SelectMany(r => r.GetComponentsInChildren<Collider>(includeInactive: true)).Select(c => $"{c.gameObject.name} {c.enabled} " + c switch
        {
            BoxCollider b => $"box {b.size} {b.center}",
            SphereCollider s => $"sphere {s.radius}",
            _ => c.GetType().Name,
        }).ToArray();
}
