/// <summary>
/// Removes its object <see cref="timer"/> seconds of scaled time after it starts (at once for 0 or
/// less). Deactivating the object or disabling the component first calls the removal off for good.
/// </summary>
public class DestroyTimer : Component
{
    /// <summary>Delay in seconds of scaled time.</summary>
    public float timer = 1f;

    protected override void Start()
    {
        if (timer <= 0f) Destroy(gameObject);
        else Invoke(nameof(DestroyObject), timer);
    }

    /// <summary>Delayed calls keep running while disabled, so the pending removal is cancelled here.</summary>
    protected override void OnDisable() => CancelInvoke();

    public void DestroyObject() => Destroy(gameObject);
}
