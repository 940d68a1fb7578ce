/// <summary>
/// How the screens show a gun in 3D: barrel to the right, turned a little towards the viewer and seen
/// a little from above, so that its depth shows, with a dark outline like its picture's. The view sits
/// on the gun's picture element and takes its place wherever the weapon list has a painted model;
/// without one the picture shows.
/// </summary>
public static class GunView
{
    static readonly Color OutlineColour = new(0.08f, 0.08f, 0.1f, 0.9f);

    /// <summary>Degrees the gun is turned from side on: a still one with its muzzle towards the viewer, a turning one away, as the stage's spin then brings it round through side on.</summary>
    const float Yaw = 25f;

    /// <summary>
    /// A <see cref="ModelView"/> on <paramref name="element"/>, showing nothing until it is given a gun's
    /// pieces: <paramref name="turning"/>, framed for a whole turn (the stage spins it from there); still,
    /// framed close.
    /// </summary>
    public static ModelView Add(GameObject element, bool turning)
    {
        var view = element.AddComponent<ModelView>();
        view.pose = Quat.Euler(0f, 90f - (turning ? -Yaw : Yaw), 0f);
        view.fitsWholeTurn = turning;
        view.elevation = 12f;
        view.raycastTarget = false;
        view.enabled = false;
        var outline = element.AddComponent<Outline>();
        outline.effectColor = OutlineColour;
        outline.effectDistance = new Vector2(3f, -3f);
        return view;
    }

    /// <summary>
    /// A still <see cref="ModelView"/> on <paramref name="element"/> that draws a gun as its dark shape,
    /// lit, its edges catching a cool light: the silhouette of a weapon not yet won.
    /// </summary>
    public static ModelView AddSilhouette(GameObject element)
    {
        var view = Add(element, turning: false);
        view.shade = SilhouetteColour;
        view.shadeRim = SilhouetteRim;
        return view;
    }

    static readonly Color SilhouetteColour = new(0.04f, 0.045f, 0.07f);
    static readonly Color SilhouetteRim = new(0.4f, 0.5f, 0.9f, 1f);

    /// <summary>Shows a gun on <paramref name="picture"/>'s element: its painted <paramref name="model"/> in the element's view where both are there, else <paramref name="sprite"/>.</summary>
    public static void Show(Image? picture, Sprite? sprite, IReadOnlyList<ModelPart>? model)
    {
        if (picture == null) return;
        picture.sprite = sprite;
        var view = picture.GetComponent<ModelView>();
        var inModel = view != null && model != null;
        if (view != null)
        {
            if (view.pieces != model) view.pieces = model;
            view.enabled = inModel;
        }
        picture.enabled = !inModel;
    }

    /// <summary>Weapon <paramref name="number"/> of <paramref name="data"/> on <paramref name="picture"/>'s element, as <see cref="Show(Image?, Sprite?, IReadOnlyList{ModelPart}?)"/> shows it.</summary>
    public static void Show(Image? picture, WeaponsData data, int number)
    {
        if (number < 0 || number >= data.uiImage.Length) return;
        Show(picture, data.uiImage[number], number < data.display.Length ? data.display[number] : null);
    }

    /// <summary>Weapon <paramref name="number"/>'s silhouette on <paramref name="picture"/>'s element: its model's dark shape in the element's view, else its silhouette picture.</summary>
    public static void ShowSilhouette(Image? picture, WeaponsData data, int number)
    {
        if (number < 0 || number >= data.uiBackground.Length) return;
        Show(picture, data.uiBackground[number], number < data.display.Length ? data.display[number] : null);
    }

    /// <summary>The share of the gun shown on <paramref name="picture"/>'s element from its left, picture and model alike.</summary>
    public static void SetFill(Image? picture, float amount)
    {
        if (picture == null) return;
        picture.fillAmount = amount;
        if (picture.GetComponent<ModelView>() is { } view) view.fillAmount = amount;
    }

    /// <summary>The alpha of the gun shown on <paramref name="picture"/>'s element, picture and model alike (colour kept).</summary>
    public static void SetAlpha(Image? picture, float alpha)
    {
        UIFeedback.SetAlpha(picture, alpha);
        UIFeedback.SetAlpha(picture?.GetComponent<ModelView>(), alpha);
    }
}
