/// <summary>The weapon shop's layout: the equipped weapon large under its shine, a row of tiles (wrapping after four), and the way back.</summary>
public static partial class PersistentScreens
{
    static readonly Vector2 ShopTileSize = new(230f, 150f);
    static readonly Color TileFill = new(0.12f, 0.15f, 0.28f);

    static ShopController BuildShop(Transform canvas, WeaponsData data)
    {
        var root = UIBuild.Layer("Shop", canvas);
        var shop = root.AddComponent<ShopController>();
        shop.data = data;
        UIBuild.Tint(root.transform, new Color(0.03f, 0.04f, 0.1f, 0.94f));
        UIBuild.Label("Caption", root.transform, Top, new Vector2(0f, -90f), "WEAPONS", 84, UIBuild.Gold, 900f, 5f);
        UIBuild.CoinTotal(root.transform, TopRight, new Vector2(-150f, -76f));

        var shine = UIBuild.Picture("Shine", root.transform, Middle, new Vector2(0f, 170f), new Vector2(560f, 560f), UISprites.Shine(), new Color(1f, 0.9f, 0.5f, 0.45f));
        shop.shineTransform = shine.rectTransform;
        shop.gun = UIBuild.Picture("Equipped", root.transform, Middle, new Vector2(0f, 170f), new Vector2(520f, 260f), null);

        var selected = UISprites.Tile(ShopTileSize, 28f, TileFill, UIBuild.Gold, 8f);
        var inactive = UISprites.Tile(ShopTileSize, 28f, TileFill, new Color(0.3f, 0.34f, 0.5f), 3f);
        var count = data.id.Length;
        var columns = Math.Min(4, Math.Max(1, count));
        for (var i = 0; i < count; i++)
        {
            int column = i % columns, line = i / columns;
            var inRow = Math.Min(columns, count - line * columns);
            var at = new Vector2((column - (inRow - 1) / 2f) * (ShopTileSize.X + 24f), -140f - line * (ShopTileSize.Y + 24f));
            BuildShopTile(root.transform, at, data, i, selected, inactive);
        }

        UIBuild.Button("Back", root.transform, Bottom, new Vector2(0f, 110f), new Vector2(420f, 130f), UIBuild.Orange, "BACK", 70, shop.Close, out _);
        root.SetActive(false);
        return shop;
    }

    static void BuildShopTile(Transform parent, Vector2 position, WeaponsData data, int weapon, Sprite selected, Sprite inactive)
    {
        var frame = UIBuild.Add<Image>("Weapon " + data.id[weapon], parent, Middle, position, ShopTileSize);
        frame.sprite = inactive;
        var icon = frame.gameObject.AddComponent<ShopIcon>();
        icon.weapon = weapon;
        icon.data = data;
        icon.iconImage = frame;
        icon.iconSelected = selected;
        icon.iconInactive = inactive;
        icon.gunImage = UIBuild.Picture("Picture", frame.transform, Middle, new Vector2(0f, 8f), new Vector2(200f, 100f), null);
        icon.gunLocked = UIBuild.Picture("Silhouette", frame.transform, Middle, new Vector2(0f, 8f), new Vector2(200f, 100f), null);
        icon.lockedLabel = UIBuild.Label("Locked", frame.transform, Bottom, new Vector2(0f, 22f), "LOCKED", 28, new Color(0.85f, 0.87f, 0.95f), ShopTileSize.X, 2f).gameObject;
        frame.gameObject.AddComponent<Button>().onClick.AddListener(icon.SelectWeapon);
    }
}
