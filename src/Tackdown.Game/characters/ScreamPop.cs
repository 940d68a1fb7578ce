/// <summary>A hostage's "!": pops up, rises, turns to the camera and is gone after a second (its <see cref="EffectLife"/>).</summary>
public class ScreamPop : Component
{
    public const float Life = 1f;

    /// <summary>The drawn mark that pops and turns.</summary>
    public Transform? mark;

    float age;

    /// <summary>Each time it is played (also from a stock): from the start, nothing shown yet.</summary>
    protected override void OnEnable()
    {
        age = 0f;
        if (mark != null) mark.localScale = Vector3.Zero;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        transform.position += Vec3.Up * (1.2f * Time.deltaTime);
        if (mark == null) return;
        // Overshoot to 1.3 in the first 0.12 s, settle at 1, shrink away in the last 0.2 s.
        var pop = age < 0.12f ? age / 0.12f * 1.3f : age < 0.25f ? 1.3f - (age - 0.12f) / 0.13f * 0.3f : 1f;
        var fade = Mathf.Clamp01((Life - age) / 0.2f);
        mark.localScale = Vector3.One * (pop * fade);
        if (Camera.main is { } cam)
        {
            var towards = cam.transform.position - transform.position;
            towards.Y = 0f;
            if (towards.LengthSquared() > 1e-6f) mark.rotation = Quat.LookRotation(towards, Vec3.Up);
        }
    }
}
