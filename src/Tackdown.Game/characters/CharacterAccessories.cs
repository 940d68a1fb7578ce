/*
 * Builds the gangster's glasses and gun as sets of interchangeable models hung on a limb. Glasses
 * and Gun each place an empty holder on the head or right forearm, shape the models from boxes and
 * hand them to Accessory, which makes one object per model and lists them in a MafiaAccessory on
 * the holder. Nothing shows when they return: each model is inactive, and its collider is disabled
 * separately.
 */
using static HumanoidBuilder;

/// <summary>
/// The gangster's accessories: sunglasses on the face and a pistol in the right hand, each with a
/// few model options (all off, each with its own switched-off collider) for <see cref="MafiaAccessory"/> to pick.
/// </summary>
public static class CharacterAccessories
{
    public static MafiaAccessory Glasses(Humanoid h)
    {
        var holder = Holder(h.Limb(Head), "Glasses", new(0f, 0.02f, 0.108f));
        var shades = new MeshBuilder();
        // The lens centres lie 0.09 apart and each lens is 0.075 wide, which leaves a 0.015 gap;
        // the 0.03 bridge below spans it and overlaps each lens by 0.0075.
        foreach (var x in new[] { -0.045f, 0.045f }) shades.AddBox(new(x, 0f, 0f), new(0.075f, 0.038f, 0.014f));
        shades.AddBox(new(0f, 0.01f, 0f), new(0.03f, 0.012f, 0.012f));
        foreach (var x in new[] { -0.1f, 0.1f }) shades.AddBox(new(x, 0.005f, -0.05f), new(0.012f, 0.012f, 0.1f));
        var aviators = new MeshBuilder();
        foreach (var x in new[] { -0.047f, 0.047f }) aviators.AddBox(new(x, -0.004f, 0f), new(0.08f, 0.05f, 0.014f));
        aviators.AddBox(new(0f, 0.016f, 0f), new(0.04f, 0.008f, 0.012f));
        foreach (var x in new[] { -0.1f, 0.1f }) aviators.AddBox(new(x, 0.01f, -0.05f), new(0.01f, 0.01f, 0.1f));
        return Accessory(holder, 1f, new Vector3(0.22f, 0.06f, 0.12f),
            ("Shades", shades.ToMesh("Shades"), CharacterMaterials.Lenses()),
            ("Aviators", aviators.ToMesh("Aviators"), CharacterMaterials.Lenses()));
    }

    /// <summary>Held in the right hand, barrel along the forearm (which points forward while he stands and walks).</summary>
    public static MafiaAccessory Gun(Humanoid h)
    {
        // BodyPose rests the right forearm along +X, so this offset runs along the forearm, and
        // barrels modelled along X turn with it.
        var holder = Holder(h.Limb(RightForeArm), "Gun", new(0.17f, 0f, 0f));
        var pistol = new MeshBuilder();
        pistol.AddBox(new(0.06f, 0.035f, 0f), new(0.17f, 0.04f, 0.035f));
        pistol.AddBox(new(0f, -0.025f, 0f), new(0.04f, 0.09f, 0.032f));
        var revolver = new MeshBuilder();
        revolver.AddBox(new(0.1f, 0.04f, 0f), new(0.17f, 0.025f, 0.025f));
        revolver.AddBox(new(0.02f, 0.035f, 0f), new(0.05f, 0.05f, 0.045f));
        revolver.AddBox(new(-0.01f, -0.025f, 0f), new(0.04f, 0.09f, 0.032f));
        return Accessory(holder, 1.5f, new Vector3(0.2f, 0.12f, 0.05f),
            ("Pistol", pistol.ToMesh("Pistol"), CharacterMaterials.Gun()),
            ("Revolver", revolver.ToMesh("Revolver"), CharacterMaterials.Steel()),
            ("Golden Pistol", pistol.ToMesh("Golden Pistol"), CharacterMaterials.Gold()));
    }

    static GameObject Holder(GameObject limb, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(limb.transform, worldPositionStays: false);
        // Callers give the position unscaled; scaling it beforehand would apply Scale twice.
        go.transform.localPosition = position * Scale;
        return go;
    }

    static MafiaAccessory Accessory(GameObject holder, float scale, Vector3 colliderSize, params (string name, Mesh mesh, Material material)[] options)
    {
        var accessory = holder.AddComponent<MafiaAccessory>();
        var objects = new GameObject?[options.Length];
        for (var i = 0; i < options.Length; i++)
        {
            var (name, mesh, material) = options[i];
            var renderer = Shapes.Add(holder, name, mesh, material, Vector3.Zero, Vector3.One * scale);
            var collider = renderer.gameObject.AddComponent<BoxCollider>();
            collider.size = colliderSize;
            collider.enabled = false;
            renderer.gameObject.SetActive(false);
            objects[i] = renderer.gameObject;
        }
        // Keeps the order of the options, so index 0 is the shades or the pistol, and is set
        // before PrepareBody so the models are in place when that runs.
        accessory.accesories = objects;
        accessory.PrepareBody();
        return accessory;
    }
}
