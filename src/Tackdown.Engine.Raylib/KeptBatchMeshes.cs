namespace Tackdown.RaylibBackend;

/// <summary>
/// The GPU copy of a kept batch (<see cref="StillBatches{TKey}.Batch"/>) or of a batch of moving parts
/// (<see cref="PartBatches.Batch"/>): uploaded when the batch was baked since the last draw, otherwise
/// drawn from the buffers as they are. Kept in the batch's <c>backend</c> slot and freed when the batch is dropped.
/// </summary>
internal sealed class KeptBatchMeshes : IDisposable
{
    readonly List<BatchMesh> meshes = new();
    int version = -1, filled;

    /// <summary>Draws <paramref name="batch"/> with <paramref name="material"/> (texture and shader values already set); returns the draw calls made.</summary>
    public static int Draw<TKey>(StillBatches<TKey>.Batch batch, RMaterial material)
        where TKey : IEquatable<TKey>
    {
        if (batch.backend is not KeptBatchMeshes kept) batch.backend = kept = new KeptBatchMeshes();
        return kept.Draw(batch.baked, batch.version, material);
    }

    /// <summary>Draws a batch of parts with <paramref name="material"/> (texture, shader values and the parts' matrices already set); returns the draw calls made.</summary>
    public static int Draw(PartBatches.Batch batch, RMaterial material)
    {
        if (batch.backend is not KeptBatchMeshes kept) batch.backend = kept = new KeptBatchMeshes();
        return kept.Draw(batch.baked, batch.version, material);
    }

    int Draw<TKey>(MeshBatches<TKey> baked, int bakedVersion, RMaterial material)
        where TKey : IEquatable<TKey>
    {
        if (version != bakedVersion)
        {
            for (var c = 0; c < baked.count; c++)
            {
                if (c == meshes.Count) meshes.Add(new BatchMesh());
                meshes[c].Fill(baked[c]);
            }
            filled = baked.count;
            version = bakedVersion;
        }
        for (var c = 0; c < filled; c++) Raylib.DrawMesh(meshes[c].drawn, material, Matrix4x4.Identity);
        return filled;
    }

    /// <summary>Frees what a dropped batch kept on the GPU.</summary>
    public static void Drop<TKey>(StillBatches<TKey>.Batch batch)
        where TKey : IEquatable<TKey>
    {
        (batch.backend as KeptBatchMeshes)?.Dispose();
        batch.backend = null;
    }

    /// <summary>Frees what a batch of parts kept on the GPU.</summary>
    public static void Drop(PartBatches.Batch batch)
    {
        (batch.backend as KeptBatchMeshes)?.Dispose();
        batch.backend = null;
    }

    public void Dispose()
    {
        foreach (var m in meshes) m.Dispose();
        meshes.Clear();
        filled = 0;
    }
}
