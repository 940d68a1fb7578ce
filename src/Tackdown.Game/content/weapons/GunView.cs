/// <summary>How the screens show a gun in 3D: side on with the barrel to the right, seen a little from above, with a dark outline like its picture's.</summary>
public static class GunView
{
    static readonly Color OutlineColour = new(0.08f, 0.08f, 0.1f, 0.9f);

    /// <summary>A <see cref="ModelView"/> on <paramref name="element"/>, showing nothing until it is given a gun's pieces.</summary>
    public static ModelView Add(GameObject element)
    {
        var view = element.AddComponent<ModelView>();
        view.pose = Quat.Euler(0f, 90f, 0f);
        view.elevation = 12f;
        view.raycastTarget = false;
        var outline = element.AddComponent<Outline>();
        outline.effectColor = OutlineColour;
        outline.effectDistance = new Vector2(3f, -3f);
        return view;
    }
}
