/*
 * Plays the animator's states: a step picks a transition, advances the state times, fires their
 * events, then writes the resulting pose to transforms. During a blend two states run side by
 * side, each with its own normalised time, and the incoming one replaces the current one once the
 * duration has passed. Poses are first gathered by path in two reused buffers. Each path is
 * resolved to a transform and its rest value recorded before anything is written to it, so a
 * channel only one state writes can blend from or to rest.
 */
namespace Tackdown.Engine;

public sealed partial class Animator
{
    readonly AnimationPose poseA = new();
    readonly AnimationPose poseB = new();
    readonly Dictionary<string, Transform?> targets = new();
    // Every path any pose has written, resolved once, in the order first written.
    readonly List<(string path, Transform? target)> paths = new();
    readonly Dictionary<Transform, (Vector3 p, Quaternion r, Vector3 s)> rest = new(ReferenceEqualityComparer.Instance);
    AnimatorTransition? transition;
    float transitionElapsed;
    float nextNormalizedTime;

    /// <summary>One step of <paramref name="dt"/> seconds (already chosen by the update mode): transitions, time, events, pose.</summary>
    internal void Step(float dt)
    {
        if (currentState == null) return;
        dt *= speed;
        // Runs before the time moves, so exit times see the previous step's time, and a
        // zero-length transition already plays its new state in this step. No transition is tested
        // while one is blending.
        if (transition == null) TryStartTransition();

        var before = normalizedTime;
        normalizedTime = Advance(currentState, normalizedTime, dt);
        currentState.FireEvents(this, before, normalizedTime);

        if (transition != null)
        {
            var to = transition.to;
            var nextBefore = nextNormalizedTime;
            nextNormalizedTime = Advance(to, nextNormalizedTime, dt);
            to.FireEvents(this, nextBefore, nextNormalizedTime);
            // The absolute value lets a blend complete under negative speed; at speed 0 it stands
            // still.
            transitionElapsed += MathF.Abs(dt);
            if (transitionElapsed >= transition.duration) FinishTransition();
        }
        ApplyPose();
    }

    static float Advance(AnimatorState state, float t, float dt)
    {
        // With length 0.5, speed 1 and dt 0.1, the time grows by 0.2. Looping states keep counting
        // past 1, others stop at either end.
        t += dt * state.speed / state.length;
        return state.loop ? t : Math.Clamp(t, 0f, 1f);
    }

    void TryStartTransition()
    {
        var controller = controllerValue!;
        // Any-state transitions come before the state's own, and within each list the first that
        // holds wins.
        foreach (var t in controller.anyStateTransitions)
            if ((t.canTransitionToSelf || t.to != currentState) && Holds(t) && Begin(t)) return;
        foreach (var t in currentState!.transitions)
            if (Holds(t) && Begin(t)) return;
    }

