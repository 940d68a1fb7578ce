namespace Tackdown.Engine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh? meshValue;
    bool ownsMesh;

    /// <summary>The mesh as shared with other objects.</summary>
    public Mesh? sharedMesh
    {
        get => meshValue;
        set
        {
            meshValue = value;
            ownsMesh = false;
        }
    }

    /// <summary>This object's own mesh: the first read copies a shared mesh. Setting it assigns the mesh as given.</summary>
    public Mesh? mesh
    {
        get
        {
            if (meshValue != null && !ownsMesh)
            {
                meshValue = meshValue.Clone();
                ownsMesh = true;
            }
            return meshValue;
        }
        set
        {
            meshValue = value;
            ownsMesh = value != null;
        }
    }
}
