/// <summary>
/// Whether a lower render scale pays for the blur. Where the frame is held up by something other
/// than its pixels (on a software rasteriser the vertex work, or the game itself), half the scale
/// buys few frames. Once the scale has sat at its floor for <see cref="FloorWindows"/> slow windows,
/// the next <see cref="ProbeWindows"/> are drawn at full scale, side by side in time with the floor
/// (the same scene, the same load on the machine); where the floor's frame rate was less than
/// <see cref="PayingGain"/> times theirs, the scale goes back to full and is held there for
/// <see cref="Rest"/> windows, and where it paid, the floor comes back and is not tried again for as long.
/// </summary>
public sealed class ScaleTrial
{
    /// <summary>The lowest render scale.</summary>
    public const float MinScale = 0.5f;

    /// <summary>Slow windows at the floor before it is tried against full scale.</summary>
    public const int FloorWindows = 6;

    /// <summary>Windows drawn at full scale to compare with.</summary>
    public const int ProbeWindows = 3;

    /// <summary>
    /// How many times the full-scale frame rate the floor must reach to be kept. Measured in play on
    /// llvmpipe: 1.25 on two cores (the pixels weigh), 1.10 on fifteen (the vertex work does).
    /// </summary>
    public const float PayingGain = 1.15f;

    /// <summary>Windows between two trials (about half a minute).</summary>
    public const int Rest = 240;

    int floorWindows, probeLeft;
    float floorSum, floorFPS, probeSum;

    /// <summary>Windows left of holding full scale because the floor did not pay.</summary>
    public int heldFull { get; private set; }

    /// <summary>Windows left before the floor, which paid, is tried again.</summary>
    public int resting { get; private set; }

    /// <summary>
    /// At the end of a window drawn at <paramref name="scale"/> that ran at <paramref name="fps"/>: the
    /// scale to draw next, or null to leave it to the usual rule.
    /// </summary>
    public float? Window(float scale, float fps)
    {
        if (heldFull > 0)
        {
            heldFull -= 1;
            return 1f;
        }
        if (probeLeft > 0) return Probe(fps);
        if (resting > 0) resting -= 1;
        if (resting > 0 || scale > MinScale + 0.001f || fps >= 58f)
        {
            (floorWindows, floorSum) = (0, 0f);
            return null;
        }
        floorWindows += 1;
        floorSum += fps;
        if (floorWindows < FloorWindows) return null;
        floorFPS = floorSum / floorWindows;
        (floorWindows, floorSum) = (0, 0f);
        (probeLeft, probeSum) = (ProbeWindows, 0f);
        return 1f;
    }

    float Probe(float fps)
    {
        probeSum += fps;
        probeLeft -= 1;
        if (probeLeft > 0) return 1f;
        if (floorFPS >= probeSum / ProbeWindows * PayingGain)
        {
            resting = Rest;
            return MinScale;
        }
        heldFull = Rest;
        return 1f;
    }
}
