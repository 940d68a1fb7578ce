namespace Tackdown.Engine;

/// <summary>Boxes whose texture repeats at a fixed size in the world instead of stretching over each face.</summary>
public sealed partial class MeshBuilder
{
    /// <summary>
    /// Adds a box given by its centre, full size and a turn about its centre, with texture coordinates
    /// that tile: each face is mapped flat, one repeat every <paramref name="unitsPerTile"/> units, u
    /// across the face and v up its sides (along the turned z on top and bottom). Coordinates are
    /// measured from the origin of the mesh, so boxes side by side continue one pattern.
    /// <paramref name="stretch"/> is the scale the object's transform will give an unturned box: a unit
    /// cube stretched to a crate's size keeps its planks plank-sized (a mirroring scale's sign is ignored).
    /// </summary>
    public void AddTiledBox(Vector3 center, Vector3 size, Quaternion turn, float unitsPerTile, Vector3? stretch = null)
    {
        var scale = Vector3.Abs(stretch ?? Vector3.One) / MathF.Max(unitsPerTile, 1e-6f);
        var first = positions.Count;
        AddBox(center, size, turn);
        var back = Quaternion.Inverse(turn);
        for (var i = first; i < positions.Count; i++)
        {
            // The face's own axes, from its normal before the turn.
            var local = Vector3.Transform(normals[i], back);
            var u = MathF.Abs(local.X) > 0.5f ? Vector3.UnitZ : Vector3.UnitX;
            var v = MathF.Abs(local.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var p = positions[i] * scale;
            uvs[i] = new Vector2(Vector3.Dot(p, Vector3.Transform(u, turn)), Vector3.Dot(p, Vector3.Transform(v, turn)));
        }
    }
}
