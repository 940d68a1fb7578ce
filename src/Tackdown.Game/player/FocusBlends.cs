using Tidewell;

/// <summary>
/// The camera's blends towards a new focus (0.3 s, OutQuad, 0 to 1), run by the camera instead of
/// a tween and two closures per change. A new blend does not stop the ones under way: as the tweens
/// did, every frame steps them once, from the newest to the oldest, each writing the blend's
/// progress (so the oldest one's value stands), and each one that ends sets it to 1. The tweens were
/// stepped before the updates that change the focus, so a frame's step comes when the focus first
/// changes in it, or else after the updates; a blend begun in a frame is first stepped in the next.
/// </summary>
public sealed class FocusBlends
{
    TweenClock[] blends = new TweenClock[32];
    int count;
    int steppedFrame = -1;

    /// <summary>Blends under way.</summary>
    public int running => count;

    /// <summary>A new blend from 0: this frame's step of the ones under way first, then <paramref name="onTarget"/> is 0.</summary>
    public void Begin(ref float onTarget)
    {
        Step(ref onTarget);
        if (count == blends.Length) Array.Resize(ref blends, count * 2);
        blends[count] = new TweenClock(Tween.Ease.OutQuad, 0f, 1f, 0f, 0.3f);
        blends[count].Begin();
        count++;
        onTarget = 0f;
    }

    /// <summary>This frame's step of every blend, newest first, into <paramref name="onTarget"/>; once a frame.</summary>
    public void Step(ref float onTarget)
    {
        if (steppedFrame == Time.frameCount) return;
        steppedFrame = Time.frameCount;
        var dt = Time.deltaTime;
        for (var i = count - 1; i >= 0; i--)
        {
            if (blends[i].Step(dt, out var v, out var ended)) onTarget = v;
            if (!ended) continue;
            onTarget = 1f;
            Array.Copy(blends, i + 1, blends, i, count - i - 1);
            count--;
        }
    }
}
