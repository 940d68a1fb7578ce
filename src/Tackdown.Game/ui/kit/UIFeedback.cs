/// <summary>What every button press of the screens gives: the "mousedown" click and the haptic peek.</summary>
public static class UIFeedback
{
    public static void Click()
    {
        SoundPlayer.instance?.play("mousedown", 1f, 1f);
        Services.haptics.Peek();
    }

    /// <summary>Sets the alpha of a graphic, keeping its red, green and blue.</summary>
    public static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic != null) graphic.color = UIFeedback.WithAlpha(graphic.color, alpha);
    }

    public static Color WithAlpha(Color c, float alpha) => new(c.r, c.g, c.b, alpha);

    /// <summary>The alpha of a graphic, 0 when there is none.</summary>
    public static float Alpha(Graphic? graphic) => graphic?.color.a ?? 0f;

    public static void SetScale(Component? element, float x, float y) => element?.transform.localScale = new Vector3(x, y, 1f);

    public static void SetScale(GameObject? element, float x, float y) => element?.transform.localScale = new Vector3(x, y, 1f);

    public static void SetTurn(Component? element, float degrees) => element?.transform.localRotation = Quat.Euler(0f, 0f, degrees);

    /// <summary>Percent text: floor(fraction × 100) as a whole number, then "%".</summary>
    public static string Percent(float fraction) => MathF.Floor(fraction * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
