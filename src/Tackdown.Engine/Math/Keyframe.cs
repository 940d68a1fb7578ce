using System.Globalization;

namespace Tackdown.Engine;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>. Tangents are slopes in value units per time
/// unit: <see cref="inTangent"/> on the side arriving at the key, <see cref="outTangent"/> on
/// the side leaving it. An infinite tangent makes the segment it touches a step.
/// </summary>
public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    /// <summary>Key with flat (zero) tangents.</summary>
    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"Keyframe({time}, {value}, in {inTangent}, out {outTangent})");
}
