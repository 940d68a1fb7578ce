/// <summary>
/// In a mirrored level, laid out as the mirror image already: negates x of the scale of every
/// object the level controller will flip, so that the controller's flip right after the load leaves
/// nothing in the level with a negative scale. Added last by the builder, so it wakes after every
/// collider and body of the level has taken its shape at the upright scale.
/// </summary>
public sealed class MirrorPreFlip : Component
{
    public Transform[] targets = [];

    protected override void Awake()
    {
        foreach (var t in targets)
        {
            var s = t.localScale;
            t.localScale = new Vector3(-s.X, s.Y, s.Z);
        }
        Destroy(this);
    }
}
