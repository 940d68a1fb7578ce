/// <summary>A door that opens (animator trigger "open") the first time the player reaches its trigger.</summary>
public class Door : Component
{
    public Animator? animComp;
    public bool doorOpen;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || doorOpen) return;
        doorOpen = true;
        animComp?.SetTrigger("open");
    }
}
