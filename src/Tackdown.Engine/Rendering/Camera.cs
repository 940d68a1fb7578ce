namespace Tackdown.Engine;

/// <summary>What a camera clears its view to before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour to <see cref="Camera.backgroundColor"/> and depth.</summary>
    SolidColor,

    /// <summary>Depth only: draws over what earlier cameras drew.</summary>
    Depth,

    /// <summary>Nothing is cleared.</summary>
    Nothing,
}

/// <summary>
/// A perspective view of the world from the object's position, looking along its +z with its +y up.
/// It covers the whole window; screen points are pixels from the window's bottom-left, y up, and
/// a screen point's z is the distance in world units in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (kept in 1..179).</summary>
    public float fieldOfView
    {
        get;
        set => field = Math.Clamp(value, 1f, 179f);
    } = 60f;

    /// <summary>Distance of the near clipping plane in world units.</summary>
    public float nearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane in world units.</summary>
    public float farClipPlane { get; set; } = 1000f;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras with a lower depth draw first.</summary>
    public float depth { get; set; }

    /// <summary>Bit mask of the object layers this camera draws (bit n for layer n).</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>The enabled camera tagged "MainCamera" (the first enabled one), else the first enabled camera; null if none.</summary>
    public static Camera? main
    {
        get
        {
            var cameras = RenderWorld.Current.Cameras;
            // By index: a read-only list's enumerator would be made anew on every read.
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(Tags.MainCamera)) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public static Camera[] allCameras => RenderWorld.Current.Cameras.ToArray();

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    /// <summary>Width over height of the window.</summary>
    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>World to camera space (row vectors, for <c>Vector3.Transform</c>); the camera's scale is ignored.</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(transform.rotation));

    /// <summary>Whether objects on <paramref name="layer"/> are drawn by this camera.</summary>
    public bool DrawsLayer(int layer) => layer is < 0 or > 31 || (cullingMask & (1 << layer)) != 0;

    /// <summary>A ray from the near plane through a screen point (pixels, bottom-left origin; z ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        var local = ViewDirection(screenPoint);
        var direction = Vector3.Transform(local, transform.rotation);
        var origin = transform.position + direction * (nearClipPlane / Vector3.Dot(Vector3.Normalize(local), Vector3.UnitZ) / local.Length());
        return new Ray(origin, direction);
    }

    /// <summary>A world point as a screen point: x, y in pixels from the bottom-left, z its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var c = Vector3.Transform(worldPoint - transform.position, Quaternion.Inverse(transform.rotation));
        var t = TanHalf();
        var depthValue = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        var nx = c.X / (depthValue * t * aspect);
        var ny = c.Y / (depthValue * t);
        return new Vector3((nx + 1f) * 0.5f * pixelWidth, (ny + 1f) * 0.5f * pixelHeight, c.Z);
    }

    /// <summary>The world point at a screen point whose z is the depth in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var local = ViewDirection(screenPoint) * screenPoint.Z;
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    /// <summary>A world point in viewport units: (0,0) bottom-left, (1,1) top-right, z the depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var s = WorldToScreenPoint(worldPoint);
        return new Vector3(s.X / pixelWidth, s.Y / pixelHeight, s.Z);
    }

    protected override void OnEnable() => RenderWorld.Current.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Remove(this);

    /// <summary>Camera-space direction through a screen point, scaled so its z is 1.</summary>
    Vector3 ViewDirection(Vector3 screenPoint)
    {
        var t = TanHalf();
        var nx = screenPoint.X / pixelWidth * 2f - 1f;
        var ny = screenPoint.Y / pixelHeight * 2f - 1f;
        return new Vector3(nx * t * aspect, ny * t, 1f);
    }

    float TanHalf() => MathF.Tan(fieldOfView * MathF.PI / 360f);
}
