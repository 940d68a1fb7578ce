/// <summary>
/// The weapon list as the win bonus reads it: how many weapons there are (number 0 is the default
/// one), each one's picture, silhouette and model, and the selection of a newly won weapon.
/// </summary>
public interface IWeaponCatalog
{
    int Count { get; }

    Sprite? Picture(int number);

    Sprite? Silhouette(int number);

    Mesh? Model(int number);

    /// <summary>Makes weapon <paramref name="number"/> the carried one and saves the game.</summary>
    void Select(int number);
}

/// <summary>Where the screens find the weapon list: none until the weapon manager provides one.</summary>
public static class WeaponCatalog
{
    public static Func<IWeaponCatalog?> current = () => null;
}
