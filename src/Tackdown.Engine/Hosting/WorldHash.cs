namespace Tackdown.Engine;

/// <summary>
/// A fingerprint of a world's state: every object's name, active flag, position and rotation, bit for
/// bit, in creation order. Two runs with the same fingerprint stood the same way at that frame.
/// </summary>
public static class WorldHash
{
    public static ulong Of(Runtime runtime)
    {
        var hash = 14695981039346656037UL; // FNV-1a
        void Add(uint bits)
        {
            for (var i = 0; i < 4; i++, bits >>= 8) hash = (hash ^ (bits & 0xff)) * 1099511628211UL;
        }
        foreach (var go in runtime.Objects)
        {
            foreach (var c in go.name) Add(c);
            Add(go.activeSelf ? 1u : 0u);
            var p = go.transform.position;
            var r = go.transform.rotation;
            foreach (var f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W]) Add(BitConverter.SingleToUInt32Bits(f));
        }
        return hash;
    }
}
