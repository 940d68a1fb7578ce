namespace Tackdown.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>; sub-mesh slots share one mesh here, so slot 0's material is used.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;

    /// <summary>The mesh drawn (the filter's), or null.</summary>
    public Mesh? drawnMesh
    {
        get
        {
            if (filter == null || filter.destroyed) filter = GetComponent<MeshFilter>();
            return filter?.sharedMesh;
        }
    }
}
