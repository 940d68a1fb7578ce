namespace Tidewell;

/// <summary>
/// Moves one float from <see cref="start"/> to <see cref="end"/> over <see cref="maxTime"/> seconds
/// (after <see cref="delay"/>), shaped by <see cref="ease"/>, and hands each frame's value to
/// <see cref="OnUpdate"/>. A tween runs from the moment it is constructed: configure it in the
/// same frame with the chained setters. Keep the reference only to stop or pause it; the
/// manager's list keeps it alive. Once it has left the list it is finished for good.
/// </summary>
public class Tween
{
    /// <summary>No arguments, no result.</summary>
    public delegate void Callback();

    /// <summary><paramref name="v"/>: the eased value; <paramref name="t"/>: seconds since the delay ended (not clamped).</summary>
    public delegate void UpdateCallback(float v, float t);

    /// <summary>Easing functions; the numbers are stable.</summary>
    public enum Ease
    {
        None = 0,
        Custom = 1,
        Linear = 2,
        InQuad = 3,
        OutQuad = 4,
        InOutQuad = 5,
        InCubic = 6,
        OutCubic = 7,
        InOutCubic = 8,
        Exponential = 9,
    }

    /// <summary>The single-precision value of e^−4 − 1.</summary>
    const float ExponentialRange = -0.9816844f;

    /// <summary>Called at the head of every step in which the elapsed time is still exactly 0.</summary>
    public Callback? OnStart;

    /// <summary>Called on each advancing step once the delay has passed.</summary>
    public UpdateCallback? OnUpdate;

    /// <summary>Called once, when the elapsed time reaches delay plus duration.</summary>
    public Callback? OnComplete;

    /// <summary>Value at normalised time 0.</summary>
    public float start;

    /// <summary>Value at normalised time 1.</summary>
    public float end;

    /// <summary>The curve of <see cref="Ease.Custom"/>.</summary>
    public AnimationCurve? customEase;

    public Ease ease;

    /// <summary>Seconds to wait before the value starts to move.</summary>
    public float delay;

    /// <summary>Seconds of movement after the delay.</summary>
    public float maxTime;

    /// <summary>Seconds elapsed since construction, delay included.</summary>
    public float currentTime;

    /// <summary>While set, the elapsed time does not advance.</summary>
    public bool paused;

    /// <summary>Advance by the unscaled frame time instead of the scaled one.</summary>
    public bool ignoreGameSpeed;

    /// <summary>Marks the tween for removal by the manager's scene-unload operation.</summary>
    public bool destroyOnLoad;

    /// <summary>Sets the defaults and registers with the live manager (making one when there is none).</summary>
    public Tween()
        : this(listed: true)
    {
    }

    Tween(bool listed)
    {
        end = 1f;
        maxTime = 1f;
        destroyOnLoad = true;
        if (listed) TweenManager.Live().tweens.Add(this);
    }

    /// <summary>
    /// A tween made ahead that does not run yet: configured like a new one, it waits outside the
    /// manager's list until <see cref="Rerun"/> starts it, exactly as a new tween starts (for an owner
    /// that keeps one tween per use and makes it before the first, so the first use makes nothing).
    /// </summary>
    public static Tween Unstarted() => new(listed: false);

    public Tween SetStart(float value)
    {
        start = value;
        return this;
    }

    public Tween SetEnd(float value)
    {
        end = value;
        return this;
    }

    /// <summary>Stores the duration (<see cref="maxTime"/>) in seconds.</summary>
    public Tween SetTime(float value)
    {
        maxTime = value;
        return this;
    }

    public Tween SetDelay(float value)
    {
        delay = value;
        return this;
    }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetOnStart(Callback? callback)
    {
        OnStart = callback;
        return this;
    }

    public Tween SetOnUpdate(UpdateCallback? callback)
    {
        OnUpdate = callback;
        return this;
    }

    public Tween SetOnComplete(Callback? callback)
    {
        OnComplete = callback;
        return this;
    }

    public Tween SetIgnoreGameSpeed(bool value)
    {
        ignoreGameSpeed = value;
        return this;
    }

    public Tween SetCustomEase(AnimationCurve? value)
    {
        customEase = value;
        return this;
    }

    public Tween SetDestroyOnLoad(bool value)
    {
        destroyOnLoad = value;
        return this;
    }

