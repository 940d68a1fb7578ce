/// <summary>
/// The effects created above characters: the death burst (small dark red drops), the bigger golden headshot burst, and a
/// hostage's scream (a red "!" popping up with a puff). Each goes back to its stock when its life is
/// over (<see cref="EffectStocks"/>), or removes itself when it came from none.
/// </summary>
public static class CharacterEffects
{
    public static Template Death() => new("Death Effect", () =>
        Burst("Death Effect", 28, new Color(0.55f, 0.03f, 0.03f), new Color(0.32f, 0.01f, 0.02f), 0.5f, 0.5f, 8f, 16f));

    public static Template Headshot() => new("Headshot Effect", () =>
    {
        var root = Burst("Headshot Effect", 45, new Color(1f, 0.8f, 0.1f), new Color(1f, 1f, 1f), 0.7f, 1.6f, 10f, 20f);
        var ring = new GameObject("Ring");
        ring.transform.SetParent(root.transform, worldPositionStays: false);
        var flash = ring.AddComponent<ParticleSystem>();
        Configure(flash, 1, new Color(1f, 0.95f, 0.5f, 0.8f), new Color(1f, 0.95f, 0.5f, 0.8f), 0.25f, 4.5f, 0f, 0f);
        return root;
    });

    public static Template Scream() => new("Scream", () =>
    {
        var root = new GameObject("Scream");
        var mark = new GameObject("Mark");
        mark.transform.SetParent(root.transform, worldPositionStays: false);
        var red = CharacterMaterials.Make("Scream", new Color(1f, 0.15f, 0.1f), 0.3f);
        red.SetColor(ShaderProperties.EmissionColor, new Color(0.45f, 0.05f, 0.02f));
        Bar(mark, "Bar", red, new(0f, 0.45f, 0f), new(0.32f, 1f, 0.32f));
        Bar(mark, "Dot", red, new(0f, -0.35f, 0f), new(0.34f, 0.34f, 0.34f));
        root.AddComponent<ScreamPop>().mark = mark.transform;
        root.AddComponent<EffectLife>().lifetime = ScreamPop.Life;
        var puff = root.AddComponent<ParticleSystem>();
        Configure(puff, 10, new Color(1f, 1f, 1f, 0.9f), new Color(1f, 0.85f, 0.8f, 0.7f), 0.4f, 0.6f, 2f, 4f);
        return root;
    });

    static void Bar(GameObject parent, string name, Material material, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        go.transform.localPosition = position;
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().sharedMesh = Shapes.Cube;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    static GameObject Burst(string name, int count, Color a, Color b, float life, float size, float minSpeed, float maxSpeed)
    {
        var root = new GameObject(name);
        Configure(root.AddComponent<ParticleSystem>(), count, a, b, life, size, minSpeed, maxSpeed);
        root.AddComponent<EffectLife>().lifetime = 2f;
        return root;
    }

    // The character bursts: quick to fire, a wide spread of lifetimes, a little gravity.
    static void Configure(ParticleSystem ps, int count, Color a, Color b, float life, float size, float minSpeed, float maxSpeed) =>
        ParticleBurst.Configure(ps, count, a, b, life, size, minSpeed, maxSpeed, duration: 0.3f, shortest: 0.6f, gravity: 0.6f, radius: 0.3f);
}
