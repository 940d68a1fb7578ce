/// <summary>
/// The low-poly pieces the characters are dressed in, each one mesh per limb and colour, in the
/// ragdoll table's units around the limb's centre (the limb's renderer scales them up). Round ends
/// overlap at every joint, so a bent ragdoll shows no gap. Built once and shared by every figure. No
/// texture wraps around them (the face is laid on the head by position), so their solids share their
/// seams and poles.
/// </summary>
public static partial class FigureMeshes
{
    static Quaternion Z(float degrees) => Quat.Euler(0f, 0f, degrees);

    // Pelvis: trousers with a round seat that takes in the tops of the thighs, a belt and its buckle.
    public static readonly Mesh Trousers = Make("Trousers", b =>
    {
        b.AddBox(new(0f, 0.015f, 0f), new(0.3f, 0.17f, 0.19f));
        b.AddCapsule(new(-0.09f, -0.05f, 0f), new(0.09f, -0.05f, 0f), 0.09f);
    });

    public static readonly Mesh Belt = Make("Belt", b => b.AddBox(new(0f, 0.085f, 0f), new(0.31f, 0.03f, 0.2f)));

    public static readonly Mesh Buckle = Make("Buckle", b => b.AddBox(new(0f, 0.085f, 0.101f), new(0.045f, 0.028f, 0.012f)));

    // Chest: a jacket with round shoulders and a waist a little narrower than them.
    public static readonly Mesh Jacket = Make("Jacket", b =>
    {
        b.AddBox(new(0f, -0.02f, 0f), new(0.31f, 0.3f, 0.2f));
        b.AddCapsule(new(-0.15f, 0.1f, 0f), new(0.15f, 0.1f, 0f), 0.075f);
        b.AddBox(new(0f, -0.16f, 0f), new(0.3f, 0.06f, 0.205f));
    });

    /// <summary>Two lapels meeting in a V over the shirt.</summary>
    public static readonly Mesh Lapels = Make("Lapels", b =>
    {
        foreach (var side in new[] { -1f, 1f })
            b.AddBox(new(side * 0.045f, 0.06f, 0.103f), new(0.05f, 0.2f, 0.014f), Z(side * 22f));
    });

    public static readonly Mesh ShirtFront = Make("Shirt Front", b =>
    {
        b.AddBox(new(0f, 0.08f, 0.1f), new(0.1f, 0.16f, 0.01f));
        foreach (var side in new[] { -1f, 1f })
            b.AddBox(new(side * 0.035f, 0.16f, 0.095f), new(0.05f, 0.03f, 0.03f), Z(side * -30f));
    });

    public static readonly Mesh Tie = Make("Tie", b =>
    {
        b.AddBox(new(0f, 0.145f, 0.108f), new(0.034f, 0.03f, 0.02f));
        b.AddBox(new(0f, 0.05f, 0.106f), new(0.04f, 0.16f, 0.01f));
        b.AddBox(new(0f, -0.03f, 0.106f), new(0.028f, 0.028f, 0.01f), Z(45f));
    });

    /// <summary>The hostage's shirt: a rounder, looser top with short sleeves' shoulders.</summary>
    public static readonly Mesh Tee = Make("Tee", b =>
    {
        b.AddBox(new(0f, -0.02f, 0f), new(0.31f, 0.3f, 0.2f));
        b.AddCapsule(new(-0.14f, 0.1f, 0f), new(0.14f, 0.1f, 0f), 0.08f);
        b.AddCapsule(new(-0.1f, -0.15f, 0f), new(0.1f, -0.15f, 0f), 0.1f);
    });

    public static readonly Mesh Neck = Make("Neck", b => b.AddTube(new(0f, 0.2f, 0f), 0.055f, 0.05f, 0.1f));

    // Head: skull, jaw, nose and ears in one skin mesh; eyes, brows and mouth in ink and white.
    public static readonly Mesh Head = Make("Head", b => HeadShape(b));

    /// <summary>The hostage's head, its front mapped to the face texture.</summary>
    public static readonly Mesh FaceHead = Make("Face Head", b =>
    {
        HeadShape(b);
        b.ProjectFront(0, new(0f, -0.015f), new(0.085f, 0.085f), 0.02f);
    });

