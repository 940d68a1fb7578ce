/// <summary>
/// The chain a swinging hazard hangs on: a hinge at the hook. It lets go once the hazard is done
/// (a nail carries it off) and when the swing has carried it through the bottom and up to the far
/// side, so that the hazard then drops and comes to rest on the ground.
/// </summary>
public class HazardChain : Component
{
    public Hazard? hazard;

    /// <summary>The hinge at the hook; gone once the chain let go.</summary>
    public Joint? joint;

    /// <summary>Where the chain hangs from.</summary>
    public Vector3 hook;

    /// <summary>The level direction (horizontal) to which the hazard is held out before it swings.</summary>
    public Vector3 heldOut;

    bool pastBottom;

    protected override void FixedUpdate()
    {
        if (joint == null) return;
        if (!IsAlive(joint))
        {
            joint = null;
            return;
        }
        var body = GetComponent<Rigidbody>();
        if (body == null || body.isKinematic) return;
        var side = Vector3.Dot(transform.position - hook, heldOut);
        if (side < 0f) pastBottom = true;
        var turning = pastBottom && Vector3.Dot(body.velocity, heldOut) >= 0f;
        if (hazard == null || hazard.IsDone || turning) LetGo();
    }

    void LetGo()
    {
        Destroy(joint);
        joint = null;
    }
}
