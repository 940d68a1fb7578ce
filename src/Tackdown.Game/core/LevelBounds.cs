using System.Globalization;

/// <summary>
/// Keeps the physics of a level finite: a loose body that leaves the level's box (the scenery's
/// bounds plus a margin) or whose position is no longer a number is frozen where it is, with one
/// log line, so nothing falls or flies forever.
/// </summary>
public class LevelBounds : Component
{
    /// <summary>Units added around the scenery on every side.</summary>
    public float margin = 25f;

    /// <summary>Seconds between two checks.</summary>
    public float checkInterval = 0.25f;

    public Bounds bounds;

    protected override void Start()
    {
        var first = true;
        foreach (var collider in FindObjectsOfType<Collider>())
        {
            if (collider.attachedRigidbody != null) continue;
            var b = collider.bounds;
            bounds = first ? b : Encapsulate(bounds, b);
            first = false;
        }
        bounds = new Bounds(bounds.center, bounds.size + new Vector3(2f * margin));
        InvokeRepeating(nameof(Check), checkInterval, checkInterval);
    }

    protected override void OnDisable() => CancelInvoke();

    // Room for a level's bodies at its busiest, so a check late in the fight grows nothing.
    readonly List<Rigidbody> bodies = new(512);

    void Check()
    {
        FindObjectsOfType(bodies);
        Span<char> line = stackalloc char[LineRoom];
        foreach (var body in bodies)
        {
            if (body.isKinematic) continue;
            var p = body.transform.position;
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) && bounds.Contains(p)) continue;
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            body.isKinematic = true;
            if (TryWriteLine(line, body.name, p, out var length)) Log.Write(LogLevel.Info, line[..length]);
            else Log.Info(Line(body.name, p));
        }
        bodies.Clear();
    }

    // Room on the stack for the line of a body with a name of a sensible length.
    const int LineRoom = 512;

    /// <summary>
    /// "NAME left the level at &lt;x, y, z&gt;; frozen there", the place written as a vector writes
    /// itself (the culture's separator), into <paramref name="into"/>: the log's sinks take it as it
    /// lies, so the line makes no string. False when it does not fit.
    /// </summary>
    internal static bool TryWriteLine(Span<char> into, string name, Vector3 p, out int written)
    {
        var separator = NumberFormatInfo.CurrentInfo.NumberGroupSeparator;
        return into.TryWrite($"{name} left the level at <{p.X}{separator} {p.Y}{separator} {p.Z}>; frozen there", out written);
    }

    /// <summary>The line as a string (for a name too long for the stack's room).</summary>
    internal static string Line(string name, Vector3 p)
    {
        var buffer = new char[LineRoom + name.Length];
        return TryWriteLine(buffer, name, p, out var length) ? new string(buffer, 0, length) : name;
    }

    static Bounds Encapsulate(Bounds a, Bounds b)
    {
        var min = Vector3.Min(a.min, b.min);
        var max = Vector3.Max(a.max, b.max);
        return new Bounds((min + max) / 2f, max - min);
    }
}
