/*
 * Builds a small world that puts meshes, particles, a trail and UI before one camera, so that
 * tests can read known pixels from it. Load makes the runtime, registers Build as scene 0 and
 * loads it, which runs Build; that places the camera, sun and shapes in code and ends with
 * DemoUI.Build. From then on the nested Spin and Orbit components move their objects in Update.
 * The public background colour and cube positions are shared with the tests, which look for them
 * in screenshots.
 */
namespace Tackdown.Window.Tests.Demo;

/// <summary>
/// A scene for the window test of the drawing path: lit shapes (one greyed out, one glowing), a
/// particle burst, a trail, outlined text with accents, a button that counts its clicks and a
/// slider that sets the render scale.
/// </summary>
public static class DemoScene
{
    public static readonly Color Background = new(0.10f, 0.14f, 0.26f);
    /// <summary>
    /// The window test projects this centre to a screen pixel and wants its red to exceed its green
    /// by more than 0.2, so nothing may stand in front of the cube and its material must stay
    /// clearly red.
    /// </summary>
    public static readonly Vector3 LitCube = new(-2.5f, 1f, 0f);
    public static readonly Vector3 GreyCube = new(0f, 1f, 0f);
    public static readonly Vector3 GlowCube = new(2.5f, 1f, 0f);

    /// <summary>Registers the demo as scene 0 ("Init").</summary>
    public static void Register() => SceneManager.Register(0, "Init", Build);

    /// <summary>A new world with the demo registered and loaded.</summary>
    public static Runtime Load()
    {
        var runtime = new Runtime();
        Register();
        // Build has run by the time this returns: a test adds a component to Camera.main straight
        // afterwards.
        runtime.LoadSceneNow(0);
        return runtime;
    }

    public static void Build()
    {
        // The setting is static and the demo's slider changes it, so each build puts it back to
        // full scale.
        RenderSettings.renderScale = 1f;
        var cameraObject = new GameObject("Main Camera") { tag = Tags.MainCamera };
        cameraObject.transform.position = new Vector3(0f, 3.5f, -7f);
        cameraObject.transform.LookAt(new Vector3(0f, 1f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Background;
        camera.fieldOfView = 55f;

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().intensity = 0.9f;

        Shape("Ground", Primitives.Plane(), new Vector3(0f, 0f, 2f), new Color(0.35f, 0.4f, 0.35f)).transform.localScale = new Vector3(1.5f, 1f, 1f);
        Shape("Lit cube", Primitives.Cube(), LitCube, new Color(0.9f, 0.25f, 0.2f)).AddComponent<Spin>();
        var grey = Shape("Greyed cube", Primitives.Cube(), GreyCube, new Color(0.95f, 0.55f, 0.1f));
        // The material is orange, yet the window test wants this cube's channels within 0.04 of
        // each other, so even a value as small as 0.01 must turn it grey.
        SetBlock(grey, b => b.SetFloat(ShaderProperties.Greyout, 0.01f));
        var glow = Shape("Glowing cube", Primitives.Cube(), GlowCube, new Color(0.1f, 0.3f, 0.8f));
        SetBlock(glow, b =>
        {
            b.SetColor(ShaderProperties.EmissionColor, new Color(0.2f, 0.5f, 1f));
            b.SetColor(ShaderProperties.FresnelColor, Color.white);
            b.SetFloat(ShaderProperties.FresnelStrength, 1f);
        });
        glow.AddComponent<Spin>();
        Shape("Sphere", Primitives.Sphere(), new Vector3(-3f, 0.5f, 3f), new Color(0.9f, 0.8f, 0.2f));
        Shape("Capsule", Primitives.Capsule(), new Vector3(-1f, 1f, 3f), new Color(0.3f, 0.8f, 0.4f)).transform.localScale = new Vector3(0.8f, 0.5f, 0.8f);
        Shape("Cylinder", Primitives.Cylinder(), new Vector3(1f, 0.5f, 3f), new Color(0.7f, 0.3f, 0.8f)).transform.localScale = new Vector3(1f, 0.5f, 1f);
        Shape("Cone", Primitives.Cone(), new Vector3(3f, 0.5f, 3f), new Color(0.2f, 0.8f, 0.8f));

        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(0f, 2.2f, 1.5f);
        sparks.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.main.duration = 1.2f;
        ps.main.startLifetime = new MinMaxCurve(0.6f, 1.1f);
        ps.main.startSpeed = new MinMaxCurve(2f, 4f);
        ps.main.startSize = 0.12f;
        ps.main.gravityModifier = 0.6f;
        ps.main.startColor = new MinMaxGradient(new Color(1f, 0.9f, 0.2f), new Color(1f, 0.4f, 0.1f));
        // With no steady rate, particles come only from the burst of 60 at time 0.
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new Burst(0f, 60));

        var comet = new GameObject("Comet");
        comet.AddComponent<Orbit>();
        var trail = comet.AddComponent<TrailRenderer>();
        trail.time = 0.8f;
        trail.startWidth = 0.3f;
        var tint = new MaterialPropertyBlock();
        tint.SetColor(ShaderProperties.BaseColor, new Color(0.3f, 1f, 0.6f));
        trail.SetPropertyBlock(tint);

        DemoUI.Build();
    }

    static GameObject Shape(string name, Mesh mesh, Vector3 position, Color colour)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name) { color = colour };
        return go;
    }

    /// <summary>
    /// Reads the renderer's present overrides into the block before the edit, so that writing it
    /// back keeps values set earlier. The object must have a MeshRenderer.
    /// </summary>
    static void SetBlock(GameObject go, Action<MaterialPropertyBlock> edit)
    {
        var r = go.GetComponent<MeshRenderer>()!;
        var block = new MaterialPropertyBlock();
        r.GetPropertyBlock(block);
        edit(block);
        r.SetPropertyBlock(block);
    }

    sealed class Spin : Component
    {
        /// <summary>
        /// Scaled by the frame's time, so the speed is 40 degrees a second at any frame rate: a
        /// full turn takes 9 seconds.
        /// </summary>
        protected override void Update() => transform.Rotate(new Vector3(0f, 40f * Time.deltaTime, 0f));
    }

    sealed class Orbit : Component
    {
        protected override void Update()
        {
            // Two radians a second, so a lap takes about 3.14 seconds. The position follows from
            // the time alone: at time 0 it is (2.2, 2.6, 1.5), and the height swings twice a lap
            // between 2.3 and 2.9.
            var a = Time.time * 2f;
            transform.position = new Vector3(MathF.Cos(a) * 2.2f, 2.6f + MathF.Sin(a * 2f) * 0.3f, 1.5f + MathF.Sin(a) * 1.2f);
        }
    }
}
