namespace Tackdown.Engine;

public abstract partial class Component
{
    /// <summary>
    /// From the physics step, when a collider of this object (or of the body this object carries)
    /// starts touching another. Called on every component of the object, enabled or not, after the
    /// step that found the contact and before the next fixed step.
    /// </summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>
    /// From the physics step, when a trigger collider and another collider start to overlap; called
    /// on the components of both objects, each with the other's collider. At least one of the two
    /// must belong to a rigid body.
    /// </summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>From the physics step, when a joint on this object broke; <paramref name="breakForce"/> is the force in newtons that broke it.</summary>
    protected virtual void OnJointBreak(float breakForce) { }

    // The physics system calls the callbacks through these, as the runtime does the lifecycle.
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnJointBreak(float breakForce) => OnJointBreak(breakForce);
}
