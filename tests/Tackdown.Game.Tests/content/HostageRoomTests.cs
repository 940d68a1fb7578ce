namespace Tackdown.Game.Tests;

/// <summary>
/// The player walks past the hostages, never through them: the camera and the gun stay out of a
/// hostage's body (raised hands included) on every walk of every level that ships.
/// </summary>
public sealed class HostageRoomTests
{
    /// <summary>Least room between a hostage's feet and the player's walk, on the ground plane.</summary>
    const float Room = 3.5f;

    [Fact]
    public void EveryShippedLevel_WalksPastItsHostages_WithRoomToSpare()
    {
        var files = Directory.GetFiles(LevelLoader.Folder, "*.json").Order(StringComparer.Ordinal).ToList();
        Assert.True(files.Count >= 31);
        var tooNear = new List<string>();
        foreach (var file in files)
        {
            var level = LevelLoader.Load(file).level;
            Assert.NotNull(level);
            var walk = new List<Vector2> { Flat(level.player!.position!) };
            walk.AddRange(level.path.Select(n => Flat(n.position!)));
            foreach (var hostage in level.hostages)
            {
                var at = Flat(hostage.position!);
                for (var i = 1; i < walk.Count; i++)
                    if (Distance(at, walk[i - 1], walk[i]) is var d && d < Room)
                        tooNear.Add($"{Path.GetFileName(file)}: hostage {hostage.id} stands {d:0.0} from the walk to path[{i - 1}]");
            }
        }
        Assert.True(tooNear.Count == 0, string.Join("\n", tooNear));
    }

    static Vector2 Flat(float[] p) => new(p[0], p[2]);

    /// <summary>Distance from <paramref name="p"/> to the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
