/// <summary>Marks an area of a level (tag "Level Area") and counts its enemies; the rest is authoring data.</summary>
public class LevelArea : Component
{
    public int numberOfEnemies;
    public Transform? startLocation, endLocation;
    public bool finishArea, active;
    public PlayerController? player;

    public void IncreaseEnemyCount() => numberOfEnemies++;

    public void DecreaseEnemyCount() => numberOfEnemies--;

    public void ActivateLevelArea(PlayerController player) { }

    public void AreaComplete() { }
}
