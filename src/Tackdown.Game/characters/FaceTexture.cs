/// <summary>Draws the hostage's faces on a small texture: eyes and mouth on skin.</summary>
public static class FaceTexture
{
    const int Size = 32;

    public static Texture2D Draw(bool happy)
    {
        var skin = new Color(0.93f, 0.72f, 0.58f);
        var ink = new Color(0.1f, 0.05f, 0.05f);
        var mouth = new Color(0.6f, 0.1f, 0.12f);
        var tex = new Texture2D(Size, Size, happy ? "Happy Face" : "Scared Face");
        tex.Fill(skin);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                if (Eye(x, y, 10, happy) || Eye(x, y, 22, happy)) tex.SetPixel(x, y, ink);
                else if (happy ? Grin(x, y) : Gasp(x, y)) tex.SetPixel(x, y, mouth);
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Scared: a round open eye; happy: an upturned arc (^).</summary>
    static bool Eye(int x, int y, int cx, bool happy)
    {
        float dx = x - cx, dy = y - 21;
        if (!happy) return dx * dx + dy * dy <= 9f;
        var r = MathF.Sqrt(dx * dx + (dy + 2f) * (dy + 2f));
        return dy >= -1f && r >= 2.5f && r <= 4f;
    }

    /// <summary>A wide smile: the lower half of a ring.</summary>
    static bool Grin(int x, int y)
    {
        float dx = x - 16, dy = y - 13;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        return dy <= 0f && r >= 5f && r <= 8f;
    }

    /// <summary>An "O" of a scream.</summary>
    static bool Gasp(int x, int y)
    {
        float dx = (x - 16) / 4f, dy = (y - 9) / 5f;
        return dx * dx + dy * dy <= 1f;
    }
}
