/// <summary>
/// The weapon list: four arrays of equal length, a weapon's number being its index in all of them.
/// Built by <c>WeaponModels.Data()</c>; weapon 0 is "default", the weapon of a new save.
/// </summary>
public sealed class WeaponsData
{
    /// <summary>Identifiers, stored in <c>GameData.weapon</c> for the selected weapon.</summary>
    public string[] id = [];

    /// <summary>Pictures for the shop tile, shop header and progress fill.</summary>
    public Sprite?[] uiImage = [];

    /// <summary>Locked or background pictures (silhouettes).</summary>
    public Sprite?[] uiBackground = [];

    /// <summary>Meshes for the unlock display.</summary>
    public Mesh?[] mesh = [];

    /// <summary>The painted models the screens show turning in 3D (a piece per colour), where there are any.</summary>
    public ModelPart[]?[] display = [];

    /// <summary>The number of weapon <paramref name="val"/> (exact match, first occurrence); −1 when it is not listed.</summary>
    public int getId(string val) => Array.IndexOf(id, val);

    /// <summary>The identifier of weapon number <paramref name="val"/>.</summary>
    public string getId(int val) => id[val];
}
