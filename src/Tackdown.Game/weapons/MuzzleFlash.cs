/// <summary>
/// The flash at a gun's muzzle: on every shot a bright star of fire shows for a few frames,
/// turned a different way each time and shrinking as it fades, and a light puff of smoke stays
/// behind in the air. Built once with the gun; a shot only switches its renderers on and plays the
/// puff, so firing makes no garbage.
/// </summary>
public class MuzzleFlash : Component
{
    /// <summary>Seconds of scaled time the flash shows.</summary>
    public const float FlashSeconds = 0.07f;

    /// <summary>The flash's object: turned about the barrel and scaled on each shot.</summary>
    public Transform? flash;

    /// <summary>The flash's meshes, shown only while it burns.</summary>
    public Renderer[] parts = [];

    /// <summary>The smoke left in the air.</summary>
    public ParticleSystem? puff;

    /// <summary>Seconds since the last shot while the flash shows, else below 0.</summary>
    public float age { get; private set; } = -1f;

    public bool showing => age >= 0f;

    float roll;

    protected override void Start() => Show(false);

    /// <summary>One shot: the flash restarts, a quarter turn and a bit further round than the last.</summary>
    public void Fire()
    {
        age = 0f;
        roll = (roll + 137.5f) % 360f;
        if (flash != null) flash.localRotation = Quat.Euler(0f, 0f, roll);
        Shape(0f);
        Show(true);
        puff?.Play();
    }

    protected override void Update()
    {
        if (!showing) return;
        age += Time.deltaTime;
        if (age < FlashSeconds)
        {
            Shape(age / FlashSeconds);
            return;
        }
        age = -1f;
        Show(false);
    }

    // Full size at once, then it narrows and shortens as it fades.
    void Shape(float t)
    {
        if (flash == null) return;
        var k = 1f - t * t;
        flash.localScale = new Vector3(0.55f + 0.45f * k, 0.55f + 0.45f * k, 0.3f + 0.7f * k);
    }

    void Show(bool on)
    {
        foreach (var part in parts) part.enabled = on;
    }
}
