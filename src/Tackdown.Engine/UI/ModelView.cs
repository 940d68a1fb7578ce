namespace Tackdown.Engine;

/// <summary>
/// One mesh of a <see cref="ModelView"/>, at <paramref name="matrix"/> in the model's space (row vectors),
/// drawn with its renderer's colours when it has one, else with <paramref name="material"/>'s.
/// </summary>
public readonly record struct ModelPart(Mesh mesh, Material? material, Matrix4x4 matrix, Renderer? renderer = null);

/// <summary>
/// A 3D object shown in its rectangle, lit by a light of its own, over whatever the interface drew
/// below it: a tree of scene objects drawn with their meshes and materials (the tree need not be in
/// the world, and is best kept inactive so that the 3D view does not draw it too), or a list of
/// meshes with their materials and places (plain data, which may be shared and kept across worlds).
/// The object is framed to stay inside the rectangle through a whole turn about the vertical axis,
/// or close around it as it is turned (<see cref="fitsWholeTurn"/>). Its rotation is <see cref="pose"/>, then the turns about x and y of its own
/// transform and those above it (which turn the model rather than squash the rectangle, as they do
/// other graphics), then <see cref="elevation"/>. It may be drawn as a dark shape (<see cref="shade"/>) and
/// cut to a share of it (<see cref="fillAmount"/>), so that a coloured view filling over a shaded one
/// shows progress towards it. The window draws it only while it is shown, and again only when what it
/// shows has changed: a still view costs one drawing.
/// </summary>
public sealed class ModelView : Graphic
{
    /// <summary>The tree whose renderers are drawn (its root's own active flag is not read); wins over <see cref="pieces"/>.</summary>
    public GameObject? model
    {
        get;
        set
        {
            field = value;
            version++;
        }
    }

    /// <summary>The meshes to draw when there is no <see cref="model"/> (their <see cref="ModelPart.renderer"/> is not read).</summary>
    public IReadOnlyList<ModelPart>? pieces
    {
        get;
        set
        {
            field = value;
            version++;
        }
    }

    /// <summary>The model's rest turn in the view (x right, y up, z away from the viewer).</summary>
    public Quaternion pose { get; set; } = Quaternion.Identity;

    /// <summary>Degrees the view looks down on the model from above.</summary>
    public float elevation { get; set; }

    /// <summary>
    /// Framed to stay inside the rectangle through a whole turn about the vertical axis, at one size
    /// (for a turning view); off: framed close around the model as it is turned now (for a still one).
    /// </summary>
    public bool fitsWholeTurn { get; set; } = true;

    /// <summary>Vertical field of view in degrees: narrow, so that the model keeps its proportions.</summary>
    public float fieldOfView { get; set; } = 20f;

    /// <summary>Where the light travels, in the view's space: from the upper left, in front.</summary>
    public Vector3 lightDirection { get; set; } = Vector3.Normalize(new Vector3(0.45f, -0.65f, 0.6f));

    public Color lightColor { get; set; } = new(0.88f, 0.85f, 0.78f);

    /// <summary>The ambient light from above and from below.</summary>
    public Color skyLight { get; set; } = new(0.44f, 0.47f, 0.54f);

    public Color groundLight { get; set; } = new(0.3f, 0.28f, 0.28f);

    /// <summary>
    /// When set, every part is drawn in this one colour, lit as usual but without its textures and its own
    /// colours: the model's dark shape, for something not yet won. Its edges catch <see cref="shadeRim"/>.
    /// </summary>
    public Color? shade { get; set; }

    /// <summary>The light along a shaded model's edges, where its surface turns away from the viewer (alpha: strength).</summary>
    public Color shadeRim { get; set; } = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// The share of the model drawn, from the left edge of the part of the rectangle it covers, as a
    /// horizontally filled image shows its picture; the rest is left out. A new share moves the cut
    /// only: the model is not drawn again.
    /// </summary>
    public float fillAmount
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Grows when what is drawn changes: a new model or pieces, or <see cref="Redraw"/>.</summary>
    public int version { get; private set; }

    /// <summary>Asks for a new drawing after the tree's meshes or materials were changed in place.</summary>
    public void Redraw() => version++;

    /// <summary>The model's rotation as drawn now: <see cref="pose"/>, then the turns about x and y above it, then <see cref="elevation"/>.</summary>
    public Quaternion turn
    {
        get
        {
            var q = transform.rotation;
            var swing = q * Quaternion.Conjugate(UILayout.TwistAboutZ(q));
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, elevation * MathF.PI / 180f) * swing * pose;
        }
    }

    /// <summary>
    /// The meshes drawn, each in the model's space, into <paramref name="results"/> (cleared first): the
    /// tree's mesh renderers that are enabled on objects active by their own flags below its root,
    /// else the pieces.
    /// </summary>
    public void GetParts(List<ModelPart> results)
    {
        results.Clear();
        if (model is { } root)
        {
            root.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers)
                if (r.enabled && r.drawnMesh is { } m && Shown(r.transform, root.transform))
                    results.Add(new ModelPart(m, r.sharedMaterial, Relative(r.transform, root.transform), r));
            renderers.Clear();
        }
        else if (pieces != null)
            for (var i = 0; i < pieces.Count; i++) results.Add(pieces[i] with { renderer = null });
    }

    readonly List<MeshRenderer> renderers = new();

    static bool Shown(Transform t, Transform root)
    {
        for (var at = t; at != null && at != root; at = at.parent)
            if (!at.gameObject.activeSelf) return false;
        return true;
    }

    /// <summary>The object's matrix in its root's space (row vectors, as the transforms').</summary>
    static Matrix4x4 Relative(Transform t, Transform root)
    {
        var m = Matrix4x4.Identity;
        for (var at = t; at != null && at != root; at = at.parent) m *= at.localMatrix;
        return m;
    }
}
