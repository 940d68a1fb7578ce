using static HumanoidBuilder;

/// <summary>
/// Dresses a built body. Gangster: black suit, white shirt, red tie, black fedora, black shoes.
/// Hostage: yellow short-sleeved shirt, bright blue jeans, white sneakers, brown hair and a drawn face.
/// Every renderer made lands in <see cref="Humanoid.renderers"/>.
/// </summary>
public static class CharacterDress
{
    /// <summary>A helmeted gangster wears no fedora (the helmet takes its place).</summary>
    public static void Gangster(Humanoid h, bool fedora = true)
    {
        var suit = CharacterMaterials.Suit();
        var skin = CharacterMaterials.Skin();
        var r = h.renderers;
        r.Add(Shapes.Add(h.Limb(Hips), "Trousers", Shapes.Cube, suit, Vector3.Zero, new(0.32f, 0.22f, 0.2f)));
        var chest = h.Limb(Chest);
        r.Add(Shapes.Add(chest, "Jacket", Shapes.Cube, suit, Vector3.Zero, new(0.36f, 0.36f, 0.22f)));
        r.Add(Shapes.Add(chest, "Shirt", Shapes.Cube, CharacterMaterials.Shirt(), new(0f, 0.08f, 0.108f), new(0.1f, 0.2f, 0.01f)));
        r.Add(Shapes.Add(chest, "Tie", Shapes.Cube, CharacterMaterials.Tie(), new(0f, 0.06f, 0.116f), new(0.035f, 0.2f, 0.012f)));
        var head = h.Limb(Head);
        r.Add(Shapes.Add(head, "Face", Shapes.Sphere, skin, Vector3.Zero, new(0.22f, 0.23f, 0.22f)));
        if (fedora) Fedora(h, head);
        Arms(h, suit, suit, skin);
        Legs(h, suit, CharacterMaterials.Shoes());
    }

    static void Fedora(Humanoid h, GameObject head)
    {
        var r = h.renderers;
        var hat = CharacterMaterials.Hat();
        r.Add(Shapes.Add(head, "Brim", Shapes.Cylinder, hat, new(0f, 0.075f, 0f), new(0.32f, 0.012f, 0.32f)));
        r.Add(Shapes.Add(head, "Crown", Shapes.Cylinder, hat, new(0f, 0.135f, 0f), new(0.2f, 0.055f, 0.2f)));
        r.Add(Shapes.Add(head, "Band", Shapes.Cylinder, CharacterMaterials.Tie(), new(0f, 0.095f, 0f), new(0.205f, 0.014f, 0.205f)));
    }

    /// <summary>Dresses a hostage; the answer is the body renderer (the shirt), whose second slot holds the face.</summary>
    public static (MeshRenderer body, MeshRenderer face) Hostage(Humanoid h)
    {
        var shirt = CharacterMaterials.HostageShirt();
        var jeans = CharacterMaterials.Jeans();
        var skin = CharacterMaterials.Skin();
        var r = h.renderers;
        r.Add(Shapes.Add(h.Limb(Hips), "Jeans", Shapes.Cube, jeans, Vector3.Zero, new(0.32f, 0.22f, 0.2f)));
        var body = Shapes.Add(h.Limb(Chest), "Shirt", Shapes.Cube, shirt, Vector3.Zero, new(0.36f, 0.36f, 0.22f));
        body.sharedMaterials = [shirt, CharacterMaterials.Face(happy: false)];
        r.Add(body);
        var head = h.Limb(Head);
        r.Add(Shapes.Add(head, "Skin", Shapes.Sphere, skin, Vector3.Zero, new(0.22f, 0.23f, 0.22f)));
        r.Add(Shapes.Add(head, "Hair", Shapes.Sphere, CharacterMaterials.Hair(), new(0f, 0.045f, -0.02f), new(0.235f, 0.16f, 0.225f)));
        var face = Shapes.Add(head, "Expression", Shapes.Quad, body.sharedMaterials[1]!, new(0f, -0.005f, 0.106f), new(0.15f, 0.15f, 1f), new(0f, 180f, 0f));
        r.Add(face);
        Arms(h, shirt, skin, skin);
        Legs(h, jeans, CharacterMaterials.Sneakers());
        return (body, face);
    }

    static void Arms(Humanoid h, Material upper, Material lower, Material hands)
    {
        foreach (var (arm, fore, side) in new[] { (LeftArm, LeftForeArm, -1f), (RightArm, RightForeArm, 1f) })
        {
            h.renderers.Add(Shapes.LimbAlongX(h.Limb(arm), "Sleeve", upper, 0.055f, 0.32f));
            var forearm = h.Limb(fore);
            h.renderers.Add(Shapes.LimbAlongX(forearm, "Forearm", lower, 0.05f, 0.29f));
            h.renderers.Add(Shapes.Add(forearm, "Hand", Shapes.Sphere, hands, new(side * 0.16f, 0f, 0f), new(0.1f, 0.09f, 0.09f)));
        }
    }

    static void Legs(Humanoid h, Material cloth, Material shoes)
    {
        foreach (var (up, low) in new[] { (LeftUpLeg, LeftLeg), (RightUpLeg, RightLeg) })
        {
            h.renderers.Add(Shapes.LimbAlongY(h.Limb(up), "Thigh", cloth, 0.078f, 0.44f));
            var leg = h.Limb(low);
            h.renderers.Add(Shapes.LimbAlongY(leg, "Shin", cloth, 0.066f, 0.44f));
            h.renderers.Add(Shapes.Add(leg, "Shoe", Shapes.Cube, shoes, new(0f, -0.22f, 0.035f), new(0.11f, 0.07f, 0.2f)));
        }
    }
}
