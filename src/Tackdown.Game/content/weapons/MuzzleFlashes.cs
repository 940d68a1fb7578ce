/// <summary>
/// Builds a gun's <see cref="MuzzleFlash"/>: a white-hot core, four yellow blades in a star and a
/// cone of flame along the barrel, all emissive so they read as light in any theme (opaque: a
/// flash this short needs no blending), and a puff of pale smoke that stays in the world as the
/// gun moves on.
/// </summary>
public static class MuzzleFlashes
{
    static Material? core, flame;

    /// <summary>The flash at the barrel's tip on the recoiling <paramref name="model"/> (so it kicks with the gun), in world units.</summary>
    public static MuzzleFlash Build(Transform model, float muzzleZ)
    {
        var root = GunModels.Child("Muzzle flash", model);
        root.transform.localPosition = new Vector3(0f, 0f, muzzleZ);
        root.transform.localScale = Vector3.One * (1.5f / GunModels.ModelScale); // world units, a little larger than life to read
        var flash = root.AddComponent<MuzzleFlash>();
        var star = GunModels.Child("Flash", root.transform);
        flash.flash = star.transform;
        core ??= Glow("Flash core", new Color(1f, 0.98f, 0.85f), new Color(1f, 0.95f, 0.75f));
        flame ??= Glow("Flash flame", new Color(1f, 0.78f, 0.25f), new Color(1f, 0.62f, 0.15f));
        var parts = new List<Renderer>
        {
            Part(star.transform, "Core", Primitives.Sphere(6, 10), core, new Vector3(0f, 0f, 0.02f), new Vector3(0.07f, 0.07f, 0.06f), Quaternion.Identity),
            // The cone's tip is its +y end: turned onto +z it points down the barrel.
            Part(star.transform, "Cone", Primitives.Cone(10), flame, new Vector3(0f, 0f, 0.07f), new Vector3(0.06f, 0.13f, 0.06f), Quat.Euler(90f, 0f, 0f)),
        };
        for (var i = 0; i < 4; i++)
        {
            // Thin blades fanning out from the barrel's axis, a little forwards.
            var turn = Quat.Euler(0f, 0f, 45f + 90f * i) * Quat.Euler(-20f, 0f, 0f);
            var direction = Vector3.Transform(Vector3.UnitY, turn);
            parts.Add(Part(star.transform, "Blade", Primitives.Cone(6), flame, direction * 0.045f + new Vector3(0f, 0f, 0.015f), new Vector3(0.028f, 0.08f, 0.012f), turn));
        }
        flash.parts = parts.ToArray();
        flash.puff = Puff(root.transform);
        return flash;
    }

    static Material Glow(string name, Color colour, Color emission)
    {
        var m = new Material(name) { color = colour };
        m.SetColor(ShaderProperties.EmissionColor, emission);
        return m;
    }

    static Renderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion rotation)
    {
        var go = GunModels.Child(name, parent);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    static ParticleSystem Puff(Transform parent)
    {
        var go = GunModels.Child("Muzzle puff", parent);
        go.transform.localPosition = new Vector3(0f, 0f, 0.03f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.playOnAwake = false;
        ps.main.duration = 0.05f;
        ps.main.startLifetime = new MinMaxCurve(0.18f, 0.3f);
        ps.main.startSpeed = new MinMaxCurve(0.2f, 0.5f);
        ps.main.startSize = new MinMaxCurve(0.018f, 0.034f);
        ps.main.startColor = new MinMaxGradient(new Color(0.95f, 0.95f, 0.92f, 0.35f), new Color(0.85f, 0.85f, 0.82f, 0.22f));
        ps.main.gravityModifier = -0.05f;
        ps.main.maxParticles = 24;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new Burst(0f, 4));
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.radius = 0.015f;
        ps.shape.angle = 35f;
        ps.Stop(true);
        return ps;
    }
}
