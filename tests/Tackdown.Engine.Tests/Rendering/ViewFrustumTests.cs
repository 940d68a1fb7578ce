namespace Tackdown.Engine.Tests;

public class ViewFrustumTests
{
    readonly HeadlessHost host = new();

    [Theory]
    // centre, radius: what a camera at the origin looking along +z (60° tall, 2:1 wide, 0.3 to 100) may see
    [InlineData(0f, 0f, 10f, 0.1f, true)]
    [InlineData(0f, 0f, -10f, 5f, false)] // behind, even a large one
    [InlineData(0f, 0f, -0.5f, 1f, true)] // reaching past the near plane
    [InlineData(0f, 0f, 101f, 0.5f, false)] // beyond the far plane
    [InlineData(0f, 0f, 100.4f, 0.5f, true)]
    [InlineData(0f, 6.5f, 10f, 0.5f, false)] // above: tan 30° × 10 = 5.77 up
    [InlineData(0f, 6.5f, 10f, 1f, true)] // its edge reaches in
    [InlineData(13f, 0f, 10f, 0.5f, false)] // aside: 11.5 wide at 10
    [InlineData(-11f, 0f, 10f, 0.5f, true)]
    public void SpheresOutsideTheView_AreLeftOut(float x, float y, float z, float radius, bool seen)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.farClipPlane = 100f;
        camera.nearClipPlane = 0.3f;

        var frustum = new ViewFrustum(camera, 2f);

        Assert.Equal(seen, frustum.MaySee(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void AMeshIsJudgedByItsBoundsWhereItIsDrawn_ScaledAndTurned()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.rotation = Quat.Euler(new Vector3(0f, 90f, 0f)); // looking along +x
        var frustum = new ViewFrustum(camera, 16f / 9f);
        var cube = Primitives.Cube();

        Assert.True(frustum.MaySee(cube.bounds, Matrix4x4.CreateTranslation(10f, 0f, 0f)));
        Assert.False(frustum.MaySee(cube.bounds, Matrix4x4.CreateTranslation(0f, 0f, 10f)));
        // Stretched 30 units long, a bar beside the view still reaches into it.
        Assert.True(frustum.MaySee(cube.bounds, Matrix4x4.CreateScale(1f, 1f, 30f) * Matrix4x4.CreateTranslation(10f, 0f, 14f)));
    }
}
