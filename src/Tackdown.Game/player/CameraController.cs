using Tidewell;

/// <summary>
/// On the level camera, a child of the rig the player carries: turns the camera towards a focus
/// target with a short eased blend in and out, and shakes it for a moment after each shot. The
/// shake's strength follows the saved screen-shake setting and its time runs on the player clock.
/// A target with a body (its own collider, while on) is framed whole, feet to head
/// (<see cref="BodyFraming"/>), and <see cref="framingFov"/> says how wide a view that needs.
/// The camera moves after everything else has in the frame (late update), so the view drawn is
/// the one the next frame's click aims through.
/// </summary>
public class CameraController : Component
{
    /// <summary>The first camera controller of the scene.</summary>
    public static CameraController? instance;

    /// <summary>Seconds of shake left; 0 is no shake.</summary>
    public float screenShakeTimer;

    /// <summary>Rest pose under the rig, recorded at start.</summary>
    public Vector3 startPos;
    public Quaternion startRot = Quaternion.Identity;

    GameObject? _focusTarget;

    /// <summary>The camera's rotation, less <see cref="startRot"/>, when the target last changed.</summary>
    public Quaternion focusRootRot = Quaternion.Identity;

    /// <summary>The blends towards the target under way (see <see cref="FocusBlends"/>).</summary>
    public readonly FocusBlends focusBlends = new();

    /// <summary>Blend progress towards the target (or back to rest), 0..1.</summary>
    public float onTarget = 1f;

    /// <summary>Focus is applied; cleared when the player dies.</summary>
    public bool active = true;

    /// <summary>Vertical field of view in degrees that shows the target's body whole; 0 without a body to frame.</summary>
    public float framingFov { get; private set; }

    /// <summary>When the camera is created: registers unless another camera controller already has.</summary>
    protected override void Awake()
    {
        if (instance == null || !IsAlive(instance)) instance = this;
    }

    protected override void Start()
    {
        startPos = transform.localPosition;
        startRot = transform.localRotation;
    }

    /// <summary>What the camera looks at; a new value starts a 0.3 s blend (a running blend is not stopped).</summary>
    public GameObject? focusTarget
    {
        get => _focusTarget;
        set
        {
            if (value != _focusTarget)
            {
                focusBlends.Begin(ref onTarget);
                focusRootRot = transform.rotation * Quaternion.Inverse(startRot);
            }
            _focusTarget = value;
        }
    }

    /// <summary>Extends the shake to <paramref name="newScreenShakeTime"/> seconds when that is longer than what is left.</summary>
    public void UpdateScreenShake(float newScreenShakeTime) => screenShakeTimer = MathF.Max(screenShakeTimer, newScreenShakeTime);

    /// <summary>Each frame, after every update: the focus blends, the shake, then the focus.</summary>
    protected override void LateUpdate()
    {
        focusBlends.Step(ref onTarget);
        Shake();
        if (active) Focus();
    }

    void Shake()
    {
        if (screenShakeTimer == 0f) return;
        var strength = GameData.screenShake / 10 * 4;
        var amplitude = Rand.Range(-1f, 1f) * MathF.Pow(screenShakeTimer, 1.25f) * strength / 1.4f;
        transform.localPosition += new Vector3(Rand.Range(-amplitude, amplitude), Rand.Range(-amplitude, amplitude), 0f);
        screenShakeTimer -= PlayerDeltaTime();
        if (screenShakeTimer < 0f)
        {
            screenShakeTimer = 0f;
            transform.SetLocalPositionAndRotation(startPos, startRot);
        }
    }

    internal static float PlayerDeltaTime() => GameController.instance?.GetPlayerClock() is { } clock ? clock.deltaTime : Time.deltaTime;

    void Focus()
    {
        var rig = transform.parent;
        var rigPosition = rig?.position ?? transform.position;
        var rigRotation = rig?.rotation ?? Quaternion.Identity;
        framingFov = 0f;
        if (_focusTarget != null && IsAlive(_focusTarget))
        {
            var direction = FocusPoint(_focusTarget, rigPosition) - rigPosition;
            var look = direction == Vector3.Zero ? rigRotation : Quat.LookRotation(direction, Vec3.Up);
            var blended = onTarget >= 1f ? look : Quat.Lerp(focusRootRot, look, onTarget);
            transform.rotation = blended * startRot;
        }
        else if (onTarget >= 1f) transform.localRotation = startRot;
        else transform.rotation = Quat.Lerp(focusRootRot, rigRotation, onTarget) * startRot;
    }

    /// <summary>Where the camera looks on a target: framing its body whole while it has one, else its position.</summary>
    Vector3 FocusPoint(GameObject target, Vector3 eye)
    {
        if (target.GetComponent<Collider>() is not { enabled: true } body) return target.transform.position;
        var frame = BodyFraming.Of(eye, body.bounds, BodyFraming.Elevation(startRot));
        framingFov = frame.fov;
        return frame.lookAt;
    }

    protected override void OnDisable() => CancelInvoke();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