    public static readonly Mesh EyeWhites = Make("Eye Whites", b =>
    {
        foreach (var side in new[] { -1f, 1f }) b.AddEllipsoid(new(side * 0.037f, 0.018f, 0.093f), new(0.021f, 0.013f, 0.012f));
    });

    /// <summary>Pupils, a frowning pair of brows and a hard mouth.</summary>
    public static readonly Mesh Scowl = Make("Scowl", b =>
    {
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddEllipsoid(new(side * 0.035f, 0.017f, 0.102f), new(0.009f, 0.01f, 0.006f), 4, 8);
            b.AddBox(new(side * 0.04f, 0.043f, 0.101f), new(0.048f, 0.013f, 0.016f), Z(side * 14f));
        }
        b.AddBox(new(0f, -0.056f, 0.098f), new(0.04f, 0.007f, 0.016f));
    });

    /// <summary>Short hair over the crown and the back of the head, with sideburns.</summary>
    public static readonly Mesh ShortHair = Make("Short Hair", b =>
    {
        b.AddEllipsoid(new(0f, 0.03f, -0.012f), new(0.106f, 0.102f, 0.108f), 10, 14);
        foreach (var side in new[] { -1f, 1f }) b.AddBox(new(side * 0.094f, -0.005f, 0.03f), new(0.014f, 0.05f, 0.03f));
    });

    /// <summary>A fuller mop with a fringe over the forehead.</summary>
    public static readonly Mesh Mop = Make("Mop", b =>
    {
        b.AddEllipsoid(new(0f, 0.035f, -0.018f), new(0.114f, 0.106f, 0.114f), 10, 14);
        b.AddEllipsoid(new(0.02f, 0.075f, 0.06f), new(0.075f, 0.035f, 0.045f), Z(-12f));
    });

    public static readonly Mesh Fedora = Make("Fedora", b =>
    {
        b.AddTube(new(0f, 0.075f, 0f), 0.165f, 0.16f, 0.012f, 16);
        b.AddTube(new(0f, 0.135f, 0f), 0.105f, 0.09f, 0.11f, 16);
        b.AddEllipsoid(new(0f, 0.19f, 0f), new(0.09f, 0.012f, 0.08f), 4, 16);
    });

    public static readonly Mesh HatBand = Make("Hat Band", b => b.AddTube(new(0f, 0.1f, 0f), 0.107f, 0.105f, 0.028f, 16));

    /// <summary>A flat cap: crown and a peak over the eyes.</summary>
    public static readonly Mesh FlatCap = Make("Flat Cap", b =>
    {
        b.AddDome(new(0f, 0.045f, -0.005f), new(0.118f, 0.07f, 0.125f), Quaternion.Identity);
        b.AddBox(new(0f, 0.05f, 0.12f), new(0.16f, 0.012f, 0.07f), Quat.Euler(-10f, 0f, 0f));
    });

    static void HeadShape(MeshBuilder b)
    {
        b.AddEllipsoid(new(0f, 0.01f, 0f), new(0.098f, 0.112f, 0.104f), 10, 14);
        b.AddEllipsoid(new(0f, -0.045f, 0.02f), new(0.08f, 0.065f, 0.085f), 8, 14);
        b.AddEllipsoid(new(0f, -0.008f, 0.102f), new(0.016f, 0.028f, 0.022f), 4, 8);
        foreach (var side in new[] { -1f, 1f }) b.AddEllipsoid(new(side * 0.098f, 0f, -0.005f), new(0.018f, 0.032f, 0.022f), 4, 8);
    }

    /// <summary>Makes the piece at every level of detail (<see cref="Levels"/>) and answers the richest.</summary>
    internal static Mesh Make(string name, Action<MeshBuilder> build)
    {
        var cuts = Cuts;
        var meshes = new Mesh[cuts.Length];
        for (var i = 0; i < cuts.Length; i++)
        {
            // On the last level (a figure under about 50 pixels tall) its boxes are a few pixels across: they share their corners.
            var b = new MeshBuilder { detail = cuts[i].detail, smallSize = cuts[i].small, wrapsTexture = false, sharesBoxCorners = i == cuts.Length - 1 };
            build(b);
            meshes[i] = b.ToMesh(i == 0 ? name : $"{name} (detail {i})");
        }
        (levels ??= new())[meshes[0]] = meshes;
        return meshes[0];
    }
}
