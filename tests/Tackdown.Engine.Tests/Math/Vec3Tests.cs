/*
 * Covers the vector helpers of Vec3 and, for normalizing and stepping, their Vec2 counterparts.
 * Results that involve rounding go through the tolerance checks of MathAssert; exact equality is
 * kept for cases where the helper must return zero or the untouched input. Much of the input is
 * degenerate on purpose: zero, tiny, opposite or unnormalized vectors.
 */
using static Tackdown.Engine.Tests.MathAssert;

namespace Tackdown.Engine.Tests;

public class Vec3Tests
{
    [Fact]
    public void Normalize_gives_zero_instead_of_nan_for_tiny_vectors()
    {
        // A length of 1e-6 counts as too short to have a direction, so the result is exactly zero
        // and not (1, 0, 0).
        Assert.Equal(Vector3.Zero, Vec3.Normalize(V(1e-6f, 0f, 0f)));
        Assert.Equal(Vector2.Zero, Vec2.Normalize(new Vector2(0f, 1e-6f)));
        Near(V(0.6f, 0f, 0.8f), Vec3.Normalize(V(3f, 0f, 4f)));
    }

    /// <summary>
    /// Lengths don't matter, so (2, 0, 0) and (5, 5, 0) are 45 degrees apart, and a zero vector
    /// gives 0. In the tiny row the cosine rounds to 1 in a float, so an arccosine alone would
    /// return 0 instead of about 0.0057 degrees.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Angles => new()
    {
        { Vec3.Right, Vec3.Forward, 90f },
        { Vec3.Right, Vec3.Left, 180f },
        { V(2f, 0f, 0f), V(5f, 5f, 0f), 45f },
        { Vec3.Right, V(1f, 1e-4f, 0f), 1e-4f * Mathf.Rad2Deg }, // tiny angles keep their precision
        { Vector3.Zero, Vec3.Up, 0f },
    };

    [Theory, MemberData(nameof(Angles))]
    public void Angle_is_unsigned_degrees(Vector3 from, Vector3 to, float expected) =>
        Near(expected, Vec3.Angle(from, to), MathF.Max(1e-4f, expected * 1e-5f));

    /// <summary>
    /// Swapping from and to flips the sign. Exactly opposite vectors have no short side, and +180
    /// is expected for them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)] // +z to +x is a positive turn about +y
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, -90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f, 180f)]
    public void SignedAngle_is_positive_for_positive_turns_about_the_axis(
        float fx, float fy, float fz, float tx, float ty, float tz, float expected) =>
        Near(expected, Vec3.SignedAngle(V(fx, fy, fz), V(tx, ty, tz), Vec3.Up), 1e-4f);

    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(10f, 5f)] // never overshoots
    [InlineData(-1f, -1f)] // negative delta moves away
    public void MoveTowards_steps_along_the_line(float maxDelta, float expectedX)
    {
        Near(V(expectedX, 0f, 0f), Vec3.MoveTowards(Vector3.Zero, V(5f, 0f, 0f), maxDelta));
        Near(new Vector2(0f, expectedX), Vec2.MoveTowards(Vector2.Zero, new Vector2(0f, 5f), maxDelta));
    }

    [Fact]
    public void Slerp_turns_direction_and_blends_length()
    {
        var halfway = Vec3.Slerp(V(2f, 0f, 0f), V(0f, 0f, 4f), 0.5f);
        // Length and direction blend separately: the length is halfway from 2 to 4, so 3, and the
        // direction is 45 degrees between +x and +z. A straight blend would give (1, 0, 2).
        Near(V(1f, 0f, 1f) * (3f / MathF.Sqrt(2f)), halfway);
        Near(V(0f, 0f, 4f), Vec3.Slerp(V(2f, 0f, 0f), V(0f, 0f, 4f), 2f)); // t is clamped

        // Opposite directions have no unique arc; any perpendicular at unit length is right.
        var opposite = Vec3.Slerp(Vec3.Right, Vec3.Left, 0.5f);
        Near(1f, opposite.Length());
        Near(0f, Vector3.Dot(opposite, Vec3.Right));
    }

    [Fact]
    public void Projections_split_a_vector_and_tolerate_zero_normals()
    {
        var v = V(1f, 2f, 3f);
        var normal = V(0f, 4f, 0f); // need not be unit length
        // The dot product 8 over the squared length 16 gives 0.5, and 0.5 * (0, 4, 0) = (0, 2, 0).
        // Leaving out the division would show up because the normal has length 4.
        Near(V(0f, 2f, 0f), Vec3.Project(v, normal));
        Near(V(1f, 0f, 3f), Vec3.ProjectOnPlane(v, normal));
        Assert.Equal(Vector3.Zero, Vec3.Project(v, Vector3.Zero));
        // With no normal there is nothing to remove, so the vector comes back whole and the two
        // parts still add up to v.
        Assert.Equal(v, Vec3.ProjectOnPlane(v, Vector3.Zero));
    }

    [Fact]
    public void ClampMagnitude_shortens_only_long_vectors()
    {
        Near(V(0f, 0f, 2f), Vec3.ClampMagnitude(V(0f, 0f, 5f), 2f));
        Assert.Equal(V(1f, 0f, 0f), Vec3.ClampMagnitude(V(1f, 0f, 0f), 2f));
    }
}
