namespace Tackdown.RaylibBackend;

/// <summary>
/// The GPU copy of a kept batch (<see cref="StillBatches{TKey}.Batch"/>): uploaded when the batch was
/// baked since the last draw, otherwise drawn from the buffers as they are. Kept in the batch's
/// <see cref="StillBatches{TKey}.Batch.backend"/> slot and freed when the batch is dropped.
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
        if (kept.version != batch.version)
        {
            var baked = batch.baked;
            for (var c = 0; c < baked.count; c++)
            {
                if (c == kept.meshes.Count) kept.meshes.Add(new BatchMesh());
                kept.meshes[c].Fill(baked[c]);
            }
            kept.filled = baked.count;
            kept.version = batch.version;
        }
        for (var c = 0; c < kept.filled; c++) Raylib.DrawMesh(kept.meshes[c].drawn, material, Matrix4x4.Identity);
        return kept.filled;
    }

    /// <summary>Frees what a dropped batch kept on the GPU.</summary>
    public static void Drop<TKey>(StillBatches<TKey>.Batch batch)
        where TKey : IEquatable<TKey>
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
