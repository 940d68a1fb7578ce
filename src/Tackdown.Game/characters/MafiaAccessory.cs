/// <summary>
/// A gangster's glasses or gun: shows one of its model options, chosen at random; when the gangster
/// dies it is flung off, greys out, shrinks and is removed.
/// </summary>
public class MafiaAccessory : Component
{
    /// <summary>The model options, all switched off in the template.</summary>
    public GameObject?[] accesories = [];

    /// <summary>The option shown.</summary>
    public GameObject? currentObject;

    /// <summary>The shown option's collider, switched on when flung.</summary>
    public Collider? currentCollider;

    /// <summary>Added when flung; the gangster pushes it.</summary>
    public Rigidbody? thisRigidbody;

    /// <summary>Whether an option is shown (an accessory without one is never flung).</summary>
    public bool isShown => IsAlive(currentObject);

    /// <summary>On the first frame: one option at random is shown.</summary>
    protected override void Start()
    {
        if (accesories == null || accesories.Length == 0) return;
        currentObject = accesories[Rand.Range(0, accesories.Length)];
        if (currentObject == null) return;
        currentCollider = currentObject.GetComponent<Collider>();
        currentObject.SetActive(true);
    }

    /// <summary>Gives the accessory a body of its own and its collider back.</summary>
    public void EnablePhysics()
    {
        thisRigidbody = gameObject.GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        thisRigidbody.interpolation = RigidbodyInterpolation.Interpolate;
        if (currentCollider != null) currentCollider.enabled = true;
    }

    /// <summary>From 0.3 s on, half a second to grey, ending on 0.08.</summary>
    public void GreyOut() => Fade.GreyOut(currentObject?.GetComponent<Renderer>());

    /// <summary>From 1.3 s on, half a second to nothing; then the accessory is removed.</summary>
    public void ScaleDown() => Fade.ScaleDown(this);
}
