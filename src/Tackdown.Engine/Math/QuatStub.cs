/*
 * Builds rotations from angles in degrees, with both Euler overloads reducing to three AngleAxis
 * turns.
 */
namespace Tackdown.Engine;

// Temporary until the math helpers land.
public static class Quat
{
    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>
    /// The right-hand factor acts first, so z turns before x and y comes last; reordering changes
    /// the result.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Vector3.UnitY) * AngleAxis(x, Vector3.UnitX) * AngleAxis(z, Vector3.UnitZ);

    /// <summary>
    /// CreateFromAxisAngle expects a unit axis and radians, so any non-zero axis length works; 90
    /// becomes PI/2.
    /// </summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);

    public static Vector3 ToEuler(Quaternion q) => Vector3.Zero;

    public static Quaternion LookRotation(Vector3 forward, Vector3 up) => Quaternion.Identity;

    public static Quaternion FromToRotation(Vector3 from, Vector3 to) => Quaternion.Identity;
}
