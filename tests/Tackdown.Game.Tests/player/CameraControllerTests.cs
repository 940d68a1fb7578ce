/*
 * Tests the camera's two independent effects, the screen shake that moves its local position and
 * the focus blend that turns it towards a target. The camera hangs under a separate rig, so its
 * resting pose is local and the rig can be turned beneath it. Tests set a target or request a
 * shake, step the world some frames and compare with the resting pose the controller recorded.
 */
namespace Tackdown.Game.Tests;

public sealed class CameraControllerTests : IDisposable
{
    readonly ShootingWorld world = new();
    readonly CameraController cam;
    readonly Transform rig;

    public CameraControllerTests()
    {
        rig = new GameObject("Rig").transform;
        var go = new GameObject("Camera");
        go.transform.SetParent(rig, false);
        // An offset and a tilt that are not zero, so that returning to rest can be told apart from
        // returning to the origin.
        go.transform.SetLocalPositionAndRotation(new Vector3(0f, 0.5f, 0f), Quat.Euler(10f, 0f, 0f));
        cam = go.AddComponent<CameraController>();
        world.Step();
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0.3f, 0.1f, 0.3f)]
    [InlineData(0.3f, 0.5f, 0.5f)]
    [InlineData(0f, 0.15f, 0.15f)]
    public void ShakeRequest_KeepsTheLongerTime(float left, float request, float expected)
    {
        cam.screenShakeTimer = left;
        cam.UpdateScreenShake(request);
        Assert.Equal(expected, cam.screenShakeTimer);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Shake_NeedsASettingOfTenOrMore_AndSnapsBackWhenDone(int setting, bool moves)
    {
        GameData.screenShake = setting;
        cam.UpdateScreenShake(0.15f);
        world.Step(3);
        Assert.Equal(moves, cam.transform.localPosition != cam.startPos);
        // Ten frames of 1/60 s in all, just past the 0.15 s shake. The timer has to run out even
        // at setting 9, where nothing moved.
        world.Step(7);
        Assert.Equal(0f, cam.screenShakeTimer);
        Assert.Equal(cam.startPos, cam.transform.localPosition);
    }

    [Fact]
    public void SameTarget_DoesNotRestartTheBlend()
    {
        var target = new GameObject("Gangster");
        target.transform.position = new Vector3(5f, 0f, 5f);
        cam.focusTarget = target;
        world.Step(30);
        Assert.Equal(1f, cam.onTarget);
        // Assigning the target starts a blend, but the same object again must leave onTarget at 1
        // or the view would jerk each time the player repeats it.
        cam.focusTarget = target;
        Assert.Equal(1f, cam.onTarget);
        // The look direction runs from the rig, not from the offset camera, and the resting tilt
        // is applied on top.
        var look = Quat.LookRotation(target.transform.position - rig.position) * cam.startRot;
        Assert.True(Quat.Angle(look, cam.transform.rotation) < 0.01f);
    }

    [Fact]
    public void ClearedTarget_BlendsBackToRest_ThenHoldsTheRestRotationExactly()
    {
        var target = new GameObject("Gangster");
        target.transform.position = new Vector3(-5f, 2f, 3f);
        cam.focusTarget = target;
        world.Step(30);
        cam.focusTarget = null;
        world.Step(6);
        // More than a degree from rest after six frames shows that the camera blends back instead
        // of snapping.
        var midway = Quat.Angle(cam.startRot, cam.transform.localRotation);
        Assert.True(midway > 1f);
        world.Step(14);
        Assert.Equal(cam.startRot, cam.transform.localRotation);
    }

    [Fact]
    public void Inactive_KeepsTheLastRotation_WhileShakesStillPlay()
    {
        var target = new GameObject("Gangster");
        target.transform.position = new Vector3(5f, 0f, 5f);
        cam.focusTarget = target;
        world.Step(30);
        cam.active = false;
        var rotation = cam.transform.rotation;
        // With tracking off the camera is only carried along by its parent, so turning the rig by
        // 90° must turn the view by the same amount.
        rig.rotation = Quat.Euler(0f, 90f, 0f);
        cam.UpdateScreenShake(0.15f);
        world.Step(3);
        Assert.NotEqual(cam.startPos, cam.transform.localPosition);
        // The inverse of the identity is the identity, so the expected value is simply the rig's
        // turn applied to the old rotation.
        Assert.True(Quat.Angle(Quat.Euler(0f, 90f, 0f) * Quaternion.Inverse(Quaternion.Identity) * rotation, cam.transform.rotation) < 0.01f);
    }
}
