/*
 * Tests how the camera maps between world and screen, and which camera counts as the main one.
 * Most tests set a screen size, place a camera with a 50 degree field of view and compare its rays
 * and points with plain trigonometry. The screen size is shared static state, so Dispose puts it
 * back after each test case.
 */
namespace Tackdown.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// Without this, a portrait or square size from one case would carry over into tests that
    /// expect the usual screen.
    /// </summary>
    public void Dispose() => Screen.SetSize(1280, 720);

    Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        var go = new GameObject("Camera") { tag = Tags.MainCamera };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        return cam;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    public void WorldToScreenAndBackRoundTrip(int width, int height)
    {
        Screen.SetSize(width, height);
        var cam = MakeCamera(new Vector3(1f, 2f, -3f), new Vector3(20f, 30f, 0f));
        // The points all lie in front of the turned camera; one behind it would fail the check on
        // Z.
        foreach (var point in new[] { new Vector3(0f, 0f, 5f), new Vector3(3f, -1f, 8f), new Vector3(-2f, 4f, 2f) })
        {
            var screen = cam.WorldToScreenPoint(point);
            Assert.True(screen.Z > 0f);
            // Screen Z carries the depth, without which a screen point would stand for a whole
            // line of world points.
            var back = cam.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(point, back) < 1e-3f, $"{point} came back as {back}");

            // The ray through that screen point passes through the world point.
            var ray = cam.ScreenPointToRay(screen);
            // The ray starts on the near plane, not at the camera, so the distance along it is
            // measured from its own origin.
            var along = Vector3.Dot(point - ray.origin, ray.direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-3f);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void CentreRayLooksForwardAndEdgesSpanTheFieldOfView(int width, int height)
    {
        Screen.SetSize(width, height);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var centre = cam.ScreenPointToRay(new Vector3(width / 2f, height / 2f, 0f));
        Assert.True(Vector3.Distance(centre.direction, Vector3.UnitZ) < 1e-5f);
        Assert.Equal(cam.nearClipPlane, centre.origin.Z, 4);

        var top = cam.ScreenPointToRay(new Vector3(width / 2f, height, 0f)).direction;
        // The field of view is vertical, so the top edge lies at half of 50 degrees whatever the
        // screen's shape.
        Assert.Equal(25f, MathF.Atan2(top.Y, top.Z) * 180f / MathF.PI, 2);
        var right = cam.ScreenPointToRay(new Vector3(width, height / 2f, 0f)).direction;
        // The sideways slope is the vertical one times width over height: 0.466 becomes about
        // 0.829 at 1280 × 720 and 0.262 at 720 × 1280.
        Assert.Equal(MathF.Tan(25f * MathF.PI / 180f) * width / height, right.X / right.Z, 3);
    }

    [Fact]
    public void LeftHandedAxesMapToTheScreen()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var right = cam.WorldToScreenPoint(new Vector3(1f, 0f, 5f));
        var up = cam.WorldToScreenPoint(new Vector3(0f, 1f, 5f));
        Assert.True(right.X > Screen.width / 2f, "+x is to the right");
        Assert.True(up.Y > Screen.height / 2f, "+y is up, screen origin at the bottom");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).Z < 0f, "behind the camera");
    }

    [Fact]
    public void MainIsTheTaggedEnabledCamera()
    {
        var other = new GameObject("Other").AddComponent<Camera>();
        // With no tagged camera about, an untagged one serves as main.
        Assert.Same(other, Camera.main);
        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(main, Camera.main);
        // Disabling the tagged camera brings the untagged one back, and deactivating that one's
        // object then leaves none, so both switches count.
        main.enabled = false;
        Assert.Same(other, Camera.main);
        other.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }
}
