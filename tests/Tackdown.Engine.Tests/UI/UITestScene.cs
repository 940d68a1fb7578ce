namespace Tackdown.Engine.Tests.UI;

/// <summary>Builds small UI trees and drives the pointer through the input state, one frame at a time.</summary>
internal sealed class UITestScene : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly Canvas canvas;

    /// <summary>A canvas laid out for 1080×1920, following width and height equally.</summary>
    public UITestScene(int width = 1080, int height = 1920)
    {
        Input.Reset();
        Screen.SetSize(width, height);
        var go = new GameObject("Canvas");
        canvas = go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080f, 1920f);
        scaler.matchWidthOrHeight = 0.5f;
        host.Start();
    }

    public T Add<T>(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? canvas.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go.AddComponent<T>();
    }

    /// <summary>A button with an image 200×100 centred at <paramref name="position"/> from the canvas centre.</summary>
    public Button AddButton(string name, Vector2 position, Transform? parent = null, Action? onClick = null)
    {
        var image = Add<Image>(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(200f, 100f));
        var button = image.gameObject.AddComponent<Button>();
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>Pointer to the centre of <paramref name="rt"/>, then a frame.</summary>
    public Vector2 CentreOf(RectTransform rt)
    {
        var c = rt.GetScreenCorners();
        return (c[0] + c[2]) / 2f;
    }

    public void Move(Vector2 point)
    {
        Input.SetMousePosition(point);
        host.Step();
    }

    public void Press(Vector2 point)
    {
        Input.SetMousePosition(point);
        Input.SetMouseButton(0, true);
        host.Step();
    }

    public void Release(Vector2 point)
    {
        Input.SetMousePosition(point);
        Input.SetMouseButton(0, false);
        host.Step();
    }

    public void Click(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    public void Dispose()
    {
        Input.Reset();
        Screen.SetSize(1280, 720);
    }
}
