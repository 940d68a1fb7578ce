/// <summary>
/// Keeps the view and the held guns right for the window's shape. A window at least as wide as it
/// is tall sees 60° up and down and more to the sides the wider it is; a tall window keeps 60° to
/// the sides and sees more up and down instead, so the gangsters at the sides stay in view. The
/// guns keep the place on screen they have in a 16:9 window (lower right), so a narrow or tall
/// window does not push them half out of it. When the camera frames a gangster too near to be seen
/// whole in that view, the view widens to show him (<see cref="CameraController.framingFov"/>),
/// easing out and back in over a fraction of a second on the player clock. On the main camera,
/// after everything has moved.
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

    /// <summary>The camera whose framing of a near gangster may widen the view.</summary>
    public CameraController? framing;

    /// <summary>Seconds in which the widening closes most (63%) of the way to what the framing asks.</summary>
    public const float WidenTime = 0.12f;

    /// <summary>Degrees the view is widened by now, beyond the window's own field of view.</summary>
    public float widened { get; private set; }

    protected override void LateUpdate()
    {
        var aspect = Screen.width / (float)Screen.height;
        Widen(aspect, CameraController.PlayerDeltaTime());
        Apply(aspect);
    }

    /// <summary>Eases <see cref="widened"/> towards what the framing asks over the window's own view.</summary>
    void Widen(float aspect, float deltaTime)
    {
        var asked = framing is { active: true } ? MathF.Min(framing.framingFov, BodyFraming.MaxFov) : 0f;
        var wanted = MathF.Max(0f, asked - VerticalFov(aspect));
        widened += (wanted - widened) * (1f - MathF.Exp(-MathF.Max(deltaTime, 0f) / WidenTime));
        if (MathF.Abs(wanted - widened) < 0.01f) widened = wanted;
    }

    public void Apply(float aspect)
    {
        var fov = VerticalFov(aspect);
        if (view != null) view.fieldOfView = fov + widened;
        // A widened view would draw the guns nearer the middle: they move out with it.
        var spread = MathF.Tan((fov + widened) * MathF.PI / 360f) / MathF.Tan(fov * MathF.PI / 360f);
        var design = GunOffset(aspect, gunOffset);
        var offset = new Vector3(design.X * spread, design.Y * spread, design.Z);
        var size = Vector3.One * GunSize(aspect);
        foreach (var gun in guns)
        {
            if (gun == null) continue;
            gun.transform.localPosition = offset;
            gun.transform.localScale = size;
        }
    }

    /// <summary>
    /// The guns' size against a 16:9 window's: a window narrower than that sees less to the sides,
    /// so the gun, held across the view, is drawn smaller to stay whole in it.
    /// </summary>
    public static float GunSize(float aspect) => MathF.Pow(Across(aspect), 0.8f);

    /// <summary>How much of a 16:9 window's half view across this window sees (1 for 16:9 and wider).</summary>
    static float Across(float aspect) =>
        MathF.Min(1f, MathF.Tan(VerticalFov(aspect) * MathF.PI / 360f) * aspect / (MathF.Tan(Fov * MathF.PI / 360f) * DesignAspect));

    /// <summary>Vertical field of view in degrees for a window of this width ÷ height.</summary>
    public static float VerticalFov(float aspect) =>
        aspect >= 1f ? Fov : 2f * MathF.Atan(MathF.Tan(Fov * MathF.PI / 360f) / aspect) * 180f / MathF.PI;

    /// <summary>The guns' offset: the same fraction of the half view across and down as <paramref name="design"/> has at 16:9 (never further out).</summary>
    public static Vector3 GunOffset(float aspect, Vector3 design)
    {
        var down = MathF.Max(1f, MathF.Tan(VerticalFov(aspect) * MathF.PI / 360f) / MathF.Tan(Fov * MathF.PI / 360f));
        return new Vector3(design.X * Across(aspect), design.Y * down, design.Z);
    }
}
