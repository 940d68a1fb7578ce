/*
 * Lays out the demo's screen in code and wires its controls to state that can be seen from
 * outside. Build makes the canvas first, then hangs each element under it through Element, and
 * keeps the button and slider in static properties for the tests. A click raises the counter,
 * relabels the button and writes a log line; a slider move sets the global render scale and its
 * caption. The ring needs no input, as its Fill component drives it from the clock.
 */
namespace Tackdown.Window.Tests.Demo;

/// <summary>The demo's screen: a title, a button that counts clicks, a slider for the render scale, and a filling ring.</summary>
public static class DemoUI
{
    /// <summary>How often the demo button was clicked (tests read it).</summary>
    public static int clicks { get; private set; }

    /// <summary>
    /// Null until the first Build and replaced by each later one, so read it after the scene is
    /// loaded; the window test aims its real click at it.
    /// </summary>
    public static Button? button { get; private set; }

    public static Slider? slider { get; private set; }

    public static void Build()
    {
        // The counter is static and outlives a scene, so it starts again here; the test expects
        // exactly 1 after its click.
        clicks = 0;
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        // Sizes and offsets below are in units of this 1280 × 720 layout, not in window pixels.
        scaler.referenceResolution = new Vector2(1280f, 720f);
        var root = canvasObject.transform;

        var title = Element<Text>("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(900f, 70f));
        title.text = "Tackdown 3D — démo à l'écran";
        title.fontSize = 44;
        title.alignment = TextAnchor.MiddleCenter;
        title.color = Color.white;
        title.gameObject.AddComponent<Outline>().effectDistance = new Vector2(2f, -2f);

        var buttonImage = Element<Image>("Button", root, new Vector2(0f, 0f), new Vector2(170f, 70f), new Vector2(260f, 80f));
        buttonImage.color = new Color(0.95f, 0.75f, 0.15f);
        button = buttonImage.gameObject.AddComponent<Button>();
        var label = Element<Text>("Label", buttonImage.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 80f));
        label.text = "Click me";
        label.fontSize = 30;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = new Color(0.15f, 0.1f, 0.05f);
        button.onClick.AddListener(() =>
        {
            clicks++;
            label.text = $"Clicked {clicks}";
            Log.Info($"Demo button clicked ({clicks})");
        });

        var track = Element<Image>("Render scale", root, new Vector2(1f, 0f), new Vector2(-200f, 70f), new Vector2(300f, 24f));
        track.color = new Color(0.2f, 0.2f, 0.25f, 0.9f);
        slider = track.gameObject.AddComponent<Slider>();
        var fill = Element<Image>("Fill", track.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.color = new Color(0.3f, 0.8f, 1f);
        // The fill lies over the track, so it is kept out of pointer hits and the track, which
        // carries the slider, receives them.
        fill.raycastTarget = false;
        slider.fillRect = fill.rectTransform;
        slider.minValue = 0.25f;
        slider.maxValue = 1f;
        slider.value = 1f;
        var caption = Element<Text>("Caption", track.transform, new Vector2(0.5f, 1f), new Vector2(0f, 24f), new Vector2(300f, 30f));
        caption.fontSize = 22;
        caption.alignment = TextAnchor.MiddleCenter;
        caption.text = "Render scale 100%";
        // Added after the starting value is set, so that assignment does not reach this listener;
        // the caption's first text and the scale of 1 are therefore set separately. A value of 0.5
        // gives "Render scale 50%".
        slider.onValueChanged.AddListener(v =>
        {
            RenderSettings.renderScale = v;
            caption.text = $"Render scale {MathF.Round(v * 100f)}%";
        });

        var ring = Element<Image>("Ring", root, new Vector2(1f, 1f), new Vector2(-80f, -80f), new Vector2(100f, 100f));
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.color = new Color(1f, 1f, 1f, 0.85f);
        ring.gameObject.AddComponent<Fill>().image = ring;
    }

    static T Element<T>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) where T : Graphic, new() =>
        UIElement.Create<T>(name, parent, anchor, position, size);

    sealed class Fill : Component
    {
        /// <summary>
        /// Assigned just after the component is added, hence the null check in Update.
        /// </summary>
        public Image? image;

        protected override void Update()
        {
            // A quarter of the ring a second, starting over every 4 seconds: at 5 seconds 1.25
            // wraps to 0.25.
            if (image != null) image.fillAmount = Time.time * 0.25f % 1f;
        }
    }
}
