namespace Tackdown.RaylibBackend;

/// <summary>
/// Draws many small opaque meshes with few draw calls: meshes without a texture whose shader
/// values are the same but for the base colour (limbs, nails, props) are put, in world space, into
/// shared dynamic meshes, the base colour going into each vertex, and each shared mesh is drawn at
/// once. On a software rasteriser every draw call costs far more than the vertices it carries.
/// </summary>
internal sealed unsafe class MeshBatcher : IDisposable
{
    /// <summary>Meshes with more vertices than this are drawn on their own.</summary>
    public const int MaxMeshVertices = 1200;

    // Raylib's indices are 16-bit; the buffer positions of a Raylib mesh (positions, normals, colours, indices).
    const int VertexCapacity = ushort.MaxValue, IndexCapacity = 3 * 40000;
    const int PositionBuffer = 0, NormalBuffer = 2, ColourBuffer = 3, IndexBuffer = 6;

    /// <summary>The shader values a batch shares.</summary>
    public readonly record struct Surface(Vector4 emission, Vector4 fresnel, float fresnelStrength, float greyout);

    sealed class Chunk
    {
        public RMesh mesh;
        public Surface surface;
        public int vertices, indices;
        public readonly float[] positions = new float[VertexCapacity * 3];
        public readonly float[] normals = new float[VertexCapacity * 3];
        public readonly byte[] colours = new byte[VertexCapacity * 4];
        public readonly ushort[] triangles = new ushort[IndexCapacity];
    }

    readonly List<Chunk> chunks = new();
    readonly Dictionary<Surface, Chunk> open = new();
    int used;

    /// <summary>Draw calls of the last <see cref="Flush"/>.</summary>
    public int drawCalls { get; private set; }

    public static bool Takes(Mesh mesh, Material? material) =>
        material?.mainTexture == null && mesh.vertexCount <= MaxMeshVertices && mesh.triangles.Length >= 3;

    /// <summary>Adds a mesh drawn with the engine's local-to-world <paramref name="model"/> matrix.</summary>
    public void Add(Mesh mesh, Matrix4x4 model, Color baseColour, Surface surface)
    {
        var vertices = mesh.vertices;
        var tris = mesh.triangles;
        if (!open.TryGetValue(surface, out var chunk) || chunk.vertices + vertices.Length > VertexCapacity || chunk.indices + tris.Length > IndexCapacity)
        {
            chunk = Next(surface);
            open[surface] = chunk;
        }
        var normals = mesh.normals.Length == vertices.Length ? mesh.normals : null;
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var (r, g, b, a) = baseColour.ToRgba32();
        var first = chunk.vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            // Into Raylib's space (z mirrored), as the model matrix of a single draw would do.
            var p = Vector3.Transform(vertices[i], model);
            var n = normals == null ? Vector3.UnitY : Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix));
            var v = first + i;
            chunk.positions[v * 3] = p.X;
            chunk.positions[v * 3 + 1] = p.Y;
            chunk.positions[v * 3 + 2] = -p.Z;
            chunk.normals[v * 3] = n.X;
            chunk.normals[v * 3 + 1] = n.Y;
            chunk.normals[v * 3 + 2] = -n.Z;
            chunk.colours[v * 4] = r;
            chunk.colours[v * 4 + 1] = g;
            chunk.colours[v * 4 + 2] = b;
            chunk.colours[v * 4 + 3] = a;
        }
        // A mirroring matrix turns the triangles inside out: their corners are put back in order.
        var mirrored = model.GetDeterminant() < 0f;
        var at = chunk.indices;
        for (var t = 0; t + 2 < tris.Length; t += 3)
        {
            chunk.triangles[at++] = (ushort)(first + tris[t]);
            chunk.triangles[at++] = (ushort)(first + tris[mirrored ? t + 2 : t + 1]);
            chunk.triangles[at++] = (ushort)(first + tris[mirrored ? t + 1 : t + 2]);
        }
        chunk.vertices += vertices.Length;
        chunk.indices = at;
    }

    Chunk Next(Surface surface)
    {
        if (used == chunks.Count) chunks.Add(Create());
        var chunk = chunks[used++];
        chunk.surface = surface;
        chunk.vertices = chunk.indices = 0;
        return chunk;
    }

    static Chunk Create()
    {
        var chunk = new Chunk();
        var m = new RMesh { VertexCount = VertexCapacity, TriangleCount = IndexCapacity / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(VertexCapacity * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(VertexCapacity * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(VertexCapacity * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(VertexCapacity * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(IndexCapacity * sizeof(ushort)));
        Raylib.UploadMesh(ref m, true);
        chunk.mesh = m;
        return chunk;
    }

    /// <summary>Draws every batch filled since the last flush with <paramref name="lit"/>, and empties them.</summary>
    public void Flush(LitShader lit, RTexture white)
    {
        drawCalls = 0;
        var material = lit.material;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        for (var c = 0; c < used; c++)
        {
            var chunk = chunks[c];
            if (chunk.indices == 0) continue;
            var m = chunk.mesh;
            fixed (float* p = chunk.positions) Raylib.UpdateMeshBuffer(m, PositionBuffer, p, chunk.vertices * 3 * sizeof(float), 0);
            fixed (float* n = chunk.normals) Raylib.UpdateMeshBuffer(m, NormalBuffer, n, chunk.vertices * 3 * sizeof(float), 0);
            fixed (byte* k = chunk.colours) Raylib.UpdateMeshBuffer(m, ColourBuffer, k, chunk.vertices * 4, 0);
            fixed (ushort* i = chunk.triangles) Raylib.UpdateMeshBuffer(m, IndexBuffer, i, chunk.indices * sizeof(ushort), 0);
            m.VertexCount = chunk.vertices;
            m.TriangleCount = chunk.indices / 3;
            var s = chunk.surface;
            lit.SetSurface(Vector4.One, s.emission, s.fresnel, s.fresnelStrength, s.greyout);
            Raylib.DrawMesh(m, material, Matrix4x4.Identity);
            drawCalls++;
        }
        used = 0;
        open.Clear();
    }

    public void Dispose()
    {
        foreach (var chunk in chunks) Raylib.UnloadMesh(chunk.mesh);
        chunks.Clear();
    }
}
