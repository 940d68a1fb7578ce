/// <summary>On a moving object: the object a nail stuck in it is attached to (may be empty).</summary>
public class MovableParent : Component
{
    public GameObject? parent;

    public GameObject? GetParent() => parent;
}
