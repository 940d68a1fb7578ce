namespace Tackdown.Engine.Tests;

/// <summary>Colliders switched on in a build before the body that will carry them.</summary>
public class BuildOrderTests
{
    /// <summary>Switches the object's rigid body off when it wakes, before the body's own turn in the build.</summary>
    sealed class BodySwitcher : Component
    {
        protected override void Awake() => GetComponent<Rigidbody>()!.enabled = false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACollider_WaitsForItsBody_OrBecomesSceneryWhenTheBodyNeverComes(bool bodySwitchedOff)
    {
        var host = new HeadlessHost();
        BoxCollider box;
        Rigidbody rb;
        using (Runtime.Current.BeginBuild())
        {
            var go = new GameObject("crate");
            go.transform.position = new Vector3(0f, 3f, 0f);
            box = go.AddComponent<BoxCollider>();
            if (bodySwitchedOff) go.AddComponent<BodySwitcher>();
            rb = go.AddComponent<Rigidbody>();
        }

        // Seen by casts at once, before any step.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal(box, hit.collider);
        Assert.Equal(bodySwitchedOff ? null : rb, box.attachedRigidbody);

        host.RunFrames(30);
        var y = box.transform.position.Y;
        if (bodySwitchedOff) Assert.Equal(3f, y);
        else Assert.True(y < 2f, $"the body should fall, y {y}");
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit, 20f));
        Assert.Equal(box, hit.collider);
    }
}
