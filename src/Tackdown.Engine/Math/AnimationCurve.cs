namespace Tackdown.Engine;

/// <summary>
/// A float curve over time made of keys joined by cubic Hermite segments. Before the first
/// key and after the last the curve holds that key's value. Keys are kept sorted by time;
/// keys that share a time make a jump, and at that time the later one wins.
/// </summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> keyframes = new();

    public AnimationCurve(params Keyframe[] keys) => SetKeys(keys);

    /// <summary>A copy of the keys in time order; assigning replaces them all (and sorts them).</summary>
    public Keyframe[] keys
    {
        get => keyframes.ToArray();
        set => SetKeys(value);
    }

    public int length => keyframes.Count;

    public Keyframe this[int index] => keyframes[index];

    /// <summary>
    /// Adds a key whose tangents follow the line through its neighbours (flat at either end).
    /// Returns its index, or -1 if a key already sits at that time.
    /// </summary>
    public int AddKey(float time, float value)
    {
        var index = InsertionIndex(time);
        if (index < 0)
            return -1;
        var slope = 0f;
        if (index > 0 && index < keyframes.Count)
        {
            var previous = keyframes[index - 1];
            var next = keyframes[index];
            slope = (next.value - previous.value) / (next.time - previous.time);
        }
        keyframes.Insert(index, new Keyframe(time, value, slope, slope));
        return index;
    }

    /// <summary>Adds key in time order; returns its index, or -1 if a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        var index = InsertionIndex(key.time);
        if (index >= 0)
            keyframes.Insert(index, key);
        return index;
    }

    /// <summary>Value of the curve at time; 0 with no keys.</summary>
    public float Evaluate(float time)
    {
        var count = keyframes.Count;
        if (count == 0)
            return 0f;
        // Written negated so a NaN time falls on the first key too.
        if (count == 1 || !(time > keyframes[0].time))
            return keyframes[0].value;
        if (time >= keyframes[count - 1].time)
            return keyframes[count - 1].value;

        // Find the segment with keys[lo].time <= time < keys[hi].time.
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keyframes[mid].time <= time)
                lo = mid;
            else
                hi = mid;
        }
        return Hermite(keyframes[lo], keyframes[hi], time);
    }

    /// <summary>Straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>S-curve from (timeStart, valueStart) to (timeEnd, valueEnd), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>Flat curve of value between the two times.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    static float Hermite(Keyframe from, Keyframe to, float time)
    {
        if (float.IsInfinity(from.outTangent) || float.IsInfinity(to.inTangent))
            return from.value;
        var duration = to.time - from.time;
        var s = (time - from.time) / duration;
        var s2 = s * s;
        var s3 = s2 * s;
        // Tangents are per time unit; the Hermite basis works on s in [0, 1], hence the duration.
        return (2f * s3 - 3f * s2 + 1f) * from.value
            + (s3 - 2f * s2 + s) * from.outTangent * duration
            + (3f * s2 - 2f * s3) * to.value
            + (s3 - s2) * to.inTangent * duration;
    }

    void SetKeys(Keyframe[]? keys)
    {
        keyframes.Clear();
        if (keys is null)
            return;
        // OrderBy is a stable sort, so keys sharing a time keep the order they were given in.
        keyframes.AddRange(keys.OrderBy(k => k.time));
    }

    /// <summary>Where a key at time goes to keep the order, or -1 if one is already there.</summary>
    int InsertionIndex(float time)
    {
        var index = 0;
        while (index < keyframes.Count && keyframes[index].time < time)
            index++;
        return index < keyframes.Count && keyframes[index].time == time ? -1 : index;
    }
}
