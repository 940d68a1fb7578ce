namespace Tackdown.Game.Tests;

/// <summary>
/// The player's real rig (camera, its controller and the view fit) focused on a standing gangster,
/// far away, walking up and within reach, on the player's floor or a step above or below: the view
/// shows him from his shoes to the top of his head, and widens and narrows smoothly to do it.
/// </summary>
public sealed class NearGangsterFramingTests : IDisposable
{
    readonly ShootingWorld world = new();
    readonly Camera view;
    readonly CameraController cam;

    public NearGangsterFramingTests()
    {
        EngineObject.Instantiate(PlayerTemplates.Player(), Vector3.Zero, Quaternion.Identity);
        world.Step();
        cam = CameraController.instance!;
        view = cam.GetComponent<Camera>()!;
    }

    public void Dispose() => world.Dispose();

    GameObject Gangster(Vector3 at)
    {
        var gangster = EngineObject.Instantiate(CharacterTemplates.Gangster(), at, Quat.Euler(0f, 180f, 0f));
        world.Step();
        return gangster;
    }

    /// <summary>Screen heights (0 bottom, 1 top) of the gangster's feet and of the top of his head.</summary>
    (float feet, float head) Seen(GameObject gangster)
    {
        var head = gangster.GetComponentsInChildren<Collider>().Single(c => c.name == HumanoidBuilder.Head).bounds;
        var top = new Vector3(head.center.X, head.max.Y, head.center.Z);
        var feet = view.WorldToScreenPoint(gangster.transform.position);
        var crown = view.WorldToScreenPoint(top);
        Assert.True(feet.Z > 0f && crown.Z > 0f, "the gangster is behind the camera");
        return (feet.Y / Screen.height, crown.Y / Screen.height);
    }

    [Theory]
    [InlineData(25f, 0f)]
    [InlineData(10f, 0f)]
    [InlineData(7f, 0f)]
    [InlineData(4.6f, 0f)] // just outside his reach
    [InlineData(7f, 2.5f)] // on a step up
    [InlineData(7f, -2.5f)] // down in a pit
    [InlineData(12f, -6f)] // down below a balcony
    public void TheFocusedGangster_IsSeenFromHisFeetToTheTopOfHisHead(float distance, float height)
    {
        var gangster = Gangster(new Vector3(1.5f, height, distance));
        cam.focusTarget = gangster;
        world.Step(60);

        var (feet, head) = Seen(gangster);

        Assert.True(feet > 0.02f, $"his feet at {feet:0.00} of the view's height");
        Assert.True(head < 0.98f, $"the top of his head at {head:0.00} of the view's height");
        Assert.InRange((feet + head) / 2f, 0.35f, 0.65f);
    }

    [Fact]
    public void AFarGangster_LeavesTheViewAsItIs()
    {
        cam.focusTarget = Gangster(new Vector3(0f, 0f, 25f));
        world.Step(60);

        Assert.Equal(ViewFit.Fov, view.fieldOfView);
    }

    [Fact]
    public void ANearGangster_WidensTheView_Smoothly_AndItNarrowsBackWhenTheStopIsOver()
    {
        var gangster = Gangster(new Vector3(0f, 0f, 4.6f));
        var fovs = new List<float>();
        cam.focusTarget = gangster;
        for (var i = 0; i < 60; i++)
        {
            world.Step();
            fovs.Add(view.fieldOfView);
        }
        cam.focusTarget = null;
        for (var i = 0; i < 60; i++)
        {
            world.Step();
            fovs.Add(view.fieldOfView);
        }

        Assert.True(fovs.Max() > ViewFit.Fov + 5f, $"the view only reached {fovs.Max():0.0}°");
        Assert.True(fovs.Max() <= BodyFraming.MaxFov);
        var steps = fovs.Zip(fovs.Skip(1), (a, b) => MathF.Abs(b - a)).ToList();
        Assert.True(steps.Max() < 2.5f, $"the view jumped by {steps.Max():0.0}° in one frame");
        Assert.Equal(ViewFit.Fov, fovs[^1]);
        Assert.Equal(cam.startRot, cam.transform.localRotation);
    }
}
