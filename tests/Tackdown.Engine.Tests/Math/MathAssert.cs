/*
 * Tolerance checks that the math tests call where float rounding rules out exact equality: scalars
 * by absolute difference, vectors by the distance between them, and rotations by four-component
 * distance once their signs agree.
 */
namespace Tackdown.Engine.Tests;

static class MathAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-5f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>q and -q are the same rotation, so compare after lining up the signs.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-5f)
    {
        Assert.True(MathF.Abs(actual.Length() - 1f) <= 1e-5f, $"{actual} is not unit length");
        // With expected (0, 0, 0, 1) and actual (0, 0, 0, -1) the dot is -1; negating actual
        // brings the distance from 2 to 0.
        if (Quaternion.Dot(expected, actual) < 0f)
            actual = Quaternion.Negate(actual);
        var delta = expected - actual;
        var distance = new Vector4(delta.X, delta.Y, delta.Z, delta.W).Length();
        Assert.True(distance <= tolerance, $"expected {expected}, got {actual}");
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
