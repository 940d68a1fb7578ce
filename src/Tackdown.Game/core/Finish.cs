/// <summary>The finish line: confetti and the "finish" sound the first time the player crosses it.
/// It does not end the level; the exit node behind it does.</summary>
public class Finish : Component
{
    public bool crossed;
    public GameObject? confettiRain, confettiLeft, confettiRight;

    /// <summary>
    /// The confetti waits switched off, never yet woken: it is woken and switched off again now, so
    /// its particle systems make their random sequences and room while the level starts, not when
    /// the player crosses (a system seeds itself by its id, so the confetti flies the same; nothing
    /// is simulated between the two switches).
    /// </summary>
    protected override void Start()
    {
        Wake(confettiRain);
        Wake(confettiLeft);
        Wake(confettiRight);
    }

    static void Wake(GameObject? confetti)
    {
        if (confetti == null || confetti.activeSelf) return;
        confetti.SetActive(true);
        confetti.SetActive(false);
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
