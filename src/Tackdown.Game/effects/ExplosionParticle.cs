/// <summary>
/// One puff of a barrel's smoke cloud. Over 1.1 seconds of scaled time it flashes white, burns
/// through yellow, orange and red to black while it swells and shrinks, turns to grey smoke,
/// shrinks to nothing and removes itself; all the while it drifts outwards (or, marked
/// <see cref="upwards"/>, mostly upwards), slows down, rises slowly and wanders a little. Its look
/// goes through its own renderer's property block; without a renderer it only moves. A puff from a
/// stock starts over each time it is switched on again, and goes back to the stock at its end.
/// The burn glows at <see cref="Glow"/> of its colour over a lit ember body, so the fire keeps a
/// lit top and a darker underside instead of one flat white blob; the rim adds only a little.
/// </summary>
public class ExplosionParticle : Component, IStockedEffect
{
    public static readonly Color BlackColor = new(0f, 0f, 0f, 1f);
    public static readonly Color SmokeColor = new(0.34f, 0.34f, 0.34f, 1f);
    public static readonly Color WhiteColor = new(1f, 1f, 1f, 1f);
    public static readonly Color YellowColor = new(1f, 1f, 0f, 1f);
    public static readonly Color OrangeColor = new(1f, 0.55f, 0f, 1f);
    public static readonly Color RedColor = new(1f, 0.22f, 0f, 1f);

    /// <summary>The lit body under the fire's glow, until it turns to smoke.</summary>
    public static readonly Color EmberColor = new(0.55f, 0.22f, 0.06f, 1f);

    /// <summary>Share of the burn's colour that glows by itself; the rest of its brightness comes from the light.</summary>
    public const float Glow = 0.6f;

    /// <summary>Working colour: only red, green and blue are written; the alpha the template gives it stays.</summary>
    public Color col;

    /// <summary>Seconds since the puff started.</summary>
    public float totalTime;

    /// <summary>The puff rises instead of spreading (set right after it is made).</summary>
    public bool upwards;

    readonly MaterialPropertyBlock pBlock = new();
    Renderer? explosionRenderer;
    Vector3 scale, direction;
    readonly Vector3 antiGravity = new(0f, 0.02f, 0f);
    float speed;
    bool started;
    int enabledFrame = -1;

    /// <summary>The stock that made this puff, if any.</summary>
    public TemplateStock? stock { get; set; }

    protected override void Start()
    {
        started = true;
        Begin();
    }

    /// <summary>A stocked puff played again: from the start (<see cref="upwards"/> is set before it is switched on).</summary>
    protected override void OnEnable()
    {
        if (!started) return;
        Begin();
        enabledFrame = Time.frameCount;
    }

    /// <summary>The first look is written when the puff is made, so its overrides have room before it is ever played.</summary>
    protected override void Awake() => FirstLook();

    void FirstLook()
    {
        explosionRenderer = GetComponent<Renderer>();
        pBlock.Clear();
        if (explosionRenderer == null) return;
        pBlock.SetColor(ShaderProperties.DiffColor, new Color(EmberColor.r, EmberColor.g, EmberColor.b, col.a));
        pBlock.SetColor(ShaderProperties.EmissionColor, BlackColor);
        pBlock.SetColor(ShaderProperties.FresnelColor, WhiteColor);
        pBlock.SetFloat(ShaderProperties.FresnelStrength, 0.1f);
        explosionRenderer.SetPropertyBlock(pBlock);
    }

    void Begin()
    {
        totalTime = 0f;
        FirstLook();
        var sx = 2.4f * Rand.Range(1f, 1.3f);
        var sy = 2.4f * Rand.Range(1f, 1.3f);
        var sz = 2.4f * Rand.Range(1f, 1.3f);
        scale = new Vector3(sx, sy, sz);
        transform.localScale = scale * 1.5f;
        var rx = 360f * Rand.Range(0f, 1f);
        var ry = 360f * Rand.Range(0f, 1f);
        var rz = 360f * Rand.Range(0f, 1f);
        transform.rotation = Quat.Euler(rx, ry, rz);
        speed = 2.4f * Rand.Range(0.36f, 0.47f);
        if (upwards)
        {
            direction = Draw(-0.2f, 0.2f, 1f, 2f, -0.2f, 0.2f);
            speed *= 0.3f;
        }
        else direction = Draw(-1f, 1f, -0.2f, 0.2f, -1f, 1f);
        transform.position += direction * 0.7f;
    }

    /// <summary>A normalised direction from three uniform draws, in the order x, y, z.</summary>
    static Vector3 Draw(float x0, float x1, float y0, float y1, float z0, float z1)
    {
        var x = Rand.Range(x0, x1);
        var y = Rand.Range(y0, y1);
        var z = Rand.Range(z0, z1);
        return Vec3.Normalize(new Vector3(x, y, z));
    }

