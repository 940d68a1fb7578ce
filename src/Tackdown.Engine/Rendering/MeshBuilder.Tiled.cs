namespace Tackdown.Engine;

/// <summary>Boxes whose texture repeats at a fixed size in the world instead of stretching over each face.</summary>
public sealed partial class MeshBuilder
{
    /// <summary>
    /// Adds a box given by its centre, full size and a turn about its centre, with texture coordinates
    /// that tile: each face is mapped flat, one repeat every <paramref name="unitsPerTile"/> units, u
    /// along the face and v up on its sides (along the turned z on top and bottom). Coordinates are
    /// measured from the origin of the mesh, so boxes side by side continue one pattern.
    /// <paramref name="stretch"/> is the scale the object's transform will give the mesh: a unit cube
    /// stretched to a crate's size keeps its planks plank-sized (the sign of a mirroring scale is ignored).
    /// </summary>
    public void AddTiledBox(Vector3 center, Vector3 size, Quaternion turn, float unitsPerTile, Vector3? stretch = null)
    {
        var scale = Vector3.Abs(stretch ?? Vector3.One) / MathF.Max(unitsPerTile, 1e-6f);
        var h = size / 2f;
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            // The face's own axes: across it (u) and up it (v); on the top and bottom v runs along z.
            var u = axis == Vector3.UnitX ? Vector3.UnitZ : Vector3.UnitX;
            var v = axis == Vector3.UnitY ? Vector3.UnitZ : Vector3.UnitY;
            var uTurned = Vector3.Transform(u, turn);
            var vTurned = Vector3.Transform(v, turn);
            foreach (var sign in new[] { 1f, -1f })
            {
                var n = axis * sign;
                var c = n * Dot(h, axis);
                var du = u * Dot(h, u);
                var dv = v * Dot(h, v);
                var normal = Vector3.Transform(n, turn);
                int Corner(Vector3 local)
                {
                    var p = center + Vector3.Transform(local, turn);
                    var stretched = p * scale;
                    return AddVertex(p, normal, new Vector2(Vector3.Dot(stretched, uTurned), Vector3.Dot(stretched, vTurned)));
                }
                var i0 = Corner(c - du - dv);
                var i1 = Corner(c + du - dv);
                var i2 = Corner(c + du + dv);
                var i3 = Corner(c - du + dv);
                AddTriangle(i0, i1, i2);
                AddTriangle(i0, i2, i3);
            }
        }
    }
}
