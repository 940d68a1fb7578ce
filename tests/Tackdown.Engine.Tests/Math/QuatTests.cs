/*
 * Fixes the rotation conventions of Quat: which way a positive turn goes, the order of products
 * and Euler angles, and how looks, arcs and interpolation behave. Expected directions are worked
 * out by hand, and rotations are compared through SameRotation because a quaternion and its
 * negative are the same turn. The simple turns of AngleAxis are checked first, and later tests use
 * them as the yardstick for Euler, LookRotation, RotateTowards and Slerp. A change of convention
 * in AngleAxis therefore shows up in many tests at once.
 */
using static Tackdown.Engine.Tests.MathAssert;

namespace Tackdown.Engine.Tests;

public class QuatTests
{
    // Positive turns, looking along the axis, go clockwise: +z to +x about +y, +y to +z about +x, +x to +y about +z.
    public static TheoryData<Vector3, Vector3, Vector3> PositiveTurns => new()
    {
        { Vec3.Up, Vec3.Forward, Vec3.Right },
        { Vec3.Right, Vec3.Up, Vec3.Forward },
        { Vec3.Right, Vec3.Forward, Vec3.Down },
        { Vec3.Forward, Vec3.Right, Vec3.Up },
    };

    /// <summary>
    /// The axis is scaled by 3 so that an AngleAxis which failed to normalize it would give a wrong
    /// rotation.
    /// </summary>
    [Theory, MemberData(nameof(PositiveTurns))]
    public void Positive_quarter_turn_about_an_axis(Vector3 axis, Vector3 from, Vector3 to) =>
        Near(to, Quat.Rotate(Quat.AngleAxis(90f, axis * 3f), from));

    [Fact]
    public void Product_applies_the_right_hand_rotation_first()
    {
        var a = Quat.AngleAxis(90f, Vec3.Up);
        var b = Quat.AngleAxis(90f, Vec3.Right);
        var v = V(1f, 2f, 3f);
        // The order matters here: b takes (1, 2, 3) to (1, -3, 2) and a takes that to (2, -3, -1),
        // whereas a first and b second would give (3, 1, 2).
        Near(Quat.Rotate(a, Quat.Rotate(b, v)), Quat.Rotate(a * b, v));
    }

    public static TheoryData<Vector3, Vector3, Vector3> EulerMappings => new()
    {
        // x first turns +z down to -y, then y leaves -y alone.
        { V(90f, 90f, 0f), Vec3.Forward, Vec3.Down },
        { V(90f, 90f, 0f), Vec3.Up, Vec3.Right },
        { V(90f, 90f, 0f), Vec3.Right, Vec3.Back },
        // z first turns +x to +y, which x and y then leave (x = 0).
        { V(0f, 90f, 90f), Vec3.Right, Vec3.Up },
        { V(0f, 90f, 90f), Vec3.Forward, Vec3.Right },
        { V(90f, 0f, 90f), Vec3.Right, Vec3.Forward },
    };

    [Theory, MemberData(nameof(EulerMappings))]
    public void Euler_applies_z_then_x_then_y(Vector3 euler, Vector3 from, Vector3 to) =>
        Near(to, Quat.Rotate(Quat.Euler(euler), from));

    public static TheoryData<float, float, float> EulerAngles => new()
    {
        { 0f, 0f, 0f },
        { 10f, 20f, 30f },
        { -10f, -20f, -30f },
        { 45f, 200f, 300f },
        { 180f, 0f, 0f },
        { 135f, -60f, 720f },
        { 90f, 30f, 0f }, // gimbal lock, looking straight down
        { -90f, 30f, 0f },
        { 90f, 0f, 45f },
        { 270f, 10f, 20f },
        { 89.999f, 123f, 45f }, // just off the lock
        { -89.9999f, 200f, 10f },
        { 89.99995f, 337.5f, -183f },
        { -0.0001f, 0f, 0f },
    };

    [Theory, MemberData(nameof(EulerAngles))]
    public void Euler_matches_angle_axis_product_and_round_trips(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        // The rightmost factor acts first, so this product turns about z, then x, then y.
        var expected = Quat.AngleAxis(y, Vec3.Up) * Quat.AngleAxis(x, Vec3.Right) * Quat.AngleAxis(z, Vec3.Forward);
        SameRotation(expected, q);

        var euler = Quat.ToEuler(q);
        foreach (var angle in new[] { euler.X, euler.Y, euler.Z })
            Assert.InRange(angle, 0f, 359.99999f);
        // The angles may differ from the ones passed in, since several triples describe one
        // rotation, so the round trip compares rotations and not x, y and z.
        SameRotation(q, Quat.Euler(euler), 1e-5f);
    }

