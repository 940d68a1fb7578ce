namespace Tackdown.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>The collider hit.</summary>
    public Collider collider { get; internal set; }

    /// <summary>World point of the hit.</summary>
    public Vector3 point { get; internal set; }

    /// <summary>Unit surface normal at the hit, in world space, facing the ray.</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>Units from the ray's origin to the hit.</summary>
    public float distance { get; internal set; }

    public Rigidbody? rigidbody => collider?.attachedRigidbody;

    public Transform? transform => collider?.transform;
}
