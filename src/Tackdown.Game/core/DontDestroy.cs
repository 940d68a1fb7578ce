/// <summary>Keeps its object (its root, for a child) across scene loads.</summary>
public class DontDestroy : Component
{
    /// <summary>When the component is created with its object.</summary>
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
