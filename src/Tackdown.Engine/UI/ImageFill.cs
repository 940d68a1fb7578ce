namespace Tackdown.Engine;

/// <summary>The visible part of a filled image as triangles in the unit square (y up).</summary>
public static class ImageFill
{
    public static List<Vector2> Triangles(FillMethod method, int origin, float amount, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return new List<Vector2>();
        switch (method)
        {
            case FillMethod.Horizontal:
                return origin == 1 ? Rectangle(1f - amount, 0f, 1f, 1f) : Rectangle(0f, 0f, amount, 1f);
            case FillMethod.Vertical:
                return origin == 1 ? Rectangle(0f, 1f - amount, 1f, 1f) : Rectangle(0f, 0f, 1f, amount);
            case FillMethod.Radial90:
                {
                    var corners = new[] { new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f) };
                    var c = corners[Math.Clamp(origin, 0, 3)];
                    // Start along one edge from the corner so that the sweep stays inside the square.
                    var inward = new Vector2(0.5f, 0.5f) - c;
                    var startAngle = MathF.Atan2(inward.Y, inward.X) + (clockwise ? MathF.PI / 4f : -MathF.PI / 4f);
                    return Fan(c, startAngle, MathF.PI / 2f * amount, clockwise);
                }
            case FillMethod.Radial180:
                {
                    var centres = new[] { new Vector2(0.5f, 0f), new Vector2(0f, 0.5f), new Vector2(0.5f, 1f), new Vector2(1f, 0.5f) };
                    var c = centres[Math.Clamp(origin, 0, 3)];
                    var inward = new Vector2(0.5f, 0.5f) - c;
                    var startAngle = MathF.Atan2(inward.Y, inward.X) + (clockwise ? MathF.PI / 2f : -MathF.PI / 2f);
                    return Fan(c, startAngle, MathF.PI * amount, clockwise);
                }
            default:
                {
                    // Origin 0 bottom, 1 right, 2 top, 3 left: the direction from the centre to that edge.
                    var startAngle = origin switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
                    return Fan(new Vector2(0.5f, 0.5f), startAngle, 2f * MathF.PI * amount, clockwise);
                }
        }
    }

    public static List<Vector2> Rectangle(float x0, float y0, float x1, float y1) =>
        [new(x0, y0), new(x0, y1), new(x1, y1), new(x0, y0), new(x1, y1), new(x1, y0)];

    /// <summary>A fan about <paramref name="centre"/> from <paramref name="start"/> (radians, counter-clockwise from +x) through <paramref name="sweep"/>, out to the square's edge.</summary>
    static List<Vector2> Fan(Vector2 centre, float start, float sweep, bool clockwise)
    {
        var sign = clockwise ? -1f : 1f;
        var angles = new List<float> { 0f };
        // Extra rays at the square's corners keep the outline on the edges.
        foreach (var corner in new[] { new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f) })
        {
            var d = corner - centre;
            if (d.LengthSquared() < 1e-8f) continue;
            var a = (MathF.Atan2(d.Y, d.X) - start) * sign;
            a = ((a % (2f * MathF.PI)) + 2f * MathF.PI) % (2f * MathF.PI);
            if (a > 1e-5f && a < sweep - 1e-5f) angles.Add(a);
        }
        angles.Add(sweep);
        angles.Sort();
        var result = new List<Vector2>();
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            result.Add(centre);
            result.Add(Edge(centre, start + sign * angles[i]));
            result.Add(Edge(centre, start + sign * angles[i + 1]));
        }
        return result;
    }

    /// <summary>Where the ray from <paramref name="centre"/> at <paramref name="angle"/> leaves the unit square.</summary>
    static Vector2 Edge(Vector2 centre, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (1f - centre.X) / d.X);
        if (d.X < -1e-6f) t = MathF.Min(t, -centre.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (1f - centre.Y) / d.Y);
        if (d.Y < -1e-6f) t = MathF.Min(t, -centre.Y / d.Y);
        var p = centre + d * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }
}
