/// <summary>
/// A loose piece (armour debris, a prepared shard): as soon as it is first active it leaves its
/// parent where it is, greys out, shrinks and is removed, 1.8 s after it appeared.
/// </summary>
public class DebrisDisappear : Component
{
    /// <summary>The object whose renderer is greyed; empty means this object.</summary>
    public GameObject? currentObject;

    /// <summary>Whether to grey out at all.</summary>
    public bool grey = true;

    /// <summary>The first frame its object is active.</summary>
    protected override void Start()
    {
        if (currentObject == null) currentObject = gameObject;
        transform.SetParent(null, worldPositionStays: true);
        GreyOut();
        ScaleDown();
    }

    public void GreyOut()
    {
        if (grey) Fade.GreyOut(currentObject?.GetComponent<Renderer>());
    }

    public void ScaleDown() => Fade.ScaleDown(this);
}
