/// <summary>Plays the screen transition: the animator's "TransitionIn" and "TransitionOut" triggers with a chosen variant.</summary>
public class TransitionController : Component
{
    public Animator? animComp;
    public bool initialized;
    /// <summary>
    /// The first Initialize sets this to 1, replacing a value assigned earlier; a later change
    /// stays.
    /// </summary>
    public int numberOfTransitions;
    public int transitionInHash, transitionOutHash, transitionHash;

    protected override void Start() => Initialize();

    protected override void OnDisable() => CancelInvoke();

    /// <summary>
    /// Runs its body once, whoever calls first. Both choosers call it as well as Start, so a
    /// transition requested before Start still has its hashes instead of zeros.
    /// </summary>
    void Initialize()
    {
        if (initialized) return;
        initialized = true;
        numberOfTransitions = 1;
        transitionInHash = Animator.StringToHash("TransitionIn");
        transitionOutHash = Animator.StringToHash("TransitionOut");
        transitionHash = Animator.StringToHash("Transition");
    }

    public void ChooseRandomTransitionIn()
    {
        Initialize();
        if (animComp == null) return;
        // The variant is set before the trigger, so it is in place when the animator acts on the
        // trigger.
        animComp.SetInteger(transitionHash, Rand.Range(0, numberOfTransitions));
        animComp.SetTrigger(transitionInHash);
    }

    public void ChooseRandomTransitionOut()
    {
        Initialize();
        if (animComp == null) return;
        animComp.SetInteger(transitionHash, Rand.Range(0, Rand.Range(0, numberOfTransitions)));
        animComp.SetTrigger(transitionOutHash);
    }
}
