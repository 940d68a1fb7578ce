/// <summary>Spins a loading icon clockwise on screen, two thirds of a turn per second of scaled time.</summary>
public class Loadingspinner : Component
{
    /// <summary>Degrees per second about the icon's own z axis; negative is clockwise on screen.</summary>
    const float DegreesPerSecond = -240f;

    /// <summary>The icon's own rectangle, taken at start.</summary>
    public RectTransform? rect;

    protected override void Start() => rect = GetComponent<RectTransform>();

    // A UI element's rotation is its object's local rotation (about its pivot).
    protected override void Update()
    {
        if (IsAlive(rect)) rect!.transform.Rotate(Vector3.UnitZ, DegreesPerSecond * Time.deltaTime);
    }
}
