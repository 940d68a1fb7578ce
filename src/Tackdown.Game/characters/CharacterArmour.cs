using static HumanoidBuilder;

/// <summary>How a gangster's armour comes apart.</summary>
public enum ArmourBreak
{
    /// <summary>Prepared plates hidden on the limb are thrown off.</summary>
    Pieces,

    /// <summary>Eight loose chunks are made from a debris template.</summary>
    Debris,
}

/// <summary>
/// A steel helmet on the head, and a vest worn on the chest that also covers the pelvis: the two
/// limbs' armour components name each other in <c>bodyTargets</c> and share one health.
/// </summary>
public static class CharacterArmour
{
    public const int HelmetHealth = 2, VestHealth = 3;

    public static EnemyArmor Helmet(Humanoid h, ArmourBreak breaks)
    {
        var head = h.Limb(Head);
        var steel = CharacterMaterials.Steel();
        var helmet = Shapes.Add(head, "Helmet", ArmourMeshes.Helmet, steel, Vector3.Zero, Vector3.One).gameObject;
        var armour = head.AddComponent<EnemyArmor>();
        armour.armor = helmet;
        armour.health = HelmetHealth;
        Dress(armour, head, steel, breaks, [new(-0.07f, 0.09f, 0f), new(0.07f, 0.09f, 0f), new(0f, 0.11f, 0.06f), new(0f, 0.1f, -0.07f)], 0.08f);
        return armour;
    }

    /// <summary>The vest: one object on the chest, worn by the chest's and the pelvis's armour alike.</summary>
    public static (EnemyArmor chest, EnemyArmor pelvis) Vest(Humanoid h, ArmourBreak breaks)
    {
        var chest = h.Limb(Chest);
        var material = CharacterMaterials.Vest();
        var vest = Shapes.Add(chest, "Vest", ArmourMeshes.Vest, material, Vector3.Zero, Vector3.One).gameObject;
        var top = chest.AddComponent<EnemyArmor>();
        var bottom = h.Limb(Hips).AddComponent<EnemyArmor>();
        foreach (var a in new[] { top, bottom })
        {
            a.armor = vest;
            a.health = VestHealth;
        }
        top.bodyTargets = [bottom];
        bottom.bodyTargets = [top];
        Dress(top, chest, material, breaks, [new(-0.1f, 0.08f, 0.13f), new(0.1f, 0.08f, 0.13f), new(-0.1f, -0.12f, 0.13f), new(0.1f, -0.12f, 0.13f)], 0.14f);
        bottom.pieces = top.pieces;
        bottom.debrisTemplate = top.debrisTemplate;
        return (top, bottom);
    }

    static void Dress(EnemyArmor armour, GameObject limb, Material material, ArmourBreak breaks, Vector3[] places, float size)
    {
        if (breaks == ArmourBreak.Debris)
        {
            armour.debrisTemplate = Debris(material, size * 0.6f);
            return;
        }
        armour.pieces = places.Select(p =>
        {
            var piece = Piece(material, size);
            piece.transform.SetParent(limb.transform, worldPositionStays: false);
            piece.transform.localPosition = p * Scale;
            piece.SetActive(false);
            return (GameObject?)piece;
        }).ToArray();
    }

    /// <summary>A loose chunk: drawn, solid, with a body, greying and shrinking away once it shows.</summary>
    static GameObject Piece(Material material, float size)
    {
        var go = new GameObject("Armour Piece");
        go.transform.localScale = new Vector3(size, size * 0.7f, size * 0.35f) * Scale;
        go.AddComponent<MeshFilter>().sharedMesh = Shapes.Cube;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.5f;
        go.AddComponent<DebrisDisappear>();
        return go;
    }

    static Template Debris(Material material, float size) => new("Armour Debris", () => Piece(material, size));
}