    public Tween SetPause(bool value)
    {
        paused = value;
        return this;
    }

    public bool GetDestroyOnLoad() => destroyOnLoad;

    /// <summary>
    /// The same tween run again from no time elapsed, for an owner that keeps one tween per use
    /// instead of making a new one each time (what a new tween with these settings would do: listed
    /// last with the live manager, first stepped in the next walk). A tween still running goes on
    /// as it was (as does one that left the list in a walk still to reach it), and a new one with its
    /// settings is returned instead.
    /// </summary>
    public Tween Rerun()
    {
        var manager = TweenManager.Live();
        if (manager.tweens.Contains(this) || manager.StillToWalk(this))
            return new Tween
            {
                OnStart = OnStart,
                OnUpdate = OnUpdate,
                OnComplete = OnComplete,
                start = start,
                end = end,
                customEase = customEase,
                ease = ease,
                delay = delay,
                maxTime = maxTime,
                ignoreGameSpeed = ignoreGameSpeed,
                destroyOnLoad = destroyOnLoad,
            };
        currentTime = 0f;
        paused = false;
        manager.tweens.Add(this);
        return this;
    }

    /// <summary>Removes the tween from the manager's list without calling <see cref="OnComplete"/>.
    /// Stopping a tween that already left the list changes nothing.</summary>
    public void Stop()
    {
        var manager = TweenManager.instance;
        if (manager != null) manager.tweens.Remove(this);
    }

    /// <summary>
    /// One frame of the tween, called by the manager only: OnStart while the elapsed time is 0,
    /// then (unless paused) advance and report the eased value, then complete when the time is up.
    /// Anything these steps throw stops this tween alone.
    /// </summary>
    public void Step()
    {
        try
        {
            if (currentTime == 0f && OnStart != null) OnStart();

            if (!paused)
            {
                var dt = ignoreGameSpeed ? Time.unscaledDeltaTime : Time.deltaTime;
                currentTime += dt;
                var elapsed = currentTime - delay;
                if (elapsed > 0f && OnUpdate != null) OnUpdate(GetValue(Mathf.Clamp01(elapsed / maxTime)), elapsed);
            }

            if (currentTime >= maxTime + delay - Mathf.Epsilon)
            {
                OnComplete?.Invoke();
                Stop();
            }
        }
        catch (Exception)
        {
            if (TweenManager.instance is { debug: true })
                Log.Info("Caught An Exception in a tween, so it's being stopped.");
            Stop();
        }
    }

    /// <summary>The eased value at normalised time <paramref name="nTime"/> (0..1), in single precision.</summary>
    float GetValue(float nTime) => Evaluate(ease, start, end, nTime, customEase);

    /// <summary>
    /// The value of an ease from <paramref name="start"/> to <paramref name="end"/> at normalised
    /// time <paramref name="nTime"/> (0..1), for code that runs its own clock (no tween, no closure).
    /// </summary>
    public static float Evaluate(Ease ease, float start, float end, float nTime, AnimationCurve? customEase = null)
    {
        var s = start;
        var a = end - start;
        var t = nTime;
        switch (ease)
        {
            case Ease.Custom:
                return customEase == null ? 0f : s + a * customEase.Evaluate(t);
            case Ease.Linear:
                return s + a * t;
            case Ease.InQuad:
                return s + a * t * t;
            case Ease.OutQuad:
                return s - (t - 2f) * a * t * t;
            case Ease.InOutQuad:
                {
                    var u = 2f * t;
                    if (u < 1f) return s + a / 2f * u * u;
                    return s - a / 2f * ((u - 1f) * (u - 3f) - 1f);
                }
            case Ease.InCubic:
                return s + a * t * t * t;
            case Ease.OutCubic:
                return s - (t - 2f) * a * t * t * t;
            case Ease.InOutCubic:
                {
                    var u = 2f * t;
                    if (u < 1f) return s + a / 2f * u * u * u;
                    var w = u - 2f;
                    return s + a / 2f * (w * w * w + 2f);
                }
            case Ease.Exponential:
                {
                    var b = a / ExponentialRange;
                    return b * MathF.Exp(-4f * t) + s - b;
                }
            default:
                return 0f;
        }
    }
}
