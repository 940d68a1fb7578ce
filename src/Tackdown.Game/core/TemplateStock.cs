/// <summary>
/// Objects made from one template, kept switched off until they are wanted again: taking one reuses
/// a spare and makes a new one only when none is left; putting one back switches it off. What an
/// object must forget between uses is its own components' business.
/// </summary>
public sealed class TemplateStock(Template template)
{
    readonly Stack<GameObject> spares = new();

    public Template template { get; } = template;

    /// <summary>Makes spares until <paramref name="count"/> are ready.</summary>
    public void Fill(int count)
    {
        while (spares.Count < count) Put(Make());
    }

    /// <summary>Spares kept now (some may have gone with their scene; <see cref="Take"/> skips those).</summary>
    public int spareCount => spares.Count;

    /// <summary>Makes one more spare.</summary>
    public void AddSpare() => Put(Make());

    /// <summary>A spare (or a new object) placed at <paramref name="position"/>, still switched off.</summary>
    public GameObject Take(Vector3 position, Quaternion rotation)
    {
        GameObject? go = null;
        while (go == null && spares.Count > 0)
        {
            var spare = spares.Pop();
            if (EngineObject.IsAlive(spare)) go = spare;
        }
        go ??= Make();
        go.transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    /// <summary>Switches <paramref name="go"/> off and keeps it for the next <see cref="Take"/>.</summary>
    public void Put(GameObject go)
    {
        go.SetActive(false);
        spares.Push(go);
    }

    GameObject Make()
    {
        var go = EngineObject.Instantiate(template);
        foreach (var ender in go.GetComponents<IStockedEffect>()) ender.stock = this;
        return go;
    }
}
