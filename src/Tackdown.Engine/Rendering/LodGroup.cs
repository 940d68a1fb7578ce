namespace Tackdown.Engine;

/// <summary>
/// Draws cheaper meshes where they look small: once a frame, the share of the main camera's view
/// height that <see cref="size"/> (world units, at this object's position) fills picks a level, and
/// every filter added gets its mesh for that level (its last mesh when it has fewer). A level changes
/// only once the share is <see cref="Margin"/> past the bound, so an object standing at a bound does
/// not flip between meshes from frame to frame. Only the drawn mesh changes: colliders keep theirs.
/// </summary>
public sealed class LodGroup : Component
{
    /// <summary>How far past a bound (a fraction of it) the share must go before the level changes.</summary>
    public const float Margin = 0.1f;

    readonly List<(MeshFilter filter, Mesh[] meshes)> entries = new();

    /// <summary>The height of what the group draws, in world units.</summary>
    public float size { get; set; } = 1f;

    /// <summary>
    /// The least share of the view's height at which each level is drawn, richest first and
    /// falling; below the last bound the level after it is drawn.
    /// </summary>
    public float[] shares { get; set; } = [];

    /// <summary>The level drawn now (0: the richest meshes).</summary>
    public int level { get; private set; }

    /// <summary>Draws <paramref name="meshes"/> (richest first) on <paramref name="filter"/> by the group's level.</summary>
    public void Add(MeshFilter filter, Mesh[] meshes)
    {
        if (meshes.Length == 0) return;
        entries.Add((filter, meshes));
        filter.sharedMesh = meshes[Math.Min(level, meshes.Length - 1)];
    }

    protected override void LateUpdate()
    {
        if (Camera.main is not { } camera) return;
        var distance = Vector3.Distance(camera.transform.position, transform.position);
        var share = size / (2f * MathF.Max(distance, 1e-3f) * MathF.Tan(camera.fieldOfView * MathF.PI / 360f));
        var next = Level(share, shares, level);
        if (next == level) return;
        level = next;
        foreach (var (filter, meshes) in entries)
            if (!filter.destroyed) filter.sharedMesh = meshes[Math.Min(level, meshes.Length - 1)];
    }

    /// <summary>
    /// The level for <paramref name="share"/> of the view's height, coming from <paramref name="current"/>:
    /// a richer level once the share is <see cref="Margin"/> over its bound, a cheaper one once it is
    /// <see cref="Margin"/> under the bound of the level drawn now.
    /// </summary>
    public static int Level(float share, IReadOnlyList<float> shares, int current)
    {
        current = Math.Clamp(current, 0, shares.Count);
        var plain = Plain(share, shares);
        if (plain < current && share >= shares[current - 1] * (1f + Margin)) return Plain(share / (1f + Margin), shares);
        if (plain > current && share < shares[current] * (1f - Margin)) return Plain(share / (1f - Margin), shares);
        return current;
    }

    /// <summary>The first level whose bound the share reaches, or the level after the last bound.</summary>
    static int Plain(float share, IReadOnlyList<float> shares)
    {
        for (var i = 0; i < shares.Count; i++)
            if (share >= shares[i]) return i;
        return shares.Count;
    }
}
