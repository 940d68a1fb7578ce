/// <summary>The screens' colours, shared so every screen reads as one game.</summary>
public static class Palette
{
    public static readonly Color Navy = new(0.09f, 0.11f, 0.2f, 0.92f);

    /// <summary>The opaque card of a dialog (settings, cheats): nothing behind shows through it.</summary>
    public static readonly Color Card = new(0.1f, 0.12f, 0.22f);
    public static readonly Color Green = new(0.18f, 0.76f, 0.33f);
    public static readonly Color Orange = new(1f, 0.55f, 0.12f);
    public static readonly Color Red = new(0.9f, 0.2f, 0.25f);
    public static readonly Color Gold = new(1f, 0.84f, 0.2f);
    public static readonly Color Blue = new(0.25f, 0.6f, 1f);
    public static readonly Color Ink = new(0.05f, 0.06f, 0.12f, 0.85f);
    public static readonly Color Pale = new(0.86f, 0.89f, 0.94f);
    public static readonly Color Grey = new(0.42f, 0.44f, 0.5f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>The dark edge drawn round every outlined label.</summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.6f);
}
