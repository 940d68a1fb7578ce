/// <summary>On a dropped gun's collider: it stops colliding with characters, nails and level triggers after the first touch.</summary>
public class DeadGun : Component
{
    static readonly string[] ignoredTags =
        [Tags.Player, Tags.Enemy, Tags.Civilian, Tags.GameController, Tags.Bullet, Tags.LevelArea, Tags.LevelTrigger];

    public Collider? colComp;

    protected override void Start() => colComp = GetComponent<Collider>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (colComp == null || Array.IndexOf(ignoredTags, collision.gameObject.tag) < 0) return;
        Physics.IgnoreCollision(collision.collider, colComp);
    }
}
