namespace Tackdown.Engine;

/// <summary>
/// A renderer carrying its own mesh (a character's body). Drawn rigidly with the object's transform:
/// characters here animate by moving their limb objects, each with its own renderer.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? sharedMesh { get; set; }
}
