namespace Tackdown.RaylibBackend;

/// <summary>
/// A Raylib mesh whose buffers are refilled from a chunk of merged meshes (<see cref="MeshBatches{TKey}"/>),
/// made again, larger, when a chunk outgrows them.
/// </summary>
internal sealed unsafe class BatchMesh : IDisposable
{
    // The buffer positions of a Raylib mesh (positions, texture coordinates, normals, colours, indices).
    const int PositionBuffer = 0, TexCoordBuffer = 1, NormalBuffer = 2, ColourBuffer = 3, PartBuffer = 5, IndexBuffer = 6;

    const int VertexCapacity = MeshBatches<int>.VertexCapacity, IndexCapacity = MeshBatches<int>.IndexCapacity;

    RMesh mesh;
    int vertexRoom, indexRoom;

    /// <summary>The mesh as last filled.</summary>
    public RMesh drawn => mesh;

    /// <summary>Copies the chunk's vertices and triangles into the buffers.</summary>
    public void Fill<TKey>(MeshBatches<TKey>.Chunk chunk)
        where TKey : IEquatable<TKey>
    {
        if (chunk.vertices > vertexRoom || chunk.indices > indexRoom || (chunk.parts != null && mesh.TexCoords2 == null))
        {
            var vertices = Room(chunk.vertices, vertexRoom, VertexCapacity);
            var indices = Room(chunk.indices, indexRoom, IndexCapacity);
            Free();
            Create(vertices, indices, chunk.parts != null);
        }
        fixed (float* p = chunk.positions) Raylib.UpdateMeshBuffer(mesh, PositionBuffer, p, chunk.vertices * 3 * sizeof(float), 0);
        fixed (float* t = chunk.uvs) Raylib.UpdateMeshBuffer(mesh, TexCoordBuffer, t, chunk.vertices * 2 * sizeof(float), 0);
        fixed (float* n = chunk.normals) Raylib.UpdateMeshBuffer(mesh, NormalBuffer, n, chunk.vertices * 3 * sizeof(float), 0);
        fixed (byte* k = chunk.colours) Raylib.UpdateMeshBuffer(mesh, ColourBuffer, k, chunk.vertices * 4, 0);
        fixed (ushort* i = chunk.triangles) Raylib.UpdateMeshBuffer(mesh, IndexBuffer, i, chunk.indices * sizeof(ushort), 0);
        // A part's number goes in the second texture coordinates' x (their y stays 0).
        if (chunk.parts != null)
        {
            var pairs = mesh.TexCoords2;
            for (var v = 0; v < chunk.vertices; v++) pairs[v * 2] = chunk.parts[v];
            Raylib.UpdateMeshBuffer(mesh, PartBuffer, pairs, chunk.vertices * 2 * sizeof(float), 0);
        }
        mesh.VertexCount = chunk.vertices;
        mesh.TriangleCount = chunk.indices / 3;
    }

    // At least what is needed, at least twice what there was, at most the capacity of a chunk.
    static int Room(int needed, int had, int most) => Math.Min(most, Math.Max(Math.Max(needed, 1024), had * 2));

    void Create(int vertices, int indices, bool parts)
    {
        var m = new RMesh { VertexCount = vertices, TriangleCount = indices / 3 };
        // The parts' numbers, kept here as pairs: Raylib's allocation is zeroed, and the y of each pair is never written.
        if (parts) m.TexCoords2 = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
        Raylib.UploadMesh(ref m, true);
        mesh = m;
        vertexRoom = vertices;
        indexRoom = indices / 3 * 3;
    }

    void Free()
    {
        if (vertexRoom > 0) Raylib.UnloadMesh(mesh);
        mesh = default;
        vertexRoom = indexRoom = 0;
    }

    public void Dispose() => Free();
}
