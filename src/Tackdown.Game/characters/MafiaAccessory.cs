/// <summary>
/// A gangster's glasses or gun: shows one of its model options, chosen at random; when the gangster
/// dies it is flung off, greys out, shrinks and is removed. Its body waits on the object, switched
/// off, from the moment it is built, and its fades are made when it starts, so the throw in a fight
/// makes no garbage.
/// </summary>
public class MafiaAccessory : Component
{
    /// <summary>The model options, all switched off in the template.</summary>
    public GameObject?[] accesories = [];

    /// <summary>The option shown.</summary>
    public GameObject? currentObject;

    /// <summary>The shown option's collider, switched on when flung.</summary>
    public Collider? currentCollider;

    /// <summary>Its body, switched on when flung (made then if it was built without one); the gangster pushes it.</summary>
    public Rigidbody? thisRigidbody;

    /// <summary>Whether an option is shown (an accessory without one is never flung).</summary>
    public bool isShown => IsAlive(currentObject);

    /// <summary>A switched-off body for the throw, made with the accessory.</summary>
    public void PrepareBody() => gameObject.AddComponent<Rigidbody>().enabled = false;

    /// <summary>On the first frame: one option at random is shown, and the fades it will need are made.</summary>
    protected override void Start()
    {
        if (accesories == null || accesories.Length == 0) return;
        currentObject = accesories[Rand.Range(0, accesories.Length)];
        if (currentObject == null) return;
        currentCollider = currentObject.GetComponent<Collider>();
        currentObject.SetActive(true);
        // Switched on and off once now, its body keeps its physics body for the throw, and the shown
        // option's collider, on for that moment too, its shape (no step runs between: it touches nothing).
        if (GetComponent<Rigidbody>() is { enabled: false } body)
        {
            body.enabled = true;
            if (currentCollider is { enabled: false } collider)
            {
                collider.enabled = true;
                collider.enabled = false;
            }
            body.enabled = false;
        }
        FadeAway.Of(gameObject);
        if (currentObject.GetComponent<Renderer>() is not { } shown) return;
        FadeAway.Of(currentObject);
        FadeAway.PrepareGreyOut(shown);
    }

    /// <summary>Switches its body and its collider on.</summary>
    public void EnablePhysics()
    {
        thisRigidbody = gameObject.GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        thisRigidbody.enabled = true;
        thisRigidbody.interpolation = RigidbodyInterpolation.Interpolate;
        if (currentCollider != null) currentCollider.enabled = true;
    }

    /// <summary>From 0.3 s on, half a second to grey, ending on 0.08.</summary>
    public void GreyOut() => Fade.GreyOut(currentObject?.GetComponent<Renderer>());

    /// <summary>From 1.3 s on, half a second to nothing; then the accessory is removed.</summary>
    public void ScaleDown() => Fade.ScaleDown(this);
}
