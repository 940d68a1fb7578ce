/// <summary>
/// How the camera frames a standing body: the point to look at so that the body, from its feet to
/// the top of its head, sits in the middle of the view, and the vertical field of view it needs to
/// be seen whole with a margin. A far gangster fits in any view; one walking up to the player needs
/// more than the usual 60°, up to <see cref="MaxFov"/>; closer still, the head and chest stay in
/// view and the feet go first.
/// </summary>
public static class BodyFraming
{
    /// <summary>Share of the view's height a framed body may fill.</summary>
    public const float Fill = 0.85f;

    /// <summary>The widest vertical view the framing asks for, in degrees.</summary>
    public const float MaxFov = 80f;

    /// <summary>Where to look, and the vertical field of view (degrees) that shows the body whole.</summary>
    public readonly record struct Frame(Vector3 lookAt, float fov);

    /// <summary>
    /// The frame of <paramref name="body"/> (a world box from the feet to the top of the head) seen from
    /// <paramref name="eye"/> through a camera whose rest pose looks <paramref name="restElevation"/>
    /// radians above (negative: below) the direction it is turned to.
    /// </summary>
    public static Frame Of(Vector3 eye, Bounds body, float restElevation)
    {
        var centre = body.center;
        var across = new Vector2(centre.X - eye.X, centre.Z - eye.Z).Length();
        // Right above or below the eye there is no height to frame: look at the body.
        if (across < 1e-3f) return new Frame(centre, 0f);
        var top = MathF.Atan2(body.max.Y - eye.Y, across);
        var bottom = MathF.Atan2(body.min.Y - eye.Y, across);
        var fov = (top - bottom) / Fill;
        var maxFov = MaxFov * MathF.PI / 180f;
        var middle = fov <= maxFov ? (top + bottom) / 2f : top + maxFov * (1f - Fill) / 2f - maxFov / 2f;
        var limit = 85f * MathF.PI / 180f;
        var elevation = Math.Clamp(middle - restElevation, -limit, limit);
        var lookAt = new Vector3(centre.X, eye.Y + across * MathF.Tan(elevation), centre.Z);
        return new Frame(lookAt, fov * 180f / MathF.PI);
    }

    /// <summary>How far above (radians; negative: below) its parent's forward a rest rotation looks.</summary>
    public static float Elevation(Quaternion rest) => MathF.Asin(Math.Clamp(Vector3.Transform(Vector3.UnitZ, rest).Y, -1f, 1f));
}
