namespace Tackdown.RaylibBackend;

/// <summary>
/// The small opaque meshes that an animated object moves (a figure's pieces, walking or falling), kept
/// baked from one frame to the next in their own space: the meshes of one such object that share a texture,
/// shader values and cameras are baked into one mesh, each vertex carrying the number of its part,
/// and each frame only the parts' matrices are handed over (the lit shader's parts variant moves every
/// vertex by its part's matrix): one draw call a batch, no vertex merged or uploaded again. A batch is
/// baked again only when its parts change: a part joining or leaving (a limb come to rest in a kept
/// batch), another mesh (a level of detail), colour, or a part's matrix turning mirrored. An object with
/// more than <see cref="MaxParts"/> parts of one kind gets more batches.
/// </summary>
internal sealed class PartBatches : IDisposable
{
    /// <summary>Parts a batch holds: three rows of each part's model and normal matrices fit the least uniform room GL 3.3 promises a vertex shader.</summary>
    public const int MaxParts = 32;

    /// <summary>One object's parts of one texture, shader values (but for the fresnel strength, which goes with each part) and set of cameras.</summary>
    public sealed class Batch
    {
        readonly List<Part> bakedParts = new(), offered = new();
        readonly MeshBatches<int> mesh = new(Matrix4x4.Identity, flipV: true);
        Vector3 min, max;

        /// <summary>Each part's model matrix (into Raylib's space) and normal matrix, three rows each, as the shader reads them; the w of a normal matrix's first row is the part's fresnel strength.</summary>
        public readonly Vector4[] rows = new Vector4[MaxParts * 3], normals = new Vector4[MaxParts * 3];

        public MeshBatcher.Key key { get; internal set; }

        /// <summary>The cameras that draw it (bit i: the i-th camera in drawing order).</summary>
        public ulong cameras { get; internal set; }

        /// <summary>The baked parts, in their own space: one chunk, or more past a chunk's capacity.</summary>
        public MeshBatches<int> baked => mesh;

        /// <summary>Grows with every bake, so a backend can tell that its uploaded copy is stale.</summary>
        public int version { get; private set; }

        /// <summary>Parts offered this frame.</summary>
        public int count => offered.Count;

        /// <summary>A sphere (world space) around this frame's parts.</summary>
        public Vector3 centre { get; private set; }

        public float radius { get; private set; }

        /// <summary>Whatever the backend keeps for this batch (its buffers).</summary>
        public object? backend { get; set; }

        internal int seen;

        internal void Start(int frame)
        {
            seen = frame;
            offered.Clear();
            min = new Vector3(float.MaxValue);
            max = new Vector3(float.MinValue);
        }

