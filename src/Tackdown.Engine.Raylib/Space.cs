namespace Tackdown.RaylibBackend;

/// <summary>
/// The one place where the engine's left-handed space (y up, +z forward) meets Raylib's
/// right-handed one: z is mirrored. Mirroring also turns the engine's clockwise front faces into
/// Raylib's counter-clockwise ones, so mesh data is uploaded unchanged.
/// </summary>
internal static class Space
{
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>Raylib's model matrix for an engine local-to-world matrix (row vectors), transposed as DrawMesh wants it.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    public static RColor ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToRgba32();
        return new RColor(r, g, b, a);
    }

    public static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);
}
