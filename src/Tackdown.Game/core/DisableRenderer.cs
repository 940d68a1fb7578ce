/// <summary>Hides its object's mesh when it starts; colliders and children stay.</summary>
public class DisableRenderer : Component
{
    /// <summary>The mesh renderer if there is one, otherwise the first renderer of any kind.</summary>
    protected override void Start()
    {
        var renderer = (Renderer?)GetComponent<MeshRenderer>() ?? GetComponent<Renderer>();
        if (renderer != null) renderer.enabled = false;
    }
}
