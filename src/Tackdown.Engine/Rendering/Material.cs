namespace Tackdown.Engine;

/// <summary>How a material is blended into the frame.</summary>
public enum RenderMode
{
    /// <summary>Drawn first, writes depth.</summary>
    Opaque,

    /// <summary>Drawn after every opaque object, far to near, blended by its colour's alpha.</summary>
    Transparent,
}

/// <summary>
/// A set of named colour and float properties read by the lit shader. Materials are shared:
/// every renderer using one sees a change at once (theme colours are written this way); per-object
/// changes go through a renderer's property block or its own copy (<see cref="Renderer.material"/>).
/// Property names the lit shader reads are listed in <see cref="ShaderProperties"/>; any other name
/// is kept as data.
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Color> colors = new();

    public Material(string name = "Material") => this.name = name;

    /// <summary>A copy of <paramref name="source"/> with all its properties.</summary>
    public Material(Material source)
    {
        name = source.name;
        renderMode = source.renderMode;
        mainTexture = source.mainTexture;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
    }

    public string name { get; set; }

    public RenderMode renderMode
    {
        get => renderModeValue;
        set
        {
            renderModeValue = value;
            version++;
        }
    }

    /// <summary>Optional texture multiplied into the base colour (uv (0,0) at its bottom-left).</summary>
    public Texture2D? mainTexture
    {
        get => mainTextureValue;
        set
        {
            mainTextureValue = value;
            version++;
        }
    }

    /// <summary>Grows with every change of a colour, float, render mode or texture, so what was worked out from them can tell it is stale.</summary>
    public int version { get; private set; }

    RenderMode renderModeValue;
    Texture2D? mainTextureValue;

    /// <summary>The base colour (<see cref="ShaderProperties.BaseColor"/>); white when unset.</summary>
    public Color color
    {
        get => colors.TryGetValue(ShaderProperties.BaseColor, out var c) ? c : Color.white;
        set => SetColor(ShaderProperties.BaseColor, value);
    }

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        version++;
    }

    /// <summary>The colour under <paramref name="name"/>; the lit shader's default for its own names, else transparent black.</summary>
    public Color GetColor(string name) =>
        colors.TryGetValue(name, out var c) ? c : ShaderProperties.DefaultColor(name);

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        version++;
    }

    /// <summary>The float under <paramref name="name"/>; the lit shader's default for its own names, else 0.</summary>
    public float GetFloat(string name) =>
        floats.TryGetValue(name, out var f) ? f : ShaderProperties.DefaultFloat(name);

    /// <summary>True for a property that was set or that the lit shader knows.</summary>
    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || colors.ContainsKey(name) || ShaderProperties.IsKnown(name);

    public IEnumerable<string> colorNames => colors.Keys;

    public IEnumerable<string> floatNames => floats.Keys;

    public override string ToString() => name;
}
