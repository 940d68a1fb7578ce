/// <summary>The finish line: confetti and the "finish" sound the first time the player crosses it.
/// It does not end the level; the exit node behind it does.</summary>
public class Finish : Component
{
    public bool crossed;
    public GameObject? confettiRain, confettiLeft, confettiRight;

    /// <summary>The confetti waits switched off: its particles get their room now, not when the player crosses.</summary>
    protected override void Start()
    {
        foreach (var confetti in new[] { confettiRain, confettiLeft, confettiRight })
            confetti?.GetComponent<ParticleSystem>()?.MakeRoom();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || crossed) return;
        crossed = true;
        confettiRain?.SetActive(true);
        confettiLeft?.SetActive(true);
        confettiRight?.SetActive(true);
        SoundPlayer.instance?.play("finish", 1f, 1f);
    }
}
