using System.Runtime.InteropServices;

namespace Tackdown.RaylibBackend;

/// <summary>
/// The frame's one walk over the world's renderers, shared by the sun's shadow map and every camera:
/// each renderer's mesh, world matrix and sphere, colour and shader values are worked out once. Small
/// opaque meshes are offered to the kept batches of the view, and of the shadow map when it is drawn
/// (<see cref="StillBatches{TKey}"/>); the passes leave those drawn from a kept batch out of their own
/// per-frame batching. The view's small opaque meshes that are not kept and that an animated object moves
/// (a figure's pieces) go to that object's batches of moving parts (<see cref="PartBatches"/>) when the frame
/// draws those; the rest of what moves is merged each frame.
/// </summary>
internal sealed class SceneWalk : IDisposable
{
    /// <summary>One renderer as the frame draws it.</summary>
    public struct Item
    {
        public Mesh mesh;
        public Material? material;
        public Color colour;
        public MeshBatcher.Surface surface;
        public Matrix4x4 model;
        public Vector3 centre;
        public float radius;

        public int layer;

        /// <summary>The cameras that draw it: bit i for the i-th camera in drawing order (up to the 64th).</summary>
        public ulong cameras;

        /// <summary>Drawn after the opaque scene, blended (a transparent material or colour).</summary>
        public bool transparent;

        /// <summary>Opaque and small enough to be batched.</summary>
        public bool small;

        /// <summary>Drawn from a kept batch of the view, or of the shadow map.</summary>
        public bool keptInView, keptInShadow;

        /// <summary>Drawn by the view from a batch of moving parts.</summary>
        public bool inParts;
    }

    readonly List<Item> items = new();
    readonly AnimatedRoots animatedRoots = new();

    /// <summary>Whether unchanged batches are kept between frames (off: every batch is merged again each frame, for comparisons).</summary>
    public static bool keepStill = true;

    /// <summary>The view's kept batches, by texture, shader values and the cameras that draw them.</summary>
    public readonly StillBatches<(MeshBatcher.Key key, ulong cameras)> view = new(MeshBatcher.ToSpace, true, KeptBatchMeshes.Drop);

    /// <summary>Whether moving parts are drawn from batches kept in their own space (off: merged on the CPU each frame, for comparisons).</summary>
    public static bool partsOnGpu = true;

    /// <summary>The view's moving small meshes by root object, texture, shader values and cameras.</summary>
    public readonly PartBatches parts = new(KeptBatchMeshes.Drop);

    /// <summary>The shadow map's kept batches (depth only) of what the first camera draws; one key.</summary>
    public readonly StillBatches<int> shadow = new(MeshBatcher.ToSpace, true, KeptBatchMeshes.Drop);

    public ReadOnlySpan<Item> Items => CollectionsMarshal.AsSpan(items);

    // Per layer, the cameras that draw it (bit i: the i-th camera in drawing order).
    readonly ulong[] camerasOfLayer = new ulong[32];

    /// <summary>
    /// Walks the world's renderers for <paramref name="cameras"/> (in drawing order; the first one's view
    /// is the shadow map's); <paramref name="shadows"/>: the shadow map is drawn this frame; <paramref name="movingParts"/>:
    /// the view draws batches of moving parts (its shader compiled).
    /// </summary>
    public void Walk(RenderWorld world, List<Camera> cameras, bool shadows, bool movingParts = false)
    {
        items.Clear();
        view.BeginFrame();
        shadow.BeginFrame();
        parts.BeginFrame();
        for (var layer = 0; layer < camerasOfLayer.Length; layer++)
        {
            camerasOfLayer[layer] = 0;
            for (var c = 0; c < cameras.Count && c < 64; c++)
                if (cameras[c].DrawsLayer(layer)) camerasOfLayer[layer] |= 1ul << c;
        }
        // Past 64 cameras the bits run out: nothing is kept then.
        var keeps = keepStill && cameras.Count <= 64;
        var inParts = movingParts && partsOnGpu && cameras.Count <= 64;
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var layer = r.gameObject.layer;
            var seenBy = layer is >= 0 and < 32 ? camerasOfLayer[layer] : ulong.MaxValue;
            if ((seenBy == 0 && cameras.Count <= 64) || MeshOf(r) is not { } mesh) continue;
            var model = r.transform.localToWorldMatrix;
            var (centre, radius) = ViewFrustum.Sphere(mesh.bounds, model);
            var material = r.sharedMaterial;
            var values = r.shaderValues;
            var colour = values.baseColor;
            var item = new Item
            {
                mesh = mesh,
                material = material,
                colour = colour,
                surface = SurfaceOf(values),
                model = model,
                centre = centre,
                radius = radius,
                layer = layer,
                cameras = seenBy,
                transparent = material?.renderMode == RenderMode.Transparent || colour.a < 0.999f,
            };
            item.small = !item.transparent && MeshBatcher.Takes(mesh);
            if (item.small)
            {
                var key = new MeshBatcher.Key(material?.mainTexture, item.surface);
                if (keeps)
                {
                    item.keptInView = view.Offer(r, mesh, model, colour, (key, seenBy), centre, radius);
                    if (shadows && (seenBy & 1) != 0) item.keptInShadow = shadow.Offer(r, mesh, model, Color.white, 0, centre, radius);
                }
                if (inParts && !item.keptInView && animatedRoots.Of(r.transform) is { } figure)
                {
                    parts.Offer(r, figure, mesh, model, colour, key, seenBy, centre, radius);
                    item.inParts = true;
                }
            }
            items.Add(item);
        }
        view.EndFrame();
        shadow.EndFrame();
        parts.EndFrame();
    }

    /// <summary>The mesh a renderer draws with the lit shader (none for trails, or a renderer without one).</summary>
    static Mesh? MeshOf(Renderer r) => r switch
    {
        MeshRenderer mr => mr.drawnMesh,
        SkinnedMeshRenderer sr => sr.sharedMesh,
        _ => null,
    };

    /// <summary>Shader values besides the base colour, as a batch shares them: emission, fresnel rim and grey-out.</summary>
    internal static MeshBatcher.Surface SurfaceOf(in ShaderValues v) =>
        new(Space.ToVector(v.emission), Space.ToVector(v.fresnel), v.fresnelStrength, v.greyout);

    public void Dispose()
    {
        // Nothing offered: every kept batch is dropped and its buffers freed.
        view.BeginFrame();
        shadow.BeginFrame();
        view.EndFrame();
        shadow.EndFrame();
        parts.Dispose();
    }
}
