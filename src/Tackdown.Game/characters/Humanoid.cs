/// <summary>A character body as built: the root, its eleven limbs in the ragdoll table's order and what was dressed on them.</summary>
public sealed class Humanoid
{
    public required GameObject root { get; init; }

    public required GameObject[] limbs { get; init; }

    public required Timeline timeline { get; init; }

    public required Animator animator { get; init; }

    public required Collider rootCollider { get; init; }

    /// <summary>Every renderer of the body itself (not of accessories or armour).</summary>
    public List<Renderer> renderers { get; } = new();

    /// <summary>The limb named <paramref name="name"/> (a "mixamorig:" name of the ragdoll table).</summary>
    public GameObject Limb(string name) => limbs[HumanoidBuilder.IndexOf(name)];
}
