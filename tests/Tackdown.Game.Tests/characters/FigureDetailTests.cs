/*
 * Checks that a figure's level of detail follows the camera's distance and changes only the meshes
 * drawn. A helmeted, vested gangster is spawned, his full meshes and colliders are noted, and the
 * camera is then moved to three distances with a frame run after each, so that the LodGroup on his
 * hips can choose its level.
 */
namespace Tackdown.Game.Tests;

/// <summary>A figure far from the camera draws its cheaper pieces, and nothing of its body but the drawn meshes changes.</summary>
public sealed class FigureDetailTests : IDisposable
{
    readonly CharacterWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AFarFigureDrawsItsCheapestPiecesWithTheSameCollidersAndTheFullOnesWhenNear()
    {
        var camera = new GameObject("Camera") { tag = Tags.MainCamera }.AddComponent<Camera>();
        var enemy = world.Spawn<EnemyController>(CharacterTemplates.Gangster(new GangsterLook { helmet = true, vest = true }));
        enemy.InitEnemy(world.player);
        var group = Assert.Single(enemy.GetComponentsInChildren<LodGroup>());
        Assert.Equal(HumanoidBuilder.Hips, group.gameObject.name);
        var pieces = enemy.GetComponentsInChildren<MeshFilter>().Where(f => f.sharedMesh != null && FigureMeshes.Levels(f.sharedMesh) != null).ToArray();
        Assert.True(pieces.Length >= 25, $"{pieces.Length} pieces");
        // Noted before the camera moves, because sharedMesh itself is swapped when the level
        // changes.
        var full = pieces.Select(f => f.sharedMesh!).ToArray();
        var colliders = Colliders(enemy);

        // Far first and near last, so the final round also shows that the full meshes come back
        // after the cheap ones. Level 1 is not visited.
        foreach (var (distance, level) in new[] { (120f, 3), (40f, 2), (8f, 0) })
        {
            camera.transform.position = group.transform.position - new Vector3(0f, 0f, distance);
            world.Step();
            Assert.Equal(level, group.level);
            for (var i = 0; i < pieces.Length; i++)
            {
                var levels = FigureMeshes.Levels(full[i])!;
                Assert.Same(levels[level], pieces[i].sharedMesh);
            }
            // The colliders are compared as text, disabled ones included, so a changed size, a
            // switch on or off or a lost collider shows up.
            Assert.Equal(colliders, Colliders(enemy));
        }
    }

    /// <summary>Every collider of the figure, its kind and its shape in its own space.</summary>
    static string[] Colliders(EnemyController enemy) =>
        enemy.GetComponentsInChildren<Collider>(includeInactive: true).Select(c => $"{c.gameObject.name} {c.enabled} " + c switch
        {
            CapsuleCollider k => $"capsule {k.radius} {k.height} {k.direction}",
            BoxCollider b => $"box {b.size}",
            SphereCollider s => $"sphere {s.radius}",
            _ => c.GetType().Name,
        }).ToArray();
}
