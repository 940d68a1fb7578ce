/// <summary>
/// How a kit element is placed: an anchor point of its parent, the offset of its middle from that
/// point and its size, in canvas units (the 1080-unit square of <see cref="ScreenFit"/>). Every
/// option record of the kit starts with these.
/// </summary>
public record Placement
{
    public string name { get; init; } = "";

    public Vector2 anchor { get; init; } = Anchors.Middle;

    public Vector2 at { get; init; }

    public Vector2 size { get; init; } = new(100f, 100f);
}

/// <summary>A rounded panel tinted <see cref="colour"/>; it takes the pointer (and blocks what is behind) only when <see cref="blocks"/>.</summary>
public sealed record PanelOptions : Placement
{
    public Color colour { get; init; } = Palette.Navy;

    /// <summary>Corner radius in canvas units; 0 for a plain rectangle.</summary>
    public float radius { get; init; } = 36f;

    public bool blocks { get; init; }
}

/// <summary>A picture that keeps its proportions and lets the pointer through.</summary>
public sealed record PictureOptions : Placement
{
    public Sprite? sprite { get; init; }

    public Color colour { get; init; } = Color.white;
}

/// <summary>Bold text; <see cref="Placement.size"/> gives the box (height 1.3 lines when left 0), <see cref="outline"/> the dark edge (0 for none).</summary>
public sealed record LabelOptions : Placement
{
    public LabelOptions() => size = new Vector2(1000f, 0f);

    public int fontSize { get; init; } = 48;

    public Color colour { get; init; } = Color.white;

    public float outline { get; init; } = 4f;

    public TextAnchor alignment { get; init; } = TextAnchor.MiddleCenter;
}

/// <summary>What a button shows on its face besides its colour.</summary>
public enum ButtonFace
{
    /// <summary>The caption in the middle.</summary>
    Caption,

    /// <summary>The icon in the middle, no caption.</summary>
    Icon,

    /// <summary>A rewarded-video offer: the play mark left of the caption.</summary>
    Video,

    /// <summary>A coin price: the coin left of the caption (the amount).</summary>
    Price,
}

/// <summary>
/// A rounded button. <see cref="fontSize"/> 0 takes half the height; <see cref="radius"/> below 0
/// rounds by the height. With <see cref="dimmable"/> it gets a canvas group for <see cref="UIKit.SetDimmed"/>.
/// </summary>
public sealed record ButtonOptions : Placement
{
    public ButtonFace face { get; init; } = ButtonFace.Caption;

    public Color colour { get; init; } = Palette.Green;

    public string caption { get; init; } = "";

    public int fontSize { get; init; }

    public Color captionColour { get; init; } = Color.white;

    /// <summary>The icon of <see cref="ButtonFace.Icon"/> (the coin and play mark come with their faces).</summary>
    public Sprite? icon { get; init; }

    /// <summary>The icon's share of the button's height.</summary>
    public float iconScale { get; init; } = 0.72f;

    public float radius { get; init; } = -1f;

    public bool dimmable { get; init; }
}

/// <summary>A one-line text box; <see cref="characterLimit"/> 0 for none.</summary>
public sealed record FieldOptions : Placement
{
    public string placeholder { get; init; } = "";

    public int fontSize { get; init; } = 44;

    public int characterLimit { get; init; } = 64;

    public InputContentType content { get; init; } = InputContentType.Standard;
}

/// <summary>A horizontal slider from <see cref="min"/> to <see cref="max"/> starting at <see cref="value"/>.</summary>
public sealed record SliderOptions : Placement
{
    public float min { get; init; }

    public float max { get; init; } = 1f;

    public float value { get; init; } = 1f;

    public Color fill { get; init; } = Palette.Gold;
}