    /// <summary>
    /// With x at 90 or -90, y and z turn about the same line and only their combination can be
    /// recovered. At 90 it is y - z, so 0 - 45 reads as 315; at -90 it is y + z, so 10 + 20 reads
    /// as 30. In both cases z reads as 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-10f, -20f, -30f, 350f, 340f, 330f)]
    [InlineData(90f, 0f, 45f, 90f, 315f, 0f)] // at the lock the whole turn goes to y
    [InlineData(-90f, 10f, 20f, 270f, 30f, 0f)]
    public void ToEuler_reads_back_canonical_angles(float x, float y, float z, float ex, float ey, float ez) =>
        Near(V(ex, ey, ez), Quat.ToEuler(Quat.Euler(x, y, z)), 1e-3f);

    public static TheoryData<Vector3, Vector3> Looks => new()
    {
        { Vec3.Forward, Vec3.Up },
        { Vec3.Right, Vec3.Up },
        { V(1f, 1f, 1f), Vec3.Up },
        { V(0f, -3f, 1f), Vec3.Up },
        { Vec3.Forward, Vec3.Right }, // rolled on its side
        { V(2f, 0f, -5f), V(0f, 7f, 1f) }, // up not perpendicular to forward
    };

    [Theory, MemberData(nameof(Looks))]
    public void LookRotation_turns_forward_and_keeps_up_in_the_plane(Vector3 forward, Vector3 up)
    {
        var q = Quat.LookRotation(forward, up);
        var f = Vector3.Normalize(forward);
        Near(f, Quat.Forward(q));
        // The rotated +y lies in the plane of forward and up, on up's side.
        var expectedUp = Vector3.Normalize(up - Vector3.Dot(up, f) * f);
        Near(expectedUp, Quat.Up(q));
        // Right is up cross forward in this convention, as (0, 1, 0) x (0, 0, 1) = (1, 0, 0).
        // Checking it as well rules out a mirrored basis.
        Near(Vector3.Cross(Quat.Up(q), f), Quat.Right(q));
    }

    [Fact]
    public void LookRotation_handles_degenerate_input()
    {
        // A zero forward has no direction to look in and gives identity; the next two calls leave
        // up out and expect world up to be used.
        SameRotation(Quaternion.Identity, Quat.LookRotation(Vector3.Zero, Vec3.Up));
        SameRotation(Quaternion.Identity, Quat.LookRotation(Vec3.Forward));
        SameRotation(Quat.AngleAxis(90f, Vec3.Up), Quat.LookRotation(V(4f, 0f, 0f)));
        // Forward parallel to up, or no up at all: still a rotation putting +z on forward.
        foreach (var (forward, up) in new[] { (Vec3.Up, Vec3.Up), (Vec3.Down, Vec3.Up), (Vec3.Back, Vector3.Zero) })
        {
            var q = Quat.LookRotation(forward, up);
            Near(1f, q.Length());
            Near(forward, Quat.Forward(q));
        }
    }

    public static TheoryData<Vector3, Vector3> FromTo => new()
    {
        { Vec3.Forward, Vec3.Right },
        { V(1f, 2f, 3f), V(-3f, 0.5f, 2f) },
        { Vec3.Up, Vec3.Up * 5f },
        { Vec3.Up, Vec3.Down }, // opposite: any half turn will do
        { V(1f, 1f, 0f), V(-1f, -1f, 0f) },
    };

    [Theory, MemberData(nameof(FromTo))]
    public void FromToRotation_turns_from_onto_to(Vector3 from, Vector3 to)
    {
        var q = Quat.FromToRotation(from, to);
        // The rotation keeps the length of from, so both sides are normalized and only direction
        // is compared.
        Near(Vector3.Normalize(to), Vector3.Normalize(Quat.Rotate(q, from)));
        // The turn must be no larger than the angle between the vectors. A rotation with an extra
        // twist about to would pass the direction check above but fail this one.
        Near(Vec3.Angle(from, to), Quat.Angle(Quaternion.Identity, q), 1e-3f);
    }

