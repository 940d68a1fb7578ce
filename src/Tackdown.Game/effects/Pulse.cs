/// <summary>
/// Makes an object or UI element breathe: its scale swings around its resting scale, for buttons
/// and highlights that invite a click. With the defaults one cycle takes 5 seconds and the scale
/// grows from rest to rest + 0.2 on every axis and back.
/// </summary>
public class Pulse : Component
{
    public enum PulseType
    {
        In = 0,
        Center = 1,
        Out = 2,
    }

    public PulseType type = PulseType.Out;

    /// <summary>Amplitude in scale units.</summary>
    public float pulseStrength = 0.2f;

    /// <summary>Phase advance per second.</summary>
    public float pulseSpeed = 0.2f;

    /// <summary>Phase-to-angle factor.</summary>
    public float pulseModifier = 6.2831855f;

    /// <summary>Per-axis weight of the offset.</summary>
    public Vector3 pulseDirection = Vector3.One;

    /// <summary>Shape used instead of <see cref="type"/> when <see cref="useCurve"/> is set.</summary>
    public AnimationCurve? customCurve;

    public bool useCurve;

    /// <summary>The resting scale, captured at start (and by <see cref="ResetScale"/>).</summary>
    public Vector3 scaleCache;

    /// <summary>The phase; it persists while the object is inactive.</summary>
    public float time;

    RectTransform? trans2d;

    protected override void Start()
    {
        trans2d = GetComponent<RectTransform>();
        ResetScale();
    }

    /// <summary>Takes the current scale as the resting scale (call again when the resting scale changes).</summary>
    public void ResetScale() => scaleCache = Target.localScale;

    Transform Target => trans2d != null ? trans2d.transform : transform;

    protected override void Update()
    {
        Target.localScale = scaleCache + pulseDirection * Offset();
        time += Time.deltaTime * pulseSpeed;
    }

    /// <summary>The scale offset at the current phase; a curve setting without a curve falls back to <see cref="type"/>.</summary>
    public float Offset()
    {
        if (useCurve && customCurve != null) return customCurve.Evaluate(time % 1f) * pulseStrength;
        var angle = time * pulseModifier;
        return type switch
        {
            PulseType.In => -(pulseStrength * 0.5f + MathF.Cos(angle) * pulseStrength * 0.5f),
            PulseType.Center => MathF.Sin(angle) * pulseStrength * 0.5f,
            _ => pulseStrength * 0.5f - MathF.Cos(angle) * pulseStrength * 0.5f,
        };
    }
}
