/// <summary>
/// Draws the hostage's faces on a texture whose border is skin (it is projected onto the front of
/// the head): brows, eyes and mouth. Scared: raised brows, wide eyes with white around the pupils,
/// an open "O"; happy: relaxed brows, closed ^ eyes, a wide grin and rosy cheeks.
/// </summary>
public static class FaceTexture
{
    const int Size = 64;

    public static Texture2D Draw(bool happy)
    {
        var skin = new Color(0.93f, 0.72f, 0.58f);
        var ink = new Color(0.1f, 0.05f, 0.05f);
        var white = new Color(0.98f, 0.98f, 0.96f);
        var mouth = new Color(0.6f, 0.1f, 0.12f);
        var blush = new Color(0.97f, 0.6f, 0.55f);
        var tex = new Texture2D(Size, Size, happy ? "Happy Face" : "Scared Face");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The picture is drawn on a 32-pixel grid and sampled at half steps.
                float u = x / 2f, v = y / 2f;
                var c = skin;
                if (happy && (Ellipse(u, v, 7f, 15f, 3f, 2f) || Ellipse(u, v, 25f, 15f, 3f, 2f))) c = blush;
                if (Brow(u, v, 10f, happy, -1f) || Brow(u, v, 22f, happy, 1f)) c = ink;
                else if (happy ? Arc(u, v, 10f) || Arc(u, v, 22f) : Ellipse(u, v, 10f, 21f, 3.4f, 3.8f) || Ellipse(u, v, 22f, 21f, 3.4f, 3.8f))
                    c = happy || Ellipse(u, v, 10f, 21f, 1.8f, 2f) || Ellipse(u, v, 22f, 21f, 1.8f, 2f) ? ink : white;
                else if (happy ? Grin(u, v) : Ellipse(u, v, 16f, 9f, 4f, 5f)) c = mouth;
                tex.SetPixel(x, y, c);
            }
        }
        tex.Apply();
        return tex;
    }

    static bool Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return dx * dx + dy * dy <= 1f;
    }

    /// <summary>A short bar above the eye: raised towards the middle when scared, level when happy.</summary>
    static bool Brow(float x, float y, float cx, bool happy, float side)
    {
        var dx = x - cx;
        if (MathF.Abs(dx) > 3.5f) return false;
        var centre = 26.5f + (happy ? -0.08f * dx * dx + 0.5f : -side * 0.35f * dx);
        return MathF.Abs(y - centre) <= 0.9f;
    }

    /// <summary>A closed, smiling eye: an upturned arc (^).</summary>
    static bool Arc(float x, float y, float cx)
    {
        float dx = x - cx, dy = y - 21f;
        var r = MathF.Sqrt(dx * dx + (dy + 2f) * (dy + 2f));
        return dy >= -1f && r >= 2.5f && r <= 4f;
    }

    /// <summary>A wide smile: the lower half of a ring.</summary>
    static bool Grin(float x, float y)
    {
        float dx = x - 16f, dy = y - 13f;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        return dy <= 0f && r >= 4.5f && r <= 8f;
    }
}