        internal void Add(object owner, Mesh part, in Matrix4x4 model, Color colour, float fresnelStrength, Vector3 centre, float radius)
        {
            var i = offered.Count;
            offered.Add(new Part(owner, part, part.version, colour, model.GetDeterminant() < 0f));
            // Row vectors times the matrix, as MeshBatches bakes them: a row of the shader's matrix is a column here.
            var m = model * MeshBatcher.ToSpace;
            rows[i * 3] = new Vector4(m.M11, m.M21, m.M31, m.M41);
            rows[i * 3 + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
            rows[i * 3 + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
            // Normals go by the inverse transposed: its rows are the inverse's rows.
            Matrix4x4.Invert(m, out var inverse);
            normals[i * 3] = new Vector4(inverse.M11, inverse.M12, inverse.M13, fresnelStrength);
            normals[i * 3 + 1] = new Vector4(inverse.M21, inverse.M22, inverse.M23, 0f);
            normals[i * 3 + 2] = new Vector4(inverse.M31, inverse.M32, inverse.M33, 0f);
            min = Vector3.Min(min, centre - new Vector3(radius));
            max = Vector3.Max(max, centre + new Vector3(radius));
        }

        /// <summary>Bakes the parts again if they are not the ones baked last; the sphere of this frame's parts. True when baked.</summary>
        internal bool Finish()
        {
            centre = (min + max) * 0.5f;
            radius = (max - min).Length() * 0.5f;
            if (SameParts()) return false;
            bakedParts.Clear();
            bakedParts.AddRange(offered);
            mesh.Clear();
            for (var i = 0; i < offered.Count; i++) mesh.AddPart(offered[i].mesh, offered[i].mirrored, offered[i].colour, 0, i);
            version++;
            return true;
        }

        bool SameParts()
        {
            if (bakedParts.Count != offered.Count) return false;
            for (var i = 0; i < offered.Count; i++)
                if (!bakedParts[i].Equals(offered[i])) return false;
            return true;
        }
    }

    readonly record struct Part(object owner, Mesh mesh, int meshVersion, Color colour, bool mirrored)
    {
        public bool Equals(Part other) => ReferenceEquals(owner, other.owner) && ReferenceEquals(mesh, other.mesh) && meshVersion == other.meshVersion
            && colour == other.colour && mirrored == other.mirrored;

        public override int GetHashCode() => HashCode.Combine(owner, mesh, meshVersion);
    }

    // By object, texture, cameras and slot: the shader values are left out, as they may change every frame for
    // the whole object (a rim that pulses, a grey-out fading in) without changing which parts go together.
    readonly Dictionary<(Transform root, Texture2D? texture, ulong cameras, int slot), Batch> byId = new();
    readonly List<(Transform root, Texture2D? texture, ulong cameras, int slot)> ids = new();
    readonly List<Batch> batches = new();
    readonly Stack<Batch> spare = new();
    readonly Action<Batch> freed;
    int frame;

    /// <param name="freed">Called with every batch when this is disposed, to free what the backend kept for it.</param>
    public PartBatches(Action<Batch> freed) => this.freed = freed;

    /// <summary>The batches with parts this frame.</summary>
    public int count => batches.Count;

    public Batch this[int index] => batches[index];

    /// <summary>Bakes done since this was made (for the benchmark and tests).</summary>
    public int bakes { get; private set; }

    /// <summary>Starts a frame's offers.</summary>
    public void BeginFrame() => frame++;

    /// <summary>
    /// Offers, once a frame, a small opaque mesh that <paramref name="owner"/> draws, moved by the object <paramref name="root"/>: <paramref name="part"/> with its local-to-world <paramref name="model"/> matrix and <paramref name="colour"/>,
    /// drawn with <paramref name="key"/> by <paramref name="cameras"/>, inside the world-space sphere <paramref name="centre"/>, <paramref name="radius"/>.
    /// </summary>
    public void Offer(object owner, Transform root, Mesh part, in Matrix4x4 model, Color colour, MeshBatcher.Key key, ulong cameras, Vector3 centre, float radius)
    {
        // The first part of the frame to reach a slot gives it its shader values; parts with others, or past a
        // full batch, go on to the next slot. The walk's order is the same from frame to frame, so are the slots.
        var strength = key.surface.fresnelStrength;
        key = key with { surface = key.surface with { fresnelStrength = 0f } };
        for (var slot = 0; ; slot++)
        {
            var id = (root, key.texture, cameras, slot);
            if (!byId.TryGetValue(id, out var batch))
            {
                batch = spare.Count > 0 ? spare.Pop() : new Batch();
                batch.cameras = cameras;
                byId.Add(id, batch);
                ids.Add(id);
                batches.Add(batch);
            }
            if (batch.seen != frame)
            {
                batch.Start(frame);
                batch.key = key;
            }
            else if (batch.count == MaxParts || !batch.key.Equals(key)) continue;
            batch.Add(owner, part, model, colour, strength, centre, radius);
            return;
        }
    }

    /// <summary>Drops the batches no part was offered to this frame and bakes again those whose parts changed.</summary>
    public void EndFrame()
    {
        for (var i = batches.Count - 1; i >= 0; i--)
        {
            var batch = batches[i];
            if (batch.seen == frame)
            {
                if (batch.Finish()) bakes++;
                continue;
            }
            byId.Remove(ids[i]);
            ids[i] = ids[^1];
            ids.RemoveAt(ids.Count - 1);
            batches[i] = batches[^1];
            batches.RemoveAt(batches.Count - 1);
            // Emptied and kept, with its backend's buffers, for the next new batch (a figure greying out changes its shader values every frame).
            batch.Start(frame);
            batch.Finish();
            spare.Push(batch);
        }
    }

    public void Dispose()
    {
        frame++;
        EndFrame();
        foreach (var batch in spare) freed(batch);
        spare.Clear();
    }
}
