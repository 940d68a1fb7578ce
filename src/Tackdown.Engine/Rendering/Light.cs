namespace Tackdown.Engine;

/// <summary>The kinds of light; the lit shader uses the first enabled directional one.</summary>
public enum LightType
{
    Directional,
}

/// <summary>
/// A light shining along the object's +z. With <see cref="RenderSettings.ambientLight"/> it makes
/// the lighting of the 3D view: colour × (ambient + intensity × max(0, n·−direction)).
/// </summary>
public sealed class Light : Component
{
    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    /// <summary>Brightness multiplier, 1 by default.</summary>
    public float intensity { get; set; } = 1f;

    /// <summary>World direction the light travels in (unit length).</summary>
    public Vector3 direction => Vector3.Normalize(transform.forward);

    /// <summary>The first enabled directional light, or null (then only ambient light lights the scene).</summary>
    public static Light? main
    {
        get
        {
            var lights = RenderWorld.Current.Lights;
            for (var i = 0; i < lights.Count; i++)
                if (lights[i].type == LightType.Directional) return lights[i];
            return null;
        }
    }

    protected override void OnEnable() => RenderWorld.Current.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Remove(this);
}
