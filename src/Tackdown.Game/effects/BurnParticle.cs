/// <summary>
/// A scorch mark on a surface: red for 0.2 s, cooled to black by 0.4 s, faded out between 1 and
/// 2 s, removed after 2 s. A copy survives its first frame only lying on its parent's collider
/// (closer than <see cref="Surface"/>); the one object named by <see cref="originalId"/> skips that check.
/// A mark from a stock goes back there instead of being removed (off, a root again at the scale it
/// was made with), and starts over when it is switched on again: on the next frame, as a new one would.
/// </summary>
public class BurnParticle : Component, IStockedEffect
{
    /// <summary>How far a mark may sit off its parent's surface.</summary>
    public const float Surface = 0.04f;

    /// <summary>How far above a surface a mark is placed.</summary>
    public const float Lift = 0.02f;

    /// <summary>Instance identifier of the one object that skips the surface check (0: none).</summary>
    public int originalId;

    Color col = new(1f, 0f, 0f, 1f);
    readonly MaterialPropertyBlock pBlock = new();
    Renderer? burnRenderer;
    float totalTime;
    Vector3 madeScale;
    readonly List<Collider> parentColliders = new(4);
    bool started, restart;
    int enabledFrame;

    /// <summary>The stock that made this mark, if any.</summary>
    public TemplateStock? stock { get; set; }

    /// <summary>
    /// When made: its overrides get their room now (written once and cleared, so it still shows as
    /// made), not in the frame after a blast.
    /// </summary>
    protected override void Awake()
    {
        madeScale = transform.localScale;
        if (GetComponent<Renderer>() is not { } renderer) return;
        burnRenderer = renderer;
        Apply(col);
        renderer.SetPropertyBlock(null);
    }

    /// <summary>
    /// Switched on again from the stock: it shows as a new mark does until the next frame (no
    /// overrides of its own yet), then begins as a new one would.
    /// </summary>
    protected override void OnEnable()
    {
        if (!started) return;
        restart = true;
        enabledFrame = Time.frameCount;
        totalTime = 0f;
        burnRenderer?.SetPropertyBlock(null);
    }

    protected override void Start()
    {
        started = true;
        Begin();
    }

    void Begin()
    {
        burnRenderer = GetComponent<Renderer>();
        if (burnRenderer == null) return;
        col = new Color(1f, 0f, 0f, 1f);
        if (originalId != gameObject.GetInstanceID())
        {
            if (!OnParentSurface())
            {
                End();
                return;
            }
            col = new Color(0f, col.g, col.b, col.a);
        }
        Apply(col);
    }

    /// <summary>
    /// Whether the mark lies on its parent: the parent has a collider (scenery here is built of box
    /// and hull colliders, not meshes) whose closest point is nearer than <see cref="Surface"/>.
    /// </summary>
    bool OnParentSurface()
    {
        var parent = transform.parent?.gameObject;
        if (parent == null || !IsAlive(parent)) return false;
        var at = transform.position;
        parentColliders.Clear();
        parent.GetComponents(parentColliders);
        foreach (var collider in parentColliders)
            if (collider.enabled && Vector3.Distance(collider.ClosestPoint(at), at) < Surface) return true;
        return false;
    }

    protected override void Update()
    {
        if (restart)
        {
            // Switched on in this very frame: a new mark's first update comes on the next.
            if (Time.frameCount == enabledFrame) return;
            restart = false;
            Begin();
            if (!gameObject.activeSelf) return;
        }
        totalTime += Time.deltaTime;
        if (totalTime > 2f)
        {
            End();
            return;
        }
        if (burnRenderer == null || !IsAlive(burnRenderer)) return;
        col = new Color(Tween(1f, 0f, totalTime, 0.2f, 0.2f), col.g, col.b, Tween(1f, 0f, totalTime, 1f, 1f));
        Apply(col);
    }

    /// <summary>Its time is over: back to its stock, or removed when it came from none.</summary>
    void End()
    {
        if (stock == null)
        {
            Destroy(gameObject);
            return;
        }
        transform.SetParent(null, false);
        transform.localScale = madeScale;
        stock.Put(gameObject);
    }

    void Apply(Color colour)
    {
        pBlock.SetColor(ShaderProperties.BaseColor, colour);
        pBlock.SetColor(ShaderProperties.EmissionColor, colour);
        burnRenderer!.SetPropertyBlock(pBlock);
    }

    /// <summary>The start value until <paramref name="delay"/>, then eased in and out to the end value over <paramref name="endTime"/>.</summary>
    public static float Tween(float startValue, float endValue, float time, float delay, float endTime)
    {
        if (time - delay < 0f) return startValue;
        var c = Math.Clamp((time - delay) / endTime, 0f, 1f);
        var e = c < 0.5f ? 2f * c * c : 1f - 0.5f * (2f - 2f * c) * (2f - 2f * c);
        return startValue + (endValue - startValue) * e;
    }
}
