namespace Tackdown.RaylibBackend;

/// <summary>
/// Where a <see cref="ModelView"/>'s model goes in its view and how far the eye stands from it, so that
/// every vertex falls inside the view with a little to spare: close around the model as it is turned
/// now, or anywhere a whole turn about the vertical axis carries it (worked out once per model and
/// view shape, as it does not change while the model turns); and the part of the view it covers.
/// </summary>
internal static class ModelFraming
{
    /// <summary>Share of the view the model may fill across and up.</summary>
    const float Fill = 0.94f;

    /// <summary>Places round the turn at which each vertex is tried.</summary>
    const int TurnSteps = 24;

    /// <summary>The eye's distance and the model's reach for a turning view, and what they were worked out for.</summary>
    public struct WholeTurn
    {
        public (GameObject? model, IReadOnlyList<ModelPart>? pieces, int version, Quaternion pose, float elevation, float fieldOfView, float aspect)? key;
        public float distance, radius;
    }

    /// <summary>
    /// The model's matrix in the view (its parts' middle on the view's axis, turned; the eye at
    /// -distance on z, looking along +z), the eye's distance, and how far the model reaches from its
    /// middle, for the clip planes.
    /// </summary>
    public static (Matrix4x4 place, float distance, float radius) Frame(List<ModelPart> parts, ModelView view, float aspect, ref WholeTurn kept)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
            for (var i = 0; i < 8; i++)
            {
                var p = Vector3.Transform(Corner(part.mesh.bounds, i), part.matrix);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        var centre = (min + max) / 2f;
        var place = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateFromQuaternion(view.turn);
        var tan = MathF.Tan(view.fieldOfView * MathF.PI / 360f) * Fill;
        if (view.fitsWholeTurn)
        {
            var key = (view.model, view.pieces, view.version, view.pose, view.elevation, view.fieldOfView, aspect);
            if (kept.key != key)
            {
                (kept.distance, kept.radius) = WholeTurnDistance(parts, centre, view, aspect, tan);
                kept.key = key;
            }
            return (place, kept.distance, kept.radius);
        }
        // Close: the box around the vertices as turned now, moved to the middle of the view.
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            var m = part.matrix * place;
            foreach (var vertex in part.mesh.vertices)
            {
                var p = Vector3.Transform(vertex, m);
                low = Vector3.Min(low, p);
                high = Vector3.Max(high, p);
            }
        }
        var middle = (low + high) / 2f;
        place *= Matrix4x4.CreateTranslation(-middle);
        float distance = 0f, radius = 0f;
        foreach (var part in parts)
        {
            var m = part.matrix * place;
            foreach (var vertex in part.mesh.vertices)
            {
                var p = Vector3.Transform(vertex, m);
                distance = MathF.Max(distance, Needed(p, aspect, tan));
                radius = MathF.Max(radius, p.Length());
            }
        }
        return (place, Nearest(distance, radius), MathF.Max(radius, 1e-3f));
    }

    /// <summary>
    /// The part of the view (0..1, y up) the placed model's vertices fall in, seen from
    /// <paramref name="distance"/> in front, grown by a hundredth for the smoothed edge: the interface
    /// draws only that part, which on a software rasteriser is what a quad costs.
    /// </summary>
    public static RectF Covered(List<ModelPart> parts, Matrix4x4 place, float distance, float aspect, float fieldOfView)
    {
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        float left = 1f, right = 0f, bottom = 1f, top = 0f;
        foreach (var part in parts)
        {
            var m = part.matrix * place;
            foreach (var vertex in part.mesh.vertices)
            {
                // The engine's view: the eye at -distance on z, looking along +z.
                var p = Vector3.Transform(vertex, m);
                var depth = MathF.Max(distance + p.Z, 1e-3f);
                var x = 0.5f + p.X / (depth * tan * aspect) / 2f;
                var y = 0.5f + p.Y / (depth * tan) / 2f;
                left = MathF.Min(left, x);
                right = MathF.Max(right, x);
                bottom = MathF.Min(bottom, y);
                top = MathF.Max(top, y);
            }
        }
        left = Math.Clamp(left - 0.01f, 0f, 1f);
        bottom = Math.Clamp(bottom - 0.01f, 0f, 1f);
        right = Math.Clamp(right + 0.01f, left, 1f);
        top = Math.Clamp(top + 0.01f, bottom, 1f);
        return new RectF(left, bottom, right - left, top - bottom);
    }

    /// <summary>Each vertex in its rest pose tried at every place round the turn, then seen from above.</summary>
    static (float distance, float radius) WholeTurnDistance(List<ModelPart> parts, Vector3 centre, ModelView view, float aspect, float tan)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, view.elevation * MathF.PI / 180f);
        float distance = 0f, radius = 0f;
        foreach (var part in parts)
            foreach (var vertex in part.mesh.vertices)
            {
                var q = Vector3.Transform(Vector3.Transform(vertex, part.matrix) - centre, view.pose);
                var round = MathF.Sqrt(q.X * q.X + q.Z * q.Z);
                radius = MathF.Max(radius, q.Length());
                for (var s = 0; s < TurnSteps; s++)
                {
                    var a = s * MathF.Tau / TurnSteps;
                    var p = Vector3.Transform(new Vector3(round * MathF.Cos(a), q.Y, round * MathF.Sin(a)), tilt);
                    distance = MathF.Max(distance, Needed(p, aspect, tan));
                }
            }
        return (Nearest(distance, radius), MathF.Max(radius, 1e-3f));
    }

    /// <summary>The eye's least distance at which <paramref name="p"/> falls inside the view: |x| ≤ aspect·tan·depth and |y| ≤ tan·depth, depth = distance + z.</summary>
    static float Needed(Vector3 p, float aspect, float tan) => MathF.Max(MathF.Abs(p.X) / (aspect * tan), MathF.Abs(p.Y) / tan) - p.Z;

    /// <summary>Never inside the model: the near clip plane must stay in front of it.</summary>
    static float Nearest(float distance, float radius) => MathF.Max(distance, radius * 1.1f + 1e-3f);

    static Vector3 Corner(Bounds b, int i) =>
        new((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
}
