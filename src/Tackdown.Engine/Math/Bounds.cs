/*
 * Keeps only centre and size and derives the corners from them on every read, so changing either
 * property moves both min and max.
 */
namespace Tackdown.Engine;

/// <summary>An axis-aligned box in world space: centre and full size.</summary>
public struct Bounds
{
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        this.size = size;
    }

    public Vector3 center { get; set; }

    public Vector3 size { get; set; }

    public readonly Vector3 extents => size * 0.5f;

    public readonly Vector3 min => center - extents;

    public readonly Vector3 max => center + extents;

    /// <summary>
    /// Faces count as inside: centre 0 and size 2 accept -1 to 1 inclusive on that axis.
    /// </summary>
    public readonly bool Contains(Vector3 point) =>
        point.X >= min.X && point.Y >= min.Y && point.Z >= min.Z &&
        point.X <= max.X && point.Y <= max.Y && point.Z <= max.Z;

    /// <summary>
    /// The ranges must meet on all three axes; touching is enough, as with 0..1 and 1..2.
    /// </summary>
    public readonly bool Intersects(Bounds other) =>
        min.X <= other.max.X && max.X >= other.min.X &&
        min.Y <= other.max.Y && max.Y >= other.min.Y &&
        min.Z <= other.max.Z && max.Z >= other.min.Z;

    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