    /// <summary>
    /// A turn of 200 degrees is 360 - 200 = 160 the other way. For 0.01 degrees the cosine of the
    /// half angle rounds to 1 in a float, so an arccosine alone would return 0 and miss the 2e-4
    /// tolerance.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(0.01f, 0.01f)] // small angles keep their precision
    [InlineData(200f, 160f)] // the short way round
    [InlineData(360f, 0f)]
    public void Angle_between_rotations_is_degrees_of_the_short_turn(float turn, float expected)
    {
        var q = Quat.AngleAxis(turn, V(1f, 2f, 3f));
        Near(expected, Quat.Angle(Quaternion.Identity, q), MathF.Max(1e-3f * expected, 2e-4f));
        // Negating one side leaves the rotation unchanged, so the angle must not change either.
        Near(expected, Quat.Angle(Quaternion.Negate(q), Quaternion.Identity), MathF.Max(1e-3f * expected, 2e-4f));
    }

    /// <summary>
    /// The target is 90 degrees away. A step of -45 goes backwards and leaves 135; -500 stops when
    /// 180 are left, where further turning would start to approach the target from the other side.
    /// </summary>
    [Theory]
    [InlineData(30f, 60f)]
    [InlineData(200f, 0f)] // never overshoots
    [InlineData(-45f, 135f)] // negative turns away
    [InlineData(-500f, 180f)] // but not past the opposite rotation
    public void RotateTowards_turns_by_at_most_the_step(float step, float expectedAngleLeft)
    {
        var to = Quat.AngleAxis(90f, Vec3.Up);
        var q = Quat.RotateTowards(Quaternion.Identity, to, step);
        Near(expectedAngleLeft, Quat.Angle(q, to), 1e-3f);
        // The angle to the target alone can't tell the two sides apart, so the distance from the
        // start is checked too: with 135 left, 45 have been turned.
        Near(MathF.Abs(expectedAngleLeft - 90f), Quat.Angle(Quaternion.Identity, q), 1e-3f);
    }

    [Fact]
    public void Interpolation_takes_the_shorter_arc()
    {
        var to = Quat.AngleAxis(90f, Vec3.Up);
        var halfway = Quat.AngleAxis(45f, Vec3.Up);
        SameRotation(halfway, Quat.Slerp(Quaternion.Identity, to, 0.5f));
        // The negated target is the same 90 degree turn, but blending towards it without flipping
        // its sign would follow the long arc and miss the 45 degree midpoint.
        SameRotation(halfway, Quat.Slerp(Quaternion.Identity, Quaternion.Negate(to), 0.5f));
        SameRotation(to, Quat.Slerp(Quaternion.Identity, to, 3f));
        // Unclamped, t = 2 goes on past the target to 2 * 90 = 180 degrees; the clamped call above
        // stops at 90 for t = 3.
        SameRotation(Quat.AngleAxis(180f, Vec3.Up), Quat.SlerpUnclamped(Quaternion.Identity, to, 2f));
        SameRotation(halfway, Quat.Lerp(Quaternion.Identity, Quaternion.Negate(to), 0.5f));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 2f, 3f, 75f)]
    [InlineData(-1f, 0f, 0f, 300f)]
    public void ToAngleAxis_recovers_the_turn(float ax, float ay, float az, float angle)
    {
        var q = Quat.AngleAxis(angle, V(ax, ay, az));
        Quat.ToAngleAxis(q, out var readAngle, out var readAxis);
        Assert.InRange(readAngle, 0f, 360f);
        // A zero turn has no axis of its own, yet the one returned must still have unit length so
        // callers can use it directly.
        Near(1f, readAxis.Length());
        // The pair read back may differ from the one passed in, for instance by a flipped axis
        // with the complementary angle, so only the rebuilt rotation is compared.
        SameRotation(q, Quat.AngleAxis(readAngle, readAxis));
    }

    [Fact]
    public void Normalize_of_zero_is_identity_and_inverse_undoes()
    {
        // Dividing a zero quaternion by its length would give NaN components, so identity stands
        // in.
        Assert.Equal(Quaternion.Identity, Quat.Normalize(default));
        var q = Quat.Euler(10f, 20f, 30f);
        SameRotation(Quaternion.Identity, Quat.Inverse(q) * q);
    }
}
