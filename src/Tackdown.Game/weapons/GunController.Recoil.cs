using Tidewell;

public partial class GunController
{
    /// <summary>Where the kick takes the model at its peak, in model units: back along the barrel and a little up.</summary>
    static readonly Vector3 KickBack = new(0f, 0.35f, -1.2f);

    /// <summary>Seconds from the shot to the peak of the kick.</summary>
    public const float KickSeconds = 0.05f;

    /// <summary>Seconds from the peak back to rest (a little past it, then settled).</summary>
    public const float ReturnSeconds = 0.22f;

    /// <summary>How far into the kick the model is: 0 at rest, 1 at the peak (slightly below 0 as it springs forward).</summary>
    public float recoilAmount { get; private set; }

    /// <summary>The model is kicking or easing back.</summary>
    public bool recoiling => recoilTime >= 0f;

    float recoilTime = -1f;
    float recoilFrom;

    /// <summary>
    /// Starts the kick: back and up with the muzzle rising, then an ease back to rest. A shot
    /// during the recoil kicks again from where the model is.
    /// </summary>
    void Kick()
    {
        recoilFrom = MathF.Max(recoilAmount, 0f);
        recoilTime = 0f;
        ApplyRecoil();
    }

    /// <summary>Each frame while recoiling: the pose for the time since the shot (scaled time).</summary>
    void StepRecoil(float dt)
    {
        if (!recoiling) return;
        recoilTime += dt;
        ApplyRecoil();
        if (recoilTime >= KickSeconds + ReturnSeconds) recoilTime = -1f; // at rest exactly: the curve ends at 0
    }

    void ApplyRecoil()
    {
        recoilAmount = Amount(recoilTime, recoilFrom);
        var model = gunObject!.transform;
        if (recoilAmount == 0f)
        {
            model.localPosition = gunPosition;
            model.localRotation = gunRotation;
            return;
        }
        model.localPosition = gunPosition + KickBack * recoilAmount;
        model.localRotation = Quat.Lerp(gunRotation, gunFiredRotation, recoilAmount);
    }

    /// <summary>
    /// The kick's curve: from <paramref name="from"/> up to 1 over <see cref="KickSeconds"/>
    /// (fast out), then back to 0 over <see cref="ReturnSeconds"/>, dipping a little below it
    /// (the gun springs forward) before it settles exactly at 0.
    /// </summary>
    public static float Amount(float t, float from)
    {
        if (t < KickSeconds)
        {
            var a = t / KickSeconds;
            return from + (1f - from) * (1f - (1f - a) * (1f - a));
        }
        var u = (t - KickSeconds) / ReturnSeconds;
        if (u >= 1f) return 0f;
        var back = 1f - u;
        return back * back * back - 0.12f * MathF.Sin(MathF.PI * u) * u;
    }
}
