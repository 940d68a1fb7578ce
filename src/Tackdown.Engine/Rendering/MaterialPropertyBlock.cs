namespace Tackdown.Engine;

/// <summary>
/// Named colour and float values that override a renderer's materials for that renderer only.
/// A renderer keeps its own copy: <see cref="Renderer.SetPropertyBlock"/> copies the values in
/// and <see cref="Renderer.GetPropertyBlock"/> copies them out, so blocks never alias.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly Dictionary<string, float> floats = new();
    internal readonly Dictionary<string, Color> colors = new();

    public bool isEmpty => floats.Count == 0 && colors.Count == 0;

    /// <summary>Grows with every change, so what was worked out from the values can tell it is stale.</summary>
    public int version { get; private set; }

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        version++;
    }

    /// <summary>The value set under <paramref name="name"/>, or 0.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        version++;
    }

    /// <summary>The colour set under <paramref name="name"/>, or transparent black.</summary>
    public Color GetColor(string name) => colors.GetValueOrDefault(name);

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public bool HasColor(string name) => colors.ContainsKey(name);

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);

    public void Clear()
    {
        floats.Clear();
        colors.Clear();
        version++;
    }

    internal void CopyFrom(MaterialPropertyBlock other)
    {
        if (ReferenceEquals(other, this)) return;
        Clear();
        foreach (var (k, v) in other.floats) floats[k] = v;
        foreach (var (k, v) in other.colors) colors[k] = v;
        version++;
    }
}
