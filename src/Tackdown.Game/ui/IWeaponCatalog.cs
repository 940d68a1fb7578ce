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

    /// <summary>The painted model the unlock stage shows turning; none: it shows the picture.</summary>
    IReadOnlyList<ModelPart>? Display(int number) => null;

    /// <summary>Makes weapon <paramref name="number"/> the carried one and saves the game.</summary>
    void Select(int number);
}

/// <summary>Where the screens find the weapon list: the weapon manager's, or none while there is no manager.</summary>
public static class WeaponCatalog
{
    public static readonly Func<IWeaponCatalog?> fromManager = () =>
        WeaponManager.instance?.data is { } data ? Of(data) : null;

    public static Func<IWeaponCatalog?> current = fromManager;

    /// <summary>A weapon record read as the win bonus reads it (selecting goes through the manager when there is one).</summary>
    public static IWeaponCatalog Of(WeaponsData data) => new FromData(data);

    /// <summary>The weapon record as the win bonus reads it; selecting goes through the manager, which saves.</summary>
    sealed class FromData(WeaponsData data) : IWeaponCatalog
    {
        public int Count => data.id.Length;

        public Sprite? Picture(int number) => At(data.uiImage, number);

        public Sprite? Silhouette(int number) => At(data.uiBackground, number);

        public Mesh? Model(int number) => At(data.mesh, number);

        public IReadOnlyList<ModelPart>? Display(int number) => At(data.display, number);

        public void Select(int number)
        {
            if (WeaponManager.instance is { } manager && number < data.id.Length) manager.SetWeapon(data.getId(number), true);
            else GameData.SaveGameData();
        }

        static T? At<T>(T?[] items, int number) where T : class => number >= 0 && number < items.Length ? items[number] : null;
    }
}
