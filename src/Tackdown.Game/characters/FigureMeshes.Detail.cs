/// <summary>
/// Levels of detail: every piece is also made with fewer rings and segments on its round solids, and a
/// figure that looks small draws those (<see cref="LodGroup"/>, one a figure). A figure drawn over
/// <see cref="DetailShares"/>[0] of the view's height (a near gangster, a framed one) has the full pieces.
/// </summary>
public static partial class FigureMeshes
{
    /// <summary>
    /// How finely each level cuts the round solids, and up to what radius a solid counts as a small detail
    /// there, to be cut further (a property: read while the pieces are made). On the last level, for a figure
    /// under about 50 pixels tall, limbs, hands, neck and jaw are a few pixels across and go to 4 or 5 segments;
    /// skull, hair and helmet stay as on the level before.
    /// </summary>
    static (float detail, float small)[] Cuts => [(1f, SmallPiece), (0.6f, SmallPiece), (0.35f, SmallPiece), (0.35f, ThinPiece)];

    /// <summary>Round solids up to this radius (eyes, pupils, nose, ears, thumbs) may be cut further on the cheaper levels.</summary>
    const float SmallPiece = 0.035f;

    /// <summary>On the cheapest level: every round solid up to the thighs' radius.</summary>
    const float ThinPiece = 0.09f;

    /// <summary>The least share of the view's height a figure fills for each richer level.</summary>
    public static readonly float[] DetailShares = [0.4f, 0.14f, 0.07f];

    static Dictionary<Mesh, Mesh[]>? levels;

    /// <summary>A piece's meshes, richest first, or null for a mesh that is not a figure piece.</summary>
    public static Mesh[]? Levels(Mesh mesh) => levels != null && levels.TryGetValue(mesh, out var found) ? found : null;

    /// <summary>
    /// The level-of-detail group of the figure <paramref name="limb"/> belongs to, made with its first
    /// piece. It sits on the hips, the middle of the body, which stays with the body when it falls.
    /// </summary>
    public static LodGroup DetailGroup(GameObject limb)
    {
        var anchor = HipsOf(limb);
        if (anchor.GetComponent<LodGroup>() is { } group) return group;
        group = anchor.AddComponent<LodGroup>();
        group.size = HumanoidBuilder.Scale * 1.8f;
        group.shares = DetailShares;
        return group;
    }

    static GameObject HipsOf(GameObject limb)
    {
        for (var t = limb.transform; t != null; t = t.parent)
        {
            if (t.name == HumanoidBuilder.Hips) return t.gameObject;
            if (t.Find(HumanoidBuilder.Hips) is { } hips) return hips.gameObject;
        }
        return limb;
    }
}
