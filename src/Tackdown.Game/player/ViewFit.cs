/// <summary>
/// Keeps the view and the held guns right for the window's shape. A window at least as wide as it
/// is tall sees 60° up and down and more to the sides the wider it is; a tall window keeps 60° to
/// the sides and sees more up and down instead, so the gangsters at the sides stay in view. The
/// guns keep the place on screen they have in a 16:9 window (lower right), so a narrow or tall
/// window does not push them half out of it. On the main camera, after everything has moved.
/// </summary>
public sealed class ViewFit : Component
{
    /// <summary>Vertical field of view of a window as wide as it is tall, or wider.</summary>
    public const float Fov = 60f;

    /// <summary>The shape the guns' offset is made for.</summary>
    public const float DesignAspect = 16f / 9f;

    public Camera? view;

    /// <summary>The guns' objects, placed at <see cref="gunOffset"/> in a 16:9 window.</summary>
    public GameObject?[] guns = [];

    public Vector3 gunOffset;

    protected override void LateUpdate() => Apply(Screen.width / (float)Screen.height);

    public void Apply(float aspect)
    {
        if (view != null) view.fieldOfView = VerticalFov(aspect);
        var offset = GunOffset(aspect, gunOffset);
        foreach (var gun in guns)
            if (gun != null) gun.transform.localPosition = offset;
    }

    /// <summary>Vertical field of view in degrees for a window of this width ÷ height.</summary>
    public static float VerticalFov(float aspect) =>
        aspect >= 1f ? Fov : 2f * MathF.Atan(MathF.Tan(Fov * MathF.PI / 360f) / aspect) * 180f / MathF.PI;

    /// <summary>The guns' offset: the same fraction of the half view across and down as <paramref name="design"/> has at 16:9 (never further out).</summary>
    public static Vector3 GunOffset(float aspect, Vector3 design)
    {
        var tanUp = MathF.Tan(VerticalFov(aspect) * MathF.PI / 360f);
        var designUp = MathF.Tan(Fov * MathF.PI / 360f);
        var across = MathF.Min(1f, tanUp * aspect / (designUp * DesignAspect));
        var down = MathF.Max(1f, tanUp / designUp);
        return new Vector3(design.X * across, design.Y * down, design.Z);
    }
}
