/*
 * Clothes a built body by hanging meshes with materials on its limbs. Gangster and Hostage each
 * draw one variety number, choose their colours from it, dress hips, chest and head, then leave
 * the limbs to Arms and Legs. Most pieces go through Put, which also records the renderer on the
 * Humanoid; Hostage adds its shirt and face by hand because it returns those two renderers. Each
 * call adds a full set of pieces, so a body is to be dressed once.
 */
using static HumanoidBuilder;

/// <summary>
/// Dresses a built body. Gangster: a dark suit with lapels, white shirt and tie, a fedora or flat
/// cap over short hair, a scowl, black shoes. Hostage: a bright yellow T-shirt with short sleeves,
/// blue jeans, white sneakers, a mop of hair and a drawn face. Suits, ties, skins, hair and hats vary
/// from figure to figure (<see cref="FigureVariety"/>). Every renderer made lands in <see cref="Humanoid.renderers"/>.
/// </summary>
public static class CharacterDress
{
    /// <summary>A helmeted gangster wears no hat (the helmet takes its place).</summary>
    public static void Gangster(Humanoid h, bool hat = true)
    {
        // One number serves the whole figure: the picks below and the hat all derive from it, so
        // calling Next again partway would mix two figures' looks.
        var n = FigureVariety.Next();
        var suit = CharacterMaterials.Make("Suit", FigureVariety.Pick(FigureVariety.Suits, n, 1), 0.35f);
        var skin = CharacterMaterials.Make("Skin", FigureVariety.Pick(FigureVariety.Skins, n, 3));
        // Also passed to Hat as the band, so a fedora's band matches the tie.
        var tie = CharacterMaterials.Make("Tie", FigureVariety.Pick(FigureVariety.Ties, n, 5));
        var dark = CharacterMaterials.Shoes();

        var hips = h.Limb(Hips);
        Put(h, hips, FigureMeshes.Trousers, suit);
        Put(h, hips, FigureMeshes.Belt, dark);
        Put(h, hips, FigureMeshes.Buckle, CharacterMaterials.Gold());

        var chest = h.Limb(Chest);
        Put(h, chest, FigureMeshes.Jacket, suit);
        // Repeats the suit's pick with the same arguments to get the same colour, then moves it
        // 45% towards black: a channel of 0.2 becomes 0.11. Changing the suit's pick means
        // changing this one too.
        Put(h, chest, FigureMeshes.Lapels, CharacterMaterials.Make("Lapels", Color.Lerp(FigureVariety.Pick(FigureVariety.Suits, n, 1), Color.black, 0.45f), 0.5f));
        Put(h, chest, FigureMeshes.ShirtFront, CharacterMaterials.Shirt());
        Put(h, chest, FigureMeshes.Tie, tie);
        Put(h, chest, FigureMeshes.Neck, skin);

        var head = h.Limb(Head);
        Put(h, head, FigureMeshes.Head, skin);
        Put(h, head, FigureMeshes.EyeWhites, CharacterMaterials.Shirt());
        Put(h, head, FigureMeshes.Scowl, CharacterMaterials.Lenses());
        Put(h, head, FigureMeshes.ShortHair, CharacterMaterials.Make("Hair", FigureVariety.Pick(FigureVariety.Hair, n, 3)));
        if (hat) Hat(h, head, FigureVariety.HatOf(n), tie);

        Arms(h, suit, suit, skin, cuffs: CharacterMaterials.Shirt(), shortSleeves: false);
        Legs(h, suit, dark, null);
    }

    /// <summary>
    /// The band is used by the fedora alone. Any kind other than Fedora or FlatCap adds nothing,
    /// leaving the short hair bare.
    /// </summary>
    static void Hat(Humanoid h, GameObject head, FigureVariety.Hat kind, Material band)
    {
        var felt = CharacterMaterials.Hat();
        if (kind == FigureVariety.Hat.Fedora)
        {
            Put(h, head, FigureMeshes.Fedora, felt);
            Put(h, head, FigureMeshes.HatBand, band);
        }
        else if (kind == FigureVariety.Hat.FlatCap) Put(h, head, FigureMeshes.FlatCap, CharacterMaterials.Make("Cap", new Color(0.3f, 0.27f, 0.22f), 0.2f));
    }

