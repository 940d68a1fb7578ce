/// <summary>
/// A hostage's body is many limb renderers, but its controller greys and re-faces one body
/// renderer. After each frame's changes this hands that renderer's "greyout" to the others and
/// shows its second material slot (the face) on the face renderer.
/// </summary>
public class BodyLook : Component
{
    /// <summary>The renderer the controller changes.</summary>
    public Renderer? source;

    /// <summary>The body's other renderers, greyed along with it.</summary>
    public Renderer?[] others = [];

    /// <summary>Shows the source's second slot.</summary>
    public Renderer? face;

    /// <summary>After Update, tweens and animation, before the frame is drawn.</summary>
    protected override void LateUpdate()
    {
        if (!IsAlive(source)) return;
        var grey = source!.ResolveFloat(0, BodyParts.Greyout);
        foreach (var r in others)
            if (IsAlive(r) && r!.ResolveFloat(0, BodyParts.Greyout) != grey) BodyParts.SetGreyout(r, grey);
        if (!IsAlive(face)) return;
        var faceMaterial = source.GetSharedMaterial(1);
        if (faceMaterial != null && face!.sharedMaterial != faceMaterial) face.sharedMaterial = faceMaterial;
    }
}
