using Tidewell;

public partial class GunController
{
    static readonly Vector3 KickBack = new(0f, 0f, 1.2f);

    /// <summary>
    /// Starts the recoil chain: kick, return, overshoot, settle, each stage starting when the
    /// previous completes. A shot during a stage restarts the kick from where the model is and
    /// abandons the old chain (its completion never comes).
    /// </summary>
    void Kick()
    {
        var model = gunObject!.transform;
        var from = gunPosition;
        if (fireTween != null)
        {
            from = model.localPosition;
            fireTween.Stop();
        }
        fireTween = new Tween().SetStart(0f).SetEnd(1f).SetTime(0.05f).SetEase(Tween.Ease.OutQuad)
            .SetOnUpdate((v, _) =>
            {
                model.localPosition = from + (gunPosition - KickBack - from) * Math.Clamp(v, 0f, 1f);
                model.localRotation = Quat.Lerp(gunRotation, gunFiredRotation, v);
            })
            .SetOnComplete(() => Return(model));
    }

    void Return(Transform model) =>
        fireTween = new Tween().SetStart(0f).SetEnd(1f).SetTime(0.032f).SetEase(Tween.Ease.InOutQuad)
            .SetOnUpdate((v, _) =>
            {
                model.localPosition = gunPosition + new Vector3(0f, 0f, -1.2f + 0.9f * v);
                model.localRotation = Quat.Lerp(gunFiredRotation, gunRotation, v);
            })
            .SetOnComplete(() => Overshoot(model));

    void Overshoot(Transform model) =>
        fireTween = new Tween().SetStart(-0.3f).SetEnd(-0.5f).SetTime(0.018f).SetEase(Tween.Ease.InOutQuad)
            .SetOnUpdate((v, _) => model.localPosition = gunPosition + new Vector3(0f, 0f, v))
            .SetOnComplete(() => Settle(model));

    void Settle(Transform model) =>
        fireTween = new Tween().SetStart(-0.5f).SetEnd(0f).SetTime(0.15f).SetEase(Tween.Ease.InOutQuad)
            .SetOnUpdate((v, _) => model.localPosition = gunPosition + new Vector3(0f, 0f, v))
            .SetOnComplete(() => fireTween = null);
}
