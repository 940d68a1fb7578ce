namespace Tackdown.RaylibBackend;

/// <summary>
/// Draws many small opaque meshes with few draw calls: meshes whose texture and shader values are
/// the same but for the base colour (walls, crates, limbs, nails, props) are put, in world space,
/// into shared dynamic meshes (<see cref="MeshBatches{TKey}"/>), the base colour going into each
/// vertex, and each shared mesh is drawn at once with its texture. On a software rasteriser every
/// draw call costs far more than the vertices it carries.
/// </summary>
internal sealed unsafe class MeshBatcher : IDisposable
{
    /// <summary>Meshes with more vertices than this are drawn on their own.</summary>
    public const int MaxMeshVertices = 1200;

    const int VertexCapacity = MeshBatches<Key>.VertexCapacity, IndexCapacity = MeshBatches<Key>.IndexCapacity;

    // The buffer positions of a Raylib mesh (positions, texture coordinates, normals, colours, indices).
    const int PositionBuffer = 0, TexCoordBuffer = 1, NormalBuffer = 2, ColourBuffer = 3, IndexBuffer = 6;

    /// <summary>The shader values a batch shares.</summary>
    public readonly record struct Surface(Vector4 emission, Vector4 fresnel, float fresnelStrength, float greyout);

    /// <summary>What one draw call shares: the texture (null: none) and the shader values.</summary>
    public readonly record struct Key(Texture2D? texture, Surface surface);

    // Into Raylib's space (z mirrored) and its textures' rows (top to bottom), as a single draw would do.
    readonly MeshBatches<Key> batches = new(Matrix4x4.CreateScale(1f, 1f, -1f), flipV: true);
    readonly List<RMesh> meshes = new();
    readonly GpuCache cache;

    public MeshBatcher(GpuCache cache) => this.cache = cache;

    /// <summary>Draw calls of the last <see cref="Flush"/>.</summary>
    public int drawCalls { get; private set; }

    public static bool Takes(Mesh mesh) => mesh.vertexCount <= MaxMeshVertices && mesh.triangles.Length >= 3;

    /// <summary>Adds a mesh drawn with the engine's local-to-world <paramref name="model"/> matrix.</summary>
    public void Add(Mesh mesh, Matrix4x4 model, Color baseColour, Texture2D? texture, Surface surface) =>
        batches.Add(mesh, model, baseColour, new Key(texture, surface));

    static RMesh Create()
    {
        var m = new RMesh { VertexCount = VertexCapacity, TriangleCount = IndexCapacity / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(VertexCapacity * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(VertexCapacity * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(VertexCapacity * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(VertexCapacity * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(IndexCapacity * sizeof(ushort)));
        Raylib.UploadMesh(ref m, true);
        return m;
    }

    /// <summary>Draws every batch filled since the last flush with <paramref name="lit"/>, and empties them.</summary>
    public void Flush(LitShader lit, RTexture white)
    {
        drawCalls = 0;
        var material = lit.material;
        for (var c = 0; c < batches.count; c++)
        {
            var chunk = batches[c];
            if (chunk.indices == 0) continue;
            if (c == meshes.Count) meshes.Add(Create());
            var m = meshes[c];
            fixed (float* p = chunk.positions) Raylib.UpdateMeshBuffer(m, PositionBuffer, p, chunk.vertices * 3 * sizeof(float), 0);
            fixed (float* t = chunk.uvs) Raylib.UpdateMeshBuffer(m, TexCoordBuffer, t, chunk.vertices * 2 * sizeof(float), 0);
            fixed (float* n = chunk.normals) Raylib.UpdateMeshBuffer(m, NormalBuffer, n, chunk.vertices * 3 * sizeof(float), 0);
            fixed (byte* k = chunk.colours) Raylib.UpdateMeshBuffer(m, ColourBuffer, k, chunk.vertices * 4, 0);
            fixed (ushort* i = chunk.triangles) Raylib.UpdateMeshBuffer(m, IndexBuffer, i, chunk.indices * sizeof(ushort), 0);
            m.VertexCount = chunk.vertices;
            m.TriangleCount = chunk.indices / 3;
            var (texture, s) = chunk.key;
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture != null ? cache.Texture(texture) : white;
            lit.SetSurface(Vector4.One, s.emission, s.fresnel, s.fresnelStrength, s.greyout);
            Raylib.DrawMesh(m, material, Matrix4x4.Identity);
            drawCalls++;
        }
        batches.Clear();
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        meshes.Clear();
    }
}
