namespace Tackdown.Engine;

/// <summary>
/// What a world has to draw: the enabled renderers, cameras and lights on active objects, in the
/// order they were enabled. Components add and remove themselves as they are enabled and disabled;
/// the window backend reads the lists each frame (<c>Runtime.Current.Service&lt;RenderWorld&gt;()</c>).
/// </summary>
public sealed class RenderWorld
{
    readonly List<Renderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();

    public IReadOnlyList<Renderer> Renderers => renderers;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Light> Lights => lights;

    internal static RenderWorld Current => Runtime.Current.Service<RenderWorld>();

    internal void Add(Renderer r) => AddOnce(renderers, r);

    internal void Remove(Renderer r) => renderers.Remove(r);

    internal void Add(Camera c) => AddOnce(cameras, c);

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Light l) => AddOnce(lights, l);

    internal void Remove(Light l) => lights.Remove(l);

    /// <summary>Cameras in drawing order: lower <see cref="Camera.depth"/> first, then enabling order.</summary>
    public List<Camera> CamerasInDrawOrder()
    {
        var list = new List<Camera>();
        CamerasInDrawOrder(list);
        return list;
    }

    /// <summary>The cameras in drawing order into <paramref name="results"/> (cleared first; a stable insertion sort).</summary>
    public void CamerasInDrawOrder(List<Camera> results)
    {
        results.Clear();
        foreach (var camera in cameras)
        {
            var at = results.Count;
            while (at > 0 && results[at - 1].depth > camera.depth) at--;
            results.Insert(at, camera);
        }
    }

    static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
