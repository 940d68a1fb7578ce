using System.Runtime.CompilerServices;

namespace Tackdown.RaylibBackend;

/// <summary>
/// GPU copies of engine meshes and textures, uploaded on first use and again when their version
/// changes. Entries die with their engine object (weak keys); <see cref="Dispose"/> frees the rest.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    sealed class MeshEntry
    {
        public RMesh mesh;
        public int version = -1;
        public bool valid;
    }

    sealed class TextureEntry
    {
        public RTexture texture;
        public int version = -1;
    }

    readonly ConditionalWeakTable<Mesh, MeshEntry> meshes = new();
    readonly ConditionalWeakTable<Texture2D, TextureEntry> textures = new();
    readonly List<MeshEntry> allMeshes = new();
    readonly List<TextureEntry> allTextures = new();
    readonly HashSet<string> warned = new();

    /// <summary>The uploaded mesh, or null for one with nothing to draw (logged once per mesh name).</summary>
    public RMesh? Mesh(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var entry))
        {
            entry = new MeshEntry();
            meshes.Add(mesh, entry);
            allMeshes.Add(entry);
        }
        if (entry.version != mesh.version)
        {
            Free(entry);
            entry.version = mesh.version;
            if (mesh.isEmpty)
            {
                if (warned.Add(mesh.name)) Log.Warning($"Mesh {mesh.name} has no vertices or triangles to draw");
            }
            else
            {
                entry.mesh = Upload(mesh);
                entry.valid = true;
            }
        }
        return entry.valid ? entry.mesh : null;
    }

    public RTexture Texture(Texture2D texture)
    {
        if (!textures.TryGetValue(texture, out var entry))
        {
            entry = new TextureEntry();
            textures.Add(texture, entry);
            allTextures.Add(entry);
        }
        if (entry.version != texture.version)
        {
            if (entry.texture.Id != 0) Raylib.UnloadTexture(entry.texture);
            entry.version = texture.version;
            entry.texture = Upload(texture);
        }
        return entry.texture;
    }

    static RMesh Upload(Mesh source)
    {
        // Raylib's indices are 16-bit: larger meshes are unrolled into plain triangles.
        var tris = source.triangles;
        var indexed = source.vertexCount <= ushort.MaxValue;
        var count = indexed ? source.vertexCount : tris.Length;
        var m = new RMesh { VertexCount = count, TriangleCount = tris.Length / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        var normals = source.normals.Length == source.vertexCount ? source.normals : null;
        var uv = source.uv.Length == source.vertexCount ? source.uv : null;
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : tris[i];
            var p = source.vertices[v];
            var n = normals?[v] ?? Vector3.UnitY;
            var t = uv?[v] ?? Vector2.Zero;
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X;
            m.Normals[i * 3 + 1] = n.Y;
            m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = t.X;
            m.TexCoords[i * 2 + 1] = 1f - t.Y;
        }
        if (indexed)
        {
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(tris.Length * sizeof(ushort)));
            for (var i = 0; i < tris.Length; i++) m.Indices[i] = (ushort)tris[i];
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>The texture's pixels as a Raylib image (rows flipped: the engine's run bottom to top, Raylib's top to bottom); unload it after use.</summary>
    public static RImage ToImage(Texture2D source)
    {
        var image = Raylib.GenImageColor(source.width, source.height, new RColor(0, 0, 0, 0));
        var dst = (byte*)image.Data;
        var src = source.rawData;
        var row = source.width * 4;
        for (var y = 0; y < source.height; y++)
            src.Slice((source.height - 1 - y) * row, row).CopyTo(new Span<byte>(dst + y * row, row));
        return image;
    }

    static RTexture Upload(Texture2D source)
    {
        var image = ToImage(source);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (source.mipmaps && source.filterMode != FilterMode.Point)
        {
            Raylib.GenTextureMipmaps(ref texture);
            // Bilinear in the nearest mipmap: less work for a software rasteriser than blending two levels,
            // and on noisy surfaces the step between levels does not show.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, (int)TextureFilters.LinearMipNearest);
        }
        else Raylib.SetTextureFilter(texture, source.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        // Surfaces repeat their texture across a block.
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    static void Free(MeshEntry entry)
    {
        if (entry.valid) Raylib.UnloadMesh(entry.mesh);
        entry.valid = false;
    }

    public void Dispose()
    {
        foreach (var e in allMeshes) Free(e);
        foreach (var t in allTextures)
            if (t.texture.Id != 0) Raylib.UnloadTexture(t.texture);
        allMeshes.Clear();
        allTextures.Clear();
    }
}
