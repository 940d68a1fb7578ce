namespace Tackdown.Engine;

/// <summary>
/// A ribbon along the path the object took over the last <see cref="time"/> seconds, from
/// <see cref="startWidth"/> at the object to <see cref="endWidth"/> at its oldest point. Its colour is
/// the material's base colour (or the property block's "_BaseColor") times <see cref="startColor"/>..
/// <see cref="endColor"/>. Points are recorded after LateUpdate; switching the object off clears them.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    readonly List<(Vector3 position, float born)> points = new();
    float clock;

    /// <summary>Seconds a point stays.</summary>
    public float time { get; set; } = 5f;

    /// <summary>Width in world units at the newest point.</summary>
    public float startWidth { get; set; } = 1f;

    /// <summary>Width in world units at the oldest point.</summary>
    public float endWidth { get; set; }

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>A new point is recorded once the object has moved this far (world units) from the last one.</summary>
    public float minVertexDistance { get; set; } = 0.1f;

    /// <summary>Recording new points (old ones still fade) while true.</summary>
    public bool emitting { get; set; } = true;

    public int positionCount => points.Count;

    /// <summary>Point <paramref name="index"/> in world space, oldest first.</summary>
    public Vector3 GetPosition(int index) => points[index].position;

    /// <summary>Age of point <paramref name="index"/> as a fraction of <see cref="time"/> (0 new, 1 about to go).</summary>
    public float GetAge01(int index) => time > 0f ? Math.Clamp((clock - points[index].born) / time, 0f, 1f) : 1f;

    public void Clear() => points.Clear();

    protected override void OnEnable()
    {
        base.OnEnable();
        Clear();
        // Room for a point every frame at 60 per second over the trail's life: it never grows while it flies.
        var room = (int)Math.Min(MathF.Ceiling(Math.Max(time, 0f) * 60f) + 2f, 1024f);
        if (points.Capacity < room) points.Capacity = room;
        EffectsSystem.For(runtime).Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
        EffectsSystem.For(runtime).Remove(this);
    }

    internal void Record(float dt)
    {
        clock += dt;
        while (points.Count > 0 && clock - points[0].born >= time) points.RemoveAt(0);
        if (!emitting) return;
        var here = transform.position;
        if (points.Count == 0 || Vector3.Distance(points[^1].position, here) >= minVertexDistance)
            points.Add((here, clock));
    }
}
