/// <summary>On each limb: the character root object it belongs to.</summary>
public class CharacterParent : Component
{
    public GameObject? parent;

    public GameObject? GetCharacter() => parent;
}