    /// <summary>Dresses a hostage; the answer is the body renderer (the shirt), whose second slot holds the face, and the head that shows it.</summary>
    public static (MeshRenderer body, MeshRenderer face) Hostage(Humanoid h)
    {
        var n = FigureVariety.Next();
        var shirt = CharacterMaterials.Make("Hostage Shirt", FigureVariety.Pick(FigureVariety.HostageShirts, n, 1), 0.25f);
        var jeans = CharacterMaterials.Jeans();
        var skin = CharacterMaterials.Skin();
        var hips = h.Limb(Hips);
        Put(h, hips, FigureMeshes.Trousers, jeans);
        Put(h, hips, FigureMeshes.Belt, CharacterMaterials.Make("Belt", new Color(0.35f, 0.2f, 0.1f)));
        var body = Shapes.Add(h.Limb(Chest), "Shirt", FigureMeshes.Tee, shirt, Vector3.Zero, Vector3.One);
        // Slot 0 is the shirt and slot 1 carries the face. BodyLook reads slot 1 of its source
        // renderer and copies it to its face renderer, so the order of these two matters.
        body.sharedMaterials = [shirt, CharacterMaterials.Face(happy: false)];
        h.renderers.Add(body);
        Put(h, h.Limb(Chest), FigureMeshes.Neck, skin);
        var head = h.Limb(Head);
        // Starts with the very material in the shirt's slot 1, so the face is right before
        // BodyLook first runs, and BodyLook has nothing to copy until that slot changes. This mesh
        // is the whole head; no separate one is put on.
        var face = Shapes.Add(head, "Face", FigureMeshes.FaceHead, body.sharedMaterials[1]!, Vector3.Zero, Vector3.One);
        h.renderers.Add(face);
        Put(h, head, FigureMeshes.Mop, CharacterMaterials.Make("Hair", FigureVariety.Pick(FigureVariety.HostageHair, n, 3)));
        Arms(h, shirt, skin, skin, cuffs: null, shortSleeves: true);
        Legs(h, jeans, CharacterMaterials.Sneakers(), CharacterMaterials.Make("Sole", new Color(0.85f, 0.2f, 0.15f)));
        return (body, face);
    }

    /// <summary>
    /// The side, -1 for left and 1 for right, selects each arm's meshes. Long sleeves cover the
    /// upper arm with one piece; short ones need two, cloth and bare arm. Cuffs depend only on
    /// their material being given, not on the sleeve length.
    /// </summary>
    static void Arms(Humanoid h, Material upper, Material lower, Material hands, Material? cuffs, bool shortSleeves)
    {
        foreach (var (arm, fore, side) in new[] { (LeftArm, LeftForeArm, -1f), (RightArm, RightForeArm, 1f) })
        {
            var upperArm = h.Limb(arm);
            var forearm = h.Limb(fore);
            if (shortSleeves)
            {
                Put(h, upperArm, FigureMeshes.ShortSleeve(side), upper);
                // The bare part of the upper arm takes the hands' material, since the upper
                // material is the sleeve's cloth.
                Put(h, upperArm, FigureMeshes.UpperArm(side), hands);
                Put(h, forearm, FigureMeshes.BareForearm(side), lower);
            }
            else
            {
                Put(h, upperArm, FigureMeshes.Sleeve(side), upper);
                Put(h, forearm, FigureMeshes.Forearm(side), lower);
            }
            if (cuffs != null) Put(h, forearm, FigureMeshes.Cuff(side), cuffs);
            Put(h, forearm, FigureMeshes.Hand(side), hands);
        }
    }

    /// <summary>
    /// The soles decide the footwear: null gives plain shoes, a material gives sneakers with a
    /// separate sole piece. Both legs share the same meshes, with no side to pass as in Arms.
    /// </summary>
    static void Legs(Humanoid h, Material cloth, Material shoes, Material? soles)
    {
        foreach (var (up, low) in new[] { (LeftUpLeg, LeftLeg), (RightUpLeg, RightLeg) })
        {
            Put(h, h.Limb(up), FigureMeshes.Thigh, cloth);
            var leg = h.Limb(low);
            Put(h, leg, FigureMeshes.Shin, cloth);
            Put(h, leg, soles == null ? FigureMeshes.Shoe : FigureMeshes.Sneaker, shoes);
            if (soles != null) Put(h, leg, FigureMeshes.Sole, soles);
        }
    }

    /// <summary>
    /// Names the new object after its mesh and gives it no offset, so a mesh must already be
    /// modelled around its limb's centre.
    /// </summary>
    static void Put(Humanoid h, GameObject limb, Mesh mesh, Material material) =>
        h.renderers.Add(Shapes.Add(limb, mesh.name, mesh, material, Vector3.Zero, Vector3.One));
}
