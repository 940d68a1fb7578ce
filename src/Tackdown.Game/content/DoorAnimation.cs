/// <summary>
/// The doors' animator: "Closed" holds the hinge at 0°, "Open" swings it away from the player to
/// 105° over 0.7 s, easing out; the trigger "open" (set by <see cref="Door"/>) goes from one to the other.
/// The mirrored doors of mirrored levels hang on the other post and swing the other way.
/// </summary>
public static class DoorAnimation
{
    public const float OpenAngle = 105f;
    public const float OpenSeconds = 0.7f;

    public static readonly AnimatorController controller = Make(1f);

    public static readonly AnimatorController mirroredController = Make(-1f);

    static AnimatorController Make(float sense)
    {
        var c = new AnimatorController("Door");
        c.AddParameter("open", AnimatorParameterType.Trigger);
        var closed = c.AddState("Closed", (pose, t, a) => pose.SetEuler("Hinge", Vector3.Zero));
        var open = c.AddState("Open", (pose, t, a) =>
        {
            var k = 1f - MathF.Pow(1f - Math.Clamp(t, 0f, 1f), 3f);
            pose.SetEuler("Hinge", new Vector3(0f, -sense * OpenAngle * k, 0f));
        }, length: OpenSeconds, loop: false);
        closed.AddTransition(open).When(AnimatorConditionMode.If, "open");
        c.defaultState = closed;
        return c;
    }
}
