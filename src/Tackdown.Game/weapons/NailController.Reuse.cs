/// <summary>A nail that comes back to its pool forgets its flight and is as it was made.</summary>
public partial class NailController
{
    /// <summary>The pool that handed this nail out, if any.</summary>
    public NailPool? pool;

    Vector3 madeMeshScale = Vector3.One;
    float madeMass = 1f;

    protected override void Awake()
    {
        // The holes this level's nails will leave are made with them, and the trail's overrides get
        // room for its tint (set and cleared: the first shot's tint then grows nothing).
        NailHoles.Ready();
        if (trailRenderer != null)
        {
            TrailTint.Clear();
            TrailTint.SetColor(ShaderProperties.BaseColor, Color.white);
            trailRenderer.SetPropertyBlock(TrailTint);
            trailRenderer.SetPropertyBlock(null);
        }
        if (meshTransform != null) madeMeshScale = meshTransform.localScale;
        if (rbComp != null) madeMass = rbComp.mass;
    }

    /// <summary>A nail that flew too long: back to its pool, or removed when it has none.</summary>
    public void Retire()
    {
        if (pool != null) pool.Release(this);
        else Destroy(gameObject);
    }

    /// <summary>
    /// Lets go of everything the flight changed: what it carries (its joints go), its length, its
    /// body and collider, its parent, the trail, the sparkles and the upgrade look (taken again on
    /// the next shot).
    /// </summary>
    public void ResetForReuse()
    {
        active = false;
        prepared = false;
        steppedFrame = -1;
        headPosition = 0f;
        headshots = 0;
        skewered.Clear();
        ReleaseCarried();
        foreach (var joint in jointList)
            if (IsAlive(joint)) Destroy(joint);
        jointList.Clear();
        transform.SetParent(null, true);
        gameObject.tag = Tags.Bullet;
        if (meshTransform != null) meshTransform.localScale = madeMeshScale;
        if (rbComp != null)
        {
            rbComp.isKinematic = true;
            rbComp.useGravity = false;
            rbComp.mass = madeMass;
            rbComp.velocity = Vector3.Zero;
            rbComp.angularVelocity = Vector3.Zero;
        }
        if (colliderComp != null)
        {
            colliderComp.enabled = true;
            colliderComp.isTrigger = true;
        }
        trail?.SetActive(true);
        trailRenderer?.Clear();
        if (particles != null)
        {
            particles.Clear();
            particles.gameObject.SetActive(true);
        }
    }
}
