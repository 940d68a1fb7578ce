namespace Tackdown.RaylibBackend;

/// <summary>
/// Draws many small opaque meshes with few draw calls: meshes whose texture and shader values are
/// the same but for the base colour (walls, crates, limbs, nails, props) are put, in world space,
/// into shared meshes, the base colour going into each vertex, and each shared mesh is drawn at once
/// with its texture. On a software rasteriser every draw call costs far more than the vertices it
/// carries. What stays put is kept merged and uploaded between frames (<see cref="DrawKept{TKey}"/>); what
/// moves is kept baked by root object and moved by the parts' matrices (<see cref="DrawParts"/>), or, where
/// the shader for that did not compile, merged again every frame (<see cref="Add"/>, <see cref="Flush"/>).
/// </summary>
internal sealed unsafe class MeshBatcher : IDisposable
{
    /// <summary>Meshes with more vertices than this are drawn on their own.</summary>
    public const int MaxMeshVertices = 1200;

    /// <summary>The shader values a batch shares.</summary>
    public readonly record struct Surface(Vector4 emission, Vector4 fresnel, float fresnelStrength, float greyout);

    /// <summary>What one draw call shares: the texture (null: none) and the shader values.</summary>
    public readonly record struct Key(Texture2D? texture, Surface surface);

    /// <summary>Into Raylib's space (z mirrored) and its textures' rows (top to bottom), as a single draw would do.</summary>
    public static readonly Matrix4x4 ToSpace = Matrix4x4.CreateScale(1f, 1f, -1f);

    readonly MeshBatches<Key> batches = new(ToSpace, flipV: true);
    readonly List<BatchMesh> meshes = new();
    readonly GpuCache cache;

    public MeshBatcher(GpuCache cache) => this.cache = cache;

    /// <summary>Draw calls since the last <see cref="Flush"/> (kept batches drawn, then the flush's own).</summary>
    public int drawCalls { get; private set; }

    /// <summary>Whether a mesh is batched: small, with something to draw and every index naming one of its vertices.</summary>
    public static bool Takes(Mesh mesh) => mesh.vertexCount <= MaxMeshVertices && !mesh.isEmpty;

    /// <summary>Adds a mesh drawn with the engine's local-to-world <paramref name="model"/> matrix.</summary>
    public void Add(Mesh mesh, Matrix4x4 model, Color baseColour, Texture2D? texture, Surface surface) =>
        batches.Add(mesh, model, baseColour, new Key(texture, surface));

    /// <summary>Draws a kept batch of <paramref name="key"/>'s texture and shader values with <paramref name="lit"/>.</summary>
    public void DrawKept<TKey>(StillBatches<TKey>.Batch batch, Key key, LitShader lit, RTexture white)
        where TKey : IEquatable<TKey>
    {
        drawCalls += KeptBatchMeshes.Draw(batch, Use(lit, key, white));
    }

    /// <summary>Draws a batch of moving parts with the parts variant of the lit shader.</summary>
    public void DrawParts(PartBatches.Batch batch, PartsShader parts, RTexture white)
    {
        var material = Use(parts.lit, batch.key, white);
        parts.SetParts(batch, material.Shader);
        drawCalls += KeptBatchMeshes.Draw(batch, material);
    }

    /// <summary>Draws every batch filled since the last flush with <paramref name="lit"/>, and empties them.</summary>
    public void Flush(LitShader lit, RTexture white)
    {
        for (var c = 0; c < batches.count; c++)
        {
            var chunk = batches[c];
            if (chunk.indices == 0) continue;
            if (c == meshes.Count) meshes.Add(new BatchMesh());
            meshes[c].Fill(chunk);
            Raylib.DrawMesh(meshes[c].drawn, Use(lit, chunk.key, white), Matrix4x4.Identity);
            drawCalls++;
        }
        batches.Clear();
    }

    /// <summary>Starts counting draw calls again.</summary>
    public void ResetCount() => drawCalls = 0;

    RMaterial Use(LitShader lit, Key key, RTexture white)
    {
        var (texture, s) = key;
        lit.SetSurface(Vector4.One, s.emission, s.fresnel, s.fresnelStrength, s.greyout);
        return lit.Use(texture != null ? cache.Texture(texture) : white);
    }

    public void Dispose()
    {
        foreach (var m in meshes) m.Dispose();
        meshes.Clear();
    }
}
