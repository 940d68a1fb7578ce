namespace Tackdown.Engine;

/// <summary>
/// Base of everything drawn in the 3D view: one or more material slots and a per-renderer
/// property block. Only enabled renderers on active objects are drawn (<see cref="RenderWorld"/>).
/// </summary>
public abstract class Renderer : Component
{
    Material?[] slots = [];
    readonly HashSet<Material> owned = new(ReferenceEqualityComparer.Instance);
    readonly MaterialPropertyBlock block = new();

    /// <summary>The first slot's shared material (null for none). Setting it replaces slot 0.</summary>
    public Material? sharedMaterial
    {
        get => slots.Length > 0 ? slots[0] : null;
        set
        {
            if (slots.Length == 0) slots = new Material?[1];
            slots[0] = value;
        }
    }

    /// <summary>
    /// The first slot's material as this renderer's own copy: the first read copies a shared
    /// material, so changes touch this renderer only. Setting it puts the given material in slot 0.
    /// </summary>
    public Material? material
    {
        get
        {
            if (slots.Length == 0) return null;
            return slots[0] = Own(slots[0]);
        }
        set
        {
            sharedMaterial = value;
            if (value != null) owned.Add(value);
        }
    }

    /// <summary>Number of material slots.</summary>
    public int materialCount => slots.Length;

    /// <summary>The shared material in <paramref name="slot"/>, or null (no copy of the slots is made).</summary>
    public Material? GetSharedMaterial(int slot) => slot >= 0 && slot < slots.Length ? slots[slot] : null;

    /// <summary>Puts a shared material in one existing slot (no copy of the slots is made); other slots stay.</summary>
    public void SetSharedMaterial(int slot, Material? material)
    {
        if (slot >= 0 && slot < slots.Length) slots[slot] = material;
    }

    /// <summary>A copy of the slots array; change it and assign it back to take effect.</summary>
    public Material?[] sharedMaterials
    {
        get => (Material?[])slots.Clone();
        set => slots = value == null ? [] : (Material?[])value.Clone();
    }

    /// <summary>Like <see cref="sharedMaterials"/>, but each slot is first made this renderer's own copy.</summary>
    public Material?[] materials
    {
        get
        {
            for (var i = 0; i < slots.Length; i++) slots[i] = Own(slots[i]);
            return (Material?[])slots.Clone();
        }
        set
        {
            sharedMaterials = value;
            foreach (var m in slots)
                if (m != null) owned.Add(m);
        }
    }

    /// <summary>Copies this renderer's overrides into <paramref name="destination"/> (replacing its values).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock destination) => destination.CopyFrom(block);

    /// <summary>Copies <paramref name="properties"/> in as this renderer's overrides; null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties == null) block.Clear();
        else block.CopyFrom(properties);
    }

    public bool HasPropertyBlock() => !block.isEmpty;

    /// <summary>The colour the shader sees for slot <paramref name="slot"/>: the override if set, else the material's.</summary>
    public Color ResolveColor(int slot, string name)
    {
        if (block.TryGetColor(name, out var c)) return c;
        var m = slot < slots.Length ? slots[slot] : null;
        return m?.GetColor(name) ?? ShaderProperties.DefaultColor(name);
    }

    /// <summary>The float the shader sees for slot <paramref name="slot"/>: the override if set, else the material's.</summary>
    public float ResolveFloat(int slot, string name)
    {
        if (block.TryGetFloat(name, out var f)) return f;
        var m = slot < slots.Length ? slots[slot] : null;
        return m?.GetFloat(name) ?? ShaderProperties.DefaultFloat(name);
    }

    /// <summary>Whether the override block sets <paramref name="name"/> (as a colour).</summary>
    public bool OverridesColor(string name) => block.HasColor(name);

    /// <summary>
    /// What the lit shader reads for slot 0, through the override block and the material. Looked up by name
    /// only after the material in slot 0, one of its values or the block changed; otherwise the values
    /// worked out last are handed back (the frame's walk reads every renderer's each frame).
    /// </summary>
    public ShaderValues shaderValues
    {
        get
        {
            var m = slots.Length > 0 ? slots[0] : null;
            if (valuesBlockVersion == block.version && ReferenceEquals(valuesMaterial, m) && valuesMaterialVersion == (m?.version ?? 0))
                return values;
            values = new ShaderValues(
                ResolveColor(0, OverridesColor(ShaderProperties.DiffColor) ? ShaderProperties.DiffColor : ShaderProperties.BaseColor),
                ResolveColor(0, ShaderProperties.EmissionColor),
                ResolveColor(0, ShaderProperties.FresnelColor),
                ResolveFloat(0, ShaderProperties.FresnelStrength),
                ResolveFloat(0, ShaderProperties.Greyout));
            valuesMaterial = m;
            valuesMaterialVersion = m?.version ?? 0;
            valuesBlockVersion = block.version;
            return values;
        }
    }

    // What shaderValues worked out last, and from which material, material version and block version.
    ShaderValues values;
    Material? valuesMaterial;
    int valuesMaterialVersion, valuesBlockVersion = -1;

    /// <summary>Drawn at all: enabled, on an active object, not destroyed.</summary>
    public bool isVisible => isActiveAndEnabled && !destroyed;

    protected override void OnEnable() => RenderWorld.Current.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Remove(this);

    Material? Own(Material? m)
    {
        if (m == null || owned.Contains(m)) return m;
        var copy = new Material(m) { name = m.name + " (Instance)" };
        owned.Add(copy);
        return copy;
    }
}
