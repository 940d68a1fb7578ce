/// <summary>
/// The characters' colours. Gangsters wear near-black suits with white shirts and red ties; hostages
/// wear bright yellow and blue, so the two never look alike from the player's camera. Every material
/// reads "greyout" (1 full colour).
/// </summary>
public static class CharacterMaterials
{
    public static Material Make(string name, Color color, float rim = 0.15f)
    {
        var m = new Material(name) { color = color };
        m.SetFloat(ShaderProperties.Greyout, 1f);
        m.SetColor(ShaderProperties.FresnelColor, new Color(1f, 1f, 1f));
        m.SetFloat(ShaderProperties.FresnelStrength, rim);
        return m;
    }

    public static Material Suit() => Make("Suit", new Color(0.11f, 0.11f, 0.14f), 0.35f);

    public static Material Shirt() => Make("Shirt", new Color(0.95f, 0.95f, 0.92f));

    public static Material Tie() => Make("Tie", new Color(0.75f, 0.05f, 0.07f));

    public static Material Hat() => Make("Hat", new Color(0.06f, 0.06f, 0.07f), 0.3f);

    public static Material Skin() => Make("Skin", new Color(0.93f, 0.72f, 0.58f));

    public static Material Shoes() => Make("Shoes", new Color(0.05f, 0.04f, 0.04f));

    public static Material HostageShirt() => Make("Hostage Shirt", new Color(1f, 0.78f, 0.08f), 0.25f);

    public static Material Jeans() => Make("Jeans", new Color(0.2f, 0.45f, 0.95f));

    public static Material Sneakers() => Make("Sneakers", new Color(0.97f, 0.97f, 0.97f));

    public static Material Hair() => Make("Hair", new Color(0.45f, 0.25f, 0.1f));

    public static Material Steel() => Make("Steel", new Color(0.42f, 0.45f, 0.48f), 0.5f);

    public static Material Vest() => Make("Vest", new Color(0.22f, 0.28f, 0.18f), 0.3f);

    public static Material Gun() => Make("Gun", new Color(0.16f, 0.16f, 0.17f), 0.4f);

    public static Material Lenses() => Make("Lenses", new Color(0.02f, 0.02f, 0.03f), 0.6f);

    public static Material Gold() => Make("Gold", new Color(0.85f, 0.65f, 0.15f), 0.4f);

    /// <summary>A face drawn on a texture over skin: wide eyes and an open mouth, or closed happy eyes and a grin.</summary>
    public static Material Face(bool happy)
    {
        var m = Make(happy ? "Happy Face" : "Scared Face", Color.white, 0f);
        m.mainTexture = FaceTexture.Draw(happy);
        return m;
    }
}
