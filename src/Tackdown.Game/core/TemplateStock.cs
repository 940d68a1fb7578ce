/// <summary>
/// Objects made from one template, kept switched off until they are wanted again: taking one reuses
/// a spare and makes a new one only when none is left; putting one back switches it off. What an
/// object must forget between uses is its own components' business. Spares that went with their
/// scene are dropped whenever spares are made, so a stock filled again for the next level counts
/// only the live ones (and keeps no removed objects).
/// </summary>
public sealed class TemplateStock(Template template)
{
    readonly Stack<GameObject> spares = new();

    public Template template { get; } = template;

    /// <summary>Makes spares until <paramref name="count"/> are ready.</summary>
    public void Fill(int count)
    {
        DropGone();
        while (spares.Count < count) Put(Make());
    }

    /// <summary>Spares kept now (some may have gone with their scene; <see cref="Take"/> skips those).</summary>
    public int spareCount => spares.Count;

    /// <summary>Makes one more spare.</summary>
    public void AddSpare()
    {
        DropGone();
        Put(Make());
    }

    void DropGone()
    {
        var gone = false;
        foreach (var spare in spares) gone |= !EngineObject.IsAlive(spare);
        if (!gone) return;
        // Top first when listed: pushed back bottom first, the live ones keep their order.
        var live = spares.Where(EngineObject.IsAlive).Reverse().ToArray();
        spares.Clear();
        foreach (var spare in live) spares.Push(spare);
    }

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