    bool Holds(AnimatorTransition t)
    {
        if (t.hasExitTime && normalizedTime < t.exitTime) return false;
        // Without an exit time or a condition a transition never fires by itself.
        if (!t.hasExitTime && t.conditions.Count == 0) return false;
        foreach (var c in t.conditions)
        {
            // A parameter with no stored value reads as 0, so IfNot holds for it and If does not.
            var v = Get(c.parameter);
            var ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                AnimatorConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    bool Begin(AnimatorTransition t)
    {
        // A trigger is used up by the transition that tested it, so it fires the state once.
        foreach (var c in t.conditions)
            if (controllerValue!.parameters.TryGetValue(c.parameter, out var p) && p.type == AnimatorParameterType.Trigger)
                values[c.parameter] = 0f;
        transition = t;
        transitionElapsed = 0f;
        nextNormalizedTime = 0f;
        // Exit and Enter both run as the blend starts, while currentState is still the old state;
        // FinishTransition calls neither.
        currentState!.Exit(this);
        t.to.Enter(this);
        if (t.duration <= 0f) FinishTransition();
        return true;
    }

    void FinishTransition()
    {
        currentState = transition!.to;
        // Carries over the time reached during the blend, so the new state continues instead of
        // restarting.
        normalizedTime = nextNormalizedTime;
        transition = null;
    }

    /// <summary>Writes the current pose, blended with the next state's during a transition.</summary>
    void ApplyPose()
    {
        poseA.Clear();
        poseB.Clear();
        Evaluate(currentState, poseA, normalizedTime);
        var w = 0f;
        if (transition != null)
        {
            Evaluate(transition.to, poseB, nextNormalizedTime);
            w = transition.duration > 0f ? Math.Clamp(transitionElapsed / transition.duration, 0f, 1f) : 1f;
        }
        // Must precede the loop: it fills paths and the rest entries read there, while new targets
        // are still unposed.
        Learn(poseA);
        Learn(poseB);
        foreach (var (path, target) in paths)
        {
            if (target == null || target.gameObject.destroyed) continue;
            var restPose = rest[target];
            var hasA = poseA.positions.TryGetValue(path, out var pa);
            var hasB = poseB.positions.TryGetValue(path, out var pb);
            // At 0.05 s of a 0.2 s blend, w is 0.25, a quarter of the way to the next pose. A
            // channel neither pose writes is left untouched.
            if (hasA || hasB) target.localPosition = Vector3.Lerp(hasA ? pa : restPose.p, hasB ? pb : restPose.p, w);
            hasA = poseA.rotations.TryGetValue(path, out var ra);
            hasB = poseB.rotations.TryGetValue(path, out var rb);
            if (hasA || hasB) target.localRotation = Quaternion.Slerp(hasA ? ra : restPose.r, hasB ? rb : restPose.r, w);
            hasA = poseA.scales.TryGetValue(path, out var sa);
            hasB = poseB.scales.TryGetValue(path, out var sb);
            if (hasA || hasB) target.localScale = Vector3.Lerp(hasA ? sa : restPose.s, hasB ? sb : restPose.s, w);
        }
    }

    /// <summary>
    /// Before the first frame it plays: every state's pose is evaluated once into both working
    /// poses and its paths resolved, so the first time a state plays in a fight nothing is looked
    /// up or grown.
    /// </summary>
    protected override void Start()
    {
        if (controllerValue == null) return;
        foreach (var state in controllerValue.States)
        {
            Evaluate(state, poseA, 0f);
            Evaluate(state, poseB, 0f);
            // The buffers are not cleared between states, so they grow to hold every path;
            // clearing them afterwards keeps that capacity.
            Learn(poseA);
        }
        poseA.Clear();
        poseB.Clear();
    }

    /// <summary>Resolves, once, each path a pose writes for the first time (in the order first written).</summary>
    void Learn(AnimationPose pose)
    {
        foreach (var path in pose.positions.Keys) Learn(path);
        foreach (var path in pose.rotations.Keys) Learn(path);
        foreach (var path in pose.scales.Keys) Learn(path);
    }

    void Learn(string path)
    {
        if (targets.ContainsKey(path)) return;
        var target = path.Length == 0 ? transform : transform.Find(path) ?? transform.FindDeep(path);
        // A failed lookup is stored too, so it warns once and is not retried.
        targets[path] = target;
        paths.Add((path, target));
        // Two paths can reach the same transform; TryAdd keeps the first rest value.
        if (target == null) Log.Warning($"Animator on {name}: no child at '{path}'");
        else rest.TryAdd(target, (target.localPosition, target.localRotation, target.localScale));
    }

    void Evaluate(AnimatorState? state, AnimationPose pose, float t)
    {
        if (state?.pose == null) return;
        // If a pose function throws, what it wrote before that still gets applied.
        try { state.pose(pose, t, this); }
        catch (Exception e) { Runtime.LogException(this, $"pose of state {state.name}", e); }
    }
}