    protected override void Update()
    {
        // Played again in this very frame: like a new puff, it first moves on the next.
        if (Time.frameCount == enabledFrame) return;
        var dt = Time.deltaTime;
        totalTime += dt;
        if (explosionRenderer != null && IsAlive(explosionRenderer))
        {
            Look(totalTime);
            explosionRenderer.SetPropertyBlock(pBlock);
        }
        var k = dt * 60f;
        transform.position += (direction * speed + antiGravity) * k;
        speed -= (speed - 0.89f * speed) * k;
        var wx = Rand.Range(-0.1f, 0.1f);
        var wy = Rand.Range(-0.1f, 0.1f);
        var wz = Rand.Range(-0.1f, 0.1f);
        direction = Vec3.Normalize(direction + new Vector3(wx, wy, wz) * k);
    }

    /// <summary>The colours and size at <paramref name="t"/> seconds: the first matching row of the burn.</summary>
    void Look(float t)
    {
        if (t < 0.02f) return;
        if (t < 0.1f)
        {
            Emit(WhiteColor);
            pBlock.SetColor(ShaderProperties.FresnelColor, Ramp(WhiteColor, YellowColor, t, 0.02f, 0.1f, "l"));
            pBlock.SetFloat(ShaderProperties.FresnelStrength, 0.5f);
            transform.localScale = scale * Tween(1.5f, 2.2f, t, 0.02f, 0.08f, "out");
            return;
        }
        if (t < 0.6f) transform.localScale = scale * Tween(2.2f, 1f, t, 0.1f, 0.5f, "inout");
        if (t < 0.2f)
        {
            Emit(Ramp(WhiteColor, YellowColor, t, 0.1f, 0.2f, "l"));
            pBlock.SetColor(ShaderProperties.FresnelColor, Ramp(YellowColor, OrangeColor, t, 0.1f, 0.2f, "l"));
        }
        else if (t < 0.3f)
        {
            Emit(Ramp(YellowColor, OrangeColor, t, 0.2f, 0.3f, "l"));
            pBlock.SetColor(ShaderProperties.FresnelColor, Ramp(OrangeColor, RedColor, t, 0.2f, 0.3f, "l"));
        }
        else if (t < 0.4f)
        {
            Emit(Ramp(OrangeColor, RedColor, t, 0.3f, 0.4f, "l"));
            pBlock.SetColor(ShaderProperties.FresnelColor, Ramp(RedColor, BlackColor, t, 0.3f, 0.4f, "l"));
        }
        else if (t < 0.5f)
        {
            Emit(Ramp(RedColor, BlackColor, t, 0.4f, 0.6f, "l"));
            pBlock.SetFloat(ShaderProperties.FresnelStrength, Tween(0.5f, 1f, t, 0.4f, 0.1f, "in"));
        }
        else if (t < 0.6f)
        {
            Emit(Ramp(RedColor, BlackColor, t, 0.4f, 0.6f, "l"));
            pBlock.SetColor(ShaderProperties.DiffColor, Ramp(EmberColor, SmokeColor, t, 0.4f, 0.6f, "inout"));
        }
        else if (t < 1.1f) transform.localScale = scale * Tween(1f, 0.001f, t, 0.6f, 0.5f, "in");
        else if (stock != null) stock.Put(gameObject);
        else Destroy(gameObject);
    }

    /// <summary>The burn's own glow: <see cref="Glow"/> of <paramref name="colour"/>.</summary>
    void Emit(Color colour) => pBlock.SetColor(ShaderProperties.EmissionColor, new Color(colour.r * Glow, colour.g * Glow, colour.b * Glow, colour.a));

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> over <paramref name="a"/>..<paramref name="b"/>, channel by channel into <see cref="col"/>, with its alpha.</summary>
    Color Ramp(Color from, Color to, float t, float a, float b, string type)
    {
        col = new Color(Tween(from.r, to.r, t, a, b - a, type), Tween(from.g, to.g, t, a, b - a, type), Tween(from.b, to.b, t, a, b - a, type), col.a);
        return col;
    }

    /// <summary>The start value until <paramref name="delay"/>, then eased towards the end value over <paramref name="endTime"/>.</summary>
    static float Tween(float startValue, float endValue, float time, float delay, float endTime, string type)
    {
        if (time - delay < 0f) return startValue;
        var a = Math.Clamp((time - delay) / endTime, 0f, 1f);
        var f = type switch
        {
            "in" => a * a,
            "out" => 1f - (1f - a) * (1f - a),
            "inout" => a < 0.5f ? 2f * a * a : 1f - 0.5f * (2f - 2f * a) * (2f - 2f * a),
            _ => a,
        };
        return startValue + (endValue - startValue) * f;
    }
}
