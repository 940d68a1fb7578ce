using Tidewell;

/// <summary>
/// What both kinds of character do to their limbs and renderers: switch the limbs between animated
/// (kinematic) and ragdoll, and write the "greyout" float of a renderer.
/// </summary>
public static class BodyParts
{
    /// <summary>The per-renderer material float: 1 full colour, towards 0 grey.</summary>
    public const string Greyout = "greyout";

    /// <summary>
    /// A struck character goes down: its time follows the level clock, its animator and root
    /// collider stop, and its limbs fall as a ragdoll.
    /// </summary>
    public static void GoDown(Timeline? timeline, Animator? animator, Collider? rootCollider, GameObject?[]? limbs)
    {
        if (timeline != null) timeline.globalClockKey = "Level";
        if (animator != null) animator.enabled = false;
        if (rootCollider != null) rootCollider.enabled = false;
        Switch(limbs, true);
    }

    /// <summary>
    /// For each limb in order: its collider solid, its body through the timeline child kinematic
    /// when animated or falling with gravity as a ragdoll, still, and detecting collisions.
    /// Missing or destroyed limbs are skipped.
    /// </summary>
    public static void Switch(GameObject?[]? limbs, bool ragdoll)
    {
        if (limbs == null) return;
        foreach (var limb in limbs)
        {
            if (!EngineObject.IsAlive(limb)) continue;
            if (limb!.GetComponent<Collider>() is { } collider) collider.isTrigger = false;
            if (limb.GetComponent<TimelineChild>() is { } timeline)
            {
                var body = timeline.rigidbody;
                body.isKinematic = !ragdoll;
                body.useGravity = ragdoll;
                body.velocity = Vector3.Zero;
            }
            if (limb.GetComponent<Rigidbody>() is { } rb) rb.detectCollisions = true;
        }
    }

    /// <summary>
    /// Makes what <see cref="Switch"/> will use (each limb's timeline control of its body is made on
    /// first use), so waking and striking a character in a fight makes no garbage.
    /// </summary>
    public static void PrepareSwitch(GameObject?[]? limbs)
    {
        if (limbs == null) return;
        foreach (var limb in limbs)
            if (EngineObject.IsAlive(limb))
                _ = limb!.GetComponent<TimelineChild>()?.rigidbody;
    }

    // A renderer copies a block in and out, so one scratch block serves every call (fades run every frame).
    static readonly MaterialPropertyBlock block = new();

    /// <summary>Reads the renderer's property block, sets "greyout" and writes it back.</summary>
    public static void SetGreyout(Renderer? renderer, float value)
    {
        if (!EngineObject.IsAlive(renderer)) return;
        renderer!.GetPropertyBlock(block);
        block.SetFloat(Greyout, value);
        renderer.SetPropertyBlock(block);
    }

    /// <summary>
    /// The character's own grey-out (0.5 s, OutCubic, 1 → 0.01, ending on 0.01), made while the level
    /// starts and begun when the character is struck.
    /// </summary>
    public static GreyFade Fader(GameObject character) => character.GetComponent<GreyFade>() ?? character.AddComponent<GreyFade>();
}
