namespace Tackdown.Engine;

/// <summary>
/// What a camera can see, for skipping what it cannot: a sphere is outside when it lies wholly
/// beyond the near or far plane or one of the four sides of the view. Made once per camera and frame.
/// </summary>
public readonly struct ViewFrustum
{
    readonly Matrix4x4 worldToCamera;
    readonly float near, far;
    // Per unit of depth, the half width and half height of the view; and the factors that widen
    // a side by a sphere's radius measured square to the slanted side plane.
    readonly float tanX, tanY, slantX, slantY;

    public ViewFrustum(Camera camera, float aspect)
    {
        worldToCamera = camera.worldToCameraMatrix;
        near = camera.nearClipPlane;
        far = camera.farClipPlane;
        tanY = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        tanX = tanY * (aspect > 0f && float.IsFinite(aspect) ? aspect : 1f);
        slantX = MathF.Sqrt(1f + tanX * tanX);
        slantY = MathF.Sqrt(1f + tanY * tanY);
    }

    /// <summary>Whether any of the sphere at <paramref name="center"/> (world space) with <paramref name="radius"/> may be in view.</summary>
    public bool MaySee(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, worldToCamera);
        if (p.Z + radius < near || p.Z - radius > far) return false;
        if (MathF.Abs(p.X) - p.Z * tanX > radius * slantX) return false;
        return MathF.Abs(p.Y) - p.Z * tanY <= radius * slantY;
    }

    /// <summary>Whether any of a mesh drawn with the local-to-world <paramref name="model"/> matrix may be in view.</summary>
    public bool MaySee(Bounds localBounds, Matrix4x4 model)
    {
        var (center, radius) = Sphere(localBounds, model);
        return MaySee(center, radius);
    }

    /// <summary>A world-space sphere holding a mesh with <paramref name="localBounds"/> drawn with the local-to-world <paramref name="model"/> matrix.</summary>
    public static (Vector3 center, float radius) Sphere(Bounds localBounds, in Matrix4x4 model)
    {
        var center = Vector3.Transform(localBounds.center, model);
        // The longest axis of the matrix bounds how far any corner lies from the centre.
        var scale = MathF.Sqrt(MathF.Max(
            new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared())));
        return (center, localBounds.extents.Length() * scale);
    }
}
