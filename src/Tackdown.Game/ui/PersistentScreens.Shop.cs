/// <summary>The weapon shop's layout: the equipped weapon large under its shine, a row of tiles (wrapping after four), and the way back, popping in over its tint with the kit's entrance.</summary>
public static partial class PersistentScreens
{
    static readonly Vector2 ShopTileSize = new(230f, 150f);
    static readonly Color TileFill = new(0.12f, 0.15f, 0.28f);

    static ShopController BuildShop(Transform canvas, WeaponsData data)
    {
        var root = UIKit.Layer("Shop", canvas);
        var shop = root.AddComponent<ShopController>();
        shop.data = data;
        // Opaque: the menu under it would show through as ghosts of its captions and buttons.
        var tint = UIKit.Tint(root.transform, new Color(0.03f, 0.04f, 0.1f, 1f));
        // Everything over the tint pops in together, as the kit's cards do.
        var content = UIKit.Layer("Content", root.transform).transform;
        Entrance.Add(root, tint, content);
        UIKit.Label(content, "WEAPONS", new LabelOptions { name = "Caption", anchor = Anchors.Top, at = new Vector2(0f, -90f), size = new Vector2(900f, 0f), fontSize = 84, colour = Palette.Gold, outline = 5f });
        UIKit.CoinTotal(content, Anchors.TopRight, new Vector2(-150f, -76f));

        var shine = UIKit.Picture(content, new PictureOptions { name = "Shine", at = new Vector2(0f, 170f), size = new Vector2(560f, 560f), sprite = UISprites.Shine(), colour = new Color(1f, 0.9f, 0.5f, 0.45f) });
        shop.shineTransform = shine.rectTransform;
        shop.gun = UIKit.Picture(content, new PictureOptions { name = "Equipped", at = new Vector2(0f, 170f), size = new Vector2(520f, 260f) });
        GunView.Add(shop.gun.gameObject, turning: false);

        var selected = UISprites.Tile(ShopTileSize, 28f, TileFill, Palette.Gold, 8f);
        var inactive = UISprites.Tile(ShopTileSize, 28f, TileFill, new Color(0.3f, 0.34f, 0.5f), 3f);
        var count = data.id.Length;
        var columns = Math.Min(4, Math.Max(1, count));
        for (var i = 0; i < count; i++)
        {
            int column = i % columns, line = i / columns;
            var inRow = Math.Min(columns, count - line * columns);
            var at = new Vector2((column - (inRow - 1) / 2f) * (ShopTileSize.X + 24f), -140f - line * (ShopTileSize.Y + 24f));
            BuildShopTile(content, at, data, i, selected, inactive);
        }

        // Clear of the ad banner along the bottom edge, as the upgrade row is.
        UIKit.Button(content, shop.Close, new ButtonOptions { name = "Back", anchor = Anchors.Bottom, at = new Vector2(0f, 150f), size = new Vector2(420f, 130f), colour = Palette.Orange, caption = "BACK", fontSize = 70 });
        root.SetActive(false);
        return shop;
    }

    static void BuildShopTile(Transform parent, Vector2 at, WeaponsData data, int weapon, Sprite selected, Sprite inactive)
    {
        var frame = UIKit.Element<Image>(parent, new Placement { name = "Weapon " + data.id[weapon], at = at, size = ShopTileSize });
        frame.sprite = inactive;
        var icon = frame.gameObject.AddComponent<ShopIcon>();
        icon.weapon = weapon;
        icon.data = data;
        icon.iconImage = frame;
        icon.iconSelected = selected;
        icon.iconInactive = inactive;
        var picture = new PictureOptions { name = "Picture", at = new Vector2(0f, 10f), size = new Vector2(200f, 100f) };
        icon.gunImage = UIKit.Picture(frame.transform, picture);
        GunView.Add(icon.gunImage.gameObject, turning: false);
        // A little smaller and higher than the picture: clear of the locked label under it.
        icon.gunLocked = UIKit.Picture(frame.transform, picture with { name = "Silhouette", at = new Vector2(0f, 18f), size = new Vector2(200f, 84f) });
        GunView.AddSilhouette(icon.gunLocked.gameObject);
        var label = UIKit.Element<RectTransform>(frame.transform, new Placement { name = "Locked", anchor = Anchors.Bottom, at = new Vector2(0f, 22f), size = new Vector2(ShopTileSize.X, 36f) });
        UIKit.Picture(label.transform, new PictureOptions { name = "Lock", at = new Vector2(-62f, 0f), size = new Vector2(30f, 30f), sprite = UISprites.Lock(), colour = Palette.Pale });
        UIKit.Label(label.transform, "LOCKED", new LabelOptions { name = "Caption", at = new Vector2(14f, 0f), size = new Vector2(160f, 0f), fontSize = 28, colour = Palette.Pale, outline = 2f });
        icon.lockedLabel = label.gameObject;
        frame.gameObject.AddComponent<Button>().onClick.AddListener(icon.SelectWeapon);
    }
}
