namespace Tackdown.Engine;

/// <summary>
/// Small meshes merged, vertex by vertex, into shared buffers: positions and normals baked with each
/// mesh's model matrix, its texture coordinates as they are, its colour in every vertex. Meshes go
/// into the open chunk of their key (what one draw call shares: a texture, shader values), so a backend
/// draws each filled chunk at once. A chunk's arrays grow as it fills; chunks are kept and refilled after
/// <see cref="Clear"/>, so a steady frame allocates nothing. Indices are 16-bit: a chunk holds at most
/// <see cref="VertexCapacity"/> vertices.
/// </summary>
public sealed class MeshBatches<TKey> where TKey : IEquatable<TKey>
{
    public const int VertexCapacity = ushort.MaxValue, IndexCapacity = 3 * 40000;

    /// <summary>One shared buffer: <see cref="vertices"/> and <see cref="indices"/> of its arrays are in use.</summary>
    public sealed class Chunk
    {
        const int FirstVertices = 1024;

        public TKey key = default!;
        public int vertices, indices;
        public float[] positions = new float[FirstVertices * 3];
        public float[] normals = new float[FirstVertices * 3];
        public float[] uvs = new float[FirstVertices * 2];
        public byte[] colours = new byte[FirstVertices * 4];
        public ushort[] triangles = new ushort[FirstVertices * 3];

        /// <summary>Each vertex's part (<see cref="AddPart"/>); null in a chunk of meshes baked in world space.</summary>
        public float[]? parts;

        /// <summary>Makes room for <paramref name="moreVertices"/> and <paramref name="moreIndices"/> past what is in use, keeping it.</summary>
        internal void Reserve(int moreVertices, int moreIndices)
        {
            var needed = vertices + moreVertices;
            if (needed * 3 > positions.Length)
            {
                var size = Math.Min(VertexCapacity, Math.Max(needed, positions.Length / 3 * 2));
                Array.Resize(ref positions, size * 3);
                Array.Resize(ref normals, size * 3);
                Array.Resize(ref uvs, size * 2);
                Array.Resize(ref colours, size * 4);
            }
            if (parts != null && parts.Length < positions.Length / 3) Array.Resize(ref parts, positions.Length / 3);
            var neededIndices = indices + moreIndices;
            if (neededIndices > triangles.Length) Array.Resize(ref triangles, Math.Min(IndexCapacity, Math.Max(neededIndices, triangles.Length * 2)));
        }
    }

    readonly List<Chunk> chunks = new();
    readonly Dictionary<TKey, Chunk> open = new();
    readonly Matrix4x4 toSpace;
    readonly bool flipV;

    /// <param name="toSpace">A change of axes applied after every model matrix (a backend's own space); it does not change which side of a triangle is its front.</param>
    /// <param name="flipV">Store v as 1 − v (for a backend whose textures run top to bottom).</param>
    public MeshBatches(Matrix4x4 toSpace, bool flipV)
    {
        this.toSpace = toSpace;
        this.flipV = flipV;
    }

    public MeshBatches()
        : this(Matrix4x4.Identity, false)
    {
    }

    /// <summary>Chunks filled since the last <see cref="Clear"/>, in the order they were opened.</summary>
    public int count { get; private set; }

    public Chunk this[int index] => (uint)index < (uint)count ? chunks[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Adds <paramref name="mesh"/> drawn with its local-to-world <paramref name="model"/> matrix and <paramref name="colour"/> under <paramref name="key"/>.</summary>
    public void Add(Mesh mesh, Matrix4x4 model, Color colour, TKey key) => Append(mesh, model, model.GetDeterminant() < 0f, colour, key, -1);

    /// <summary>
    /// Adds <paramref name="mesh"/> in its own space (this batch's change of axes aside) as part <paramref name="part"/>,
    /// moved when drawn by that part's matrix; <paramref name="mirrored"/>: that matrix turns triangles inside out.
    /// </summary>
    public void AddPart(Mesh mesh, bool mirrored, Color colour, TKey key, int part) => Append(mesh, Matrix4x4.Identity, mirrored, colour, key, part);

    void Append(Mesh mesh, Matrix4x4 model, bool mirrored, Color colour, TKey key, int part)
    {
        var vertices = mesh.vertices;
        var tris = mesh.triangles;
        if (vertices.Length > VertexCapacity || tris.Length > IndexCapacity) throw new ArgumentException($"Mesh {mesh.name} is too large to batch", nameof(mesh));
        if (!open.TryGetValue(key, out var chunk) || chunk.vertices + vertices.Length > VertexCapacity || chunk.indices + tris.Length > IndexCapacity)
        {
            chunk = Next(key);
            open[key] = chunk;
        }
        if (part >= 0) chunk.parts ??= new float[chunk.positions.Length / 3];
        chunk.Reserve(vertices.Length, tris.Length);
        var normals = mesh.normals.Length == vertices.Length ? mesh.normals : null;
        var uv = mesh.uv.Length == vertices.Length ? mesh.uv : null;
        var matrix = model * toSpace;
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var (r, g, b, a) = colour.ToRgba32();
        var first = chunk.vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], matrix);
            var n = Vector3.Normalize(Vector3.TransformNormal(normals?[i] ?? Vector3.UnitY, normalMatrix));
            var t = uv?[i] ?? Vector2.Zero;
            var v = first + i;
            chunk.positions[v * 3] = p.X;
            chunk.positions[v * 3 + 1] = p.Y;
            chunk.positions[v * 3 + 2] = p.Z;
            chunk.normals[v * 3] = n.X;
            chunk.normals[v * 3 + 1] = n.Y;
            chunk.normals[v * 3 + 2] = n.Z;
            chunk.uvs[v * 2] = t.X;
            chunk.uvs[v * 2 + 1] = flipV ? 1f - t.Y : t.Y;
            chunk.colours[v * 4] = r;
            chunk.colours[v * 4 + 1] = g;
            chunk.colours[v * 4 + 2] = b;
            chunk.colours[v * 4 + 3] = a;
            if (part >= 0) chunk.parts![v] = part;
        }
        // A mirroring model matrix turns the triangles inside out: their corners are put back in order.
        var at = chunk.indices;
        for (var k = 0; k + 2 < tris.Length; k += 3)
        {
            chunk.triangles[at++] = (ushort)(first + tris[k]);
            chunk.triangles[at++] = (ushort)(first + tris[mirrored ? k + 2 : k + 1]);
            chunk.triangles[at++] = (ushort)(first + tris[mirrored ? k + 1 : k + 2]);
        }
        chunk.vertices += vertices.Length;
        chunk.indices = at;
    }

    /// <summary>Empties every chunk (kept for the next frame).</summary>
    public void Clear()
    {
        count = 0;
        open.Clear();
    }

    Chunk Next(TKey key)
    {
        if (count == chunks.Count) chunks.Add(new Chunk());
        var chunk = chunks[count++];
        chunk.key = key;
        chunk.vertices = chunk.indices = 0;
        return chunk;
    }
}
