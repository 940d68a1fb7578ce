namespace Tackdown.Game.Tests;

/// <summary>The player's view and held gun at the window shapes players use, from 21:9 to a tall window.</summary>
public sealed class ViewFitTests : IDisposable
{
    readonly ShootingWorld world = new();

    public void Dispose()
    {
        Screen.SetSize(1280, 720);
        world.Dispose();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(600, 1000)]
    [InlineData(720, 1280)]
    public void TheGunStaysInTheLowerRightOfTheView_AndTheSidesStayInSight(int width, int height)
    {
        Screen.SetSize(width, height);
        var player = EngineObject.Instantiate(PlayerTemplates.Player());
        world.Step();
        var camera = player.GetComponentInChildren<Camera>()!;
        var gun = WeaponManager.instance!.controller!;

        // The gloved hand and sleeve come in from the lower right edge; the gun itself stays whole in the view.
        var corners = Corners(gun.gameObject, gun.hand!).Select(camera.WorldToScreenPoint).ToList();

        Assert.All(corners, c => Assert.True(c.Z > 0f && c.X >= 0f && c.X <= width, $"the gun reaches {c} outside {width}x{height}"));
        var left = corners.Min(c => c.X);
        var top = corners.Max(c => c.Y);
        Assert.True(left > width * 0.45f, $"the gun reaches across to {left} of {width}");
        Assert.True(top > 0f && top < height * 0.6f, $"the gun's top at {top} of {height}");
        var sideways = MathF.Atan(MathF.Tan(camera.fieldOfView * MathF.PI / 360f) * width / height) * 360f / MathF.PI;
        Assert.True(sideways >= 59.9f, $"only {sideways:0.0}° across");
        Assert.InRange(camera.fieldOfView, 60f, 100f);
    }

    /// <summary>The corners of every mesh's bounds under <paramref name="root"/> but not under <paramref name="leaveOut"/>, in world space.</summary>
    static IEnumerable<Vector3> Corners(GameObject root, GameObject leaveOut)
    {
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>())
        {
            if (filter.sharedMesh is not { } mesh || filter.transform.IsChildOf(leaveOut.transform)) continue;
            var b = mesh.bounds;
            for (var i = 0; i < 8; i++)
            {
                var local = new Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
                yield return filter.transform.TransformPoint(local);
            }
        }
    }
}
