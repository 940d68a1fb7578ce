namespace Tackdown.Engine;

/// <summary>
/// Batches of small meshes that stay put (scenery, props, settled ragdolls), kept baked from one
/// frame to the next so a backend uploads them once and draws them from its own buffers. Each frame
/// the backend offers every small opaque mesh it would batch, once, with what it is drawn with (mesh,
/// model matrix, colour, key). A mesh that stayed the same for <see cref="SettleFrames"/> frames
/// joins the kept batch of its key and square of the ground (<see cref="CellSize"/>, so a batch can be
/// left out of view as a whole); anything that moves or changes its mesh, colour or key leaves its
/// batch at once and is batched by the caller again that frame, and a mesh not offered in a frame
/// (switched off, destroyed) leaves as well. Only a batch that gained or lost a member is baked again,
/// in <see cref="EndFrame"/>.
/// </summary>
public sealed class StillBatches<TKey> where TKey : IEquatable<TKey>
{
    /// <summary>Frames in a row a mesh must be offered the same to join a kept batch (it joins on the last of them).</summary>
    public const int SettleFrames = 30;

    /// <summary>The side of the squares of the ground (x, z) the kept batches are cut into.</summary>
    public const float CellSize = 32f;

    /// <summary>One kept batch: its members' vertices baked in world space, with a sphere around them.</summary>
    public sealed class Batch
    {
        internal readonly List<Member> members = new();
        internal readonly (TKey key, int x, int z) cell;
        internal bool dirty;

        internal Batch((TKey key, int x, int z) cell, Matrix4x4 toSpace, bool flipV)
        {
            this.cell = cell;
            key = cell.key;
            baked = new MeshBatches<TKey>(toSpace, flipV);
        }

        public TKey key { get; }

        /// <summary>The baked vertices: one chunk, or more for a batch past a chunk's capacity.</summary>
        public MeshBatches<TKey> baked { get; }

        /// <summary>Grows with every bake, so a backend can tell that its uploaded copy is stale.</summary>
        public int version { get; private set; }

        /// <summary>A sphere (world space) holding every member.</summary>
        public Vector3 centre { get; private set; }

        public float radius { get; private set; }

        public int memberCount => members.Count;

        /// <summary>Whatever the backend keeps for this batch (its buffers); handed back when the batch is dropped.</summary>
        public object? backend { get; set; }

        internal void Bake()
        {
            baked.Clear();
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var m in members)
            {
                baked.Add(m.mesh, m.model, m.colour, key);
                min = Vector3.Min(min, m.centre - new Vector3(m.radius));
                max = Vector3.Max(max, m.centre + new Vector3(m.radius));
            }
            centre = (min + max) * 0.5f;
            radius = (max - min).Length() * 0.5f;
            version++;
            dirty = false;
        }
    }

    internal sealed class Member(object owner)
    {
        public readonly object owner = owner;
        public Mesh mesh = null!;
        public int meshVersion, still, seen, slot, index;
        public Matrix4x4 model;
        public Color colour;
        public TKey key = default!;
        public Vector3 centre;
        public float radius;
        public Batch? batch;
    }

    readonly Dictionary<object, Member> byOwner = new(ReferenceEqualityComparer.Instance);
    readonly List<Member> all = new();
    readonly Dictionary<(TKey key, int x, int z), Batch> byCell = new();
    readonly List<Batch> batches = new();
    readonly Matrix4x4 toSpace;
    readonly bool flipV;
    readonly Action<Batch>? dropped;
    int frame;

    /// <param name="toSpace">A backend's own space, as for <see cref="MeshBatches{TKey}"/>.</param>
    /// <param name="flipV">Store v as 1 − v, as for <see cref="MeshBatches{TKey}"/>.</param>
    /// <param name="dropped">Called with a batch whose last member left (to free what the backend kept for it).</param>
    public StillBatches(Matrix4x4 toSpace, bool flipV, Action<Batch>? dropped = null)
    {
        this.toSpace = toSpace;
        this.flipV = flipV;
        this.dropped = dropped;
    }

    public StillBatches()
        : this(Matrix4x4.Identity, false)
    {
    }

    /// <summary>The kept batches, each with at least one member.</summary>
    public int count => batches.Count;

    public Batch this[int index] => batches[index];

    /// <summary>Bakes done since this was made (for the benchmark and tests).</summary>
    public int bakes { get; private set; }

    /// <summary>Starts a frame's offers.</summary>
    public void BeginFrame() => frame++;

    /// <summary>
    /// Offers, once a frame, the small mesh <paramref name="owner"/> draws: <paramref name="mesh"/> with its
    /// local-to-world <paramref name="model"/> matrix and <paramref name="colour"/> under <paramref name="key"/>,
    /// inside the world-space sphere <paramref name="centre"/>, <paramref name="radius"/>. True when it is drawn
    /// from a kept batch this frame; false when the caller is to draw it itself.
    /// </summary>
    public bool Offer(object owner, Mesh mesh, in Matrix4x4 model, Color colour, TKey key, Vector3 centre, float radius)
    {
        if (!byOwner.TryGetValue(owner, out var m))
        {
            m = new Member(owner) { index = all.Count };
            byOwner.Add(owner, m);
            all.Add(m);
            Take(m, mesh, model, colour, key, centre, radius);
            return false;
        }
        m.seen = frame;
        if (!ReferenceEquals(m.mesh, mesh) || m.meshVersion != mesh.version || m.model != model || m.colour != colour || !m.key.Equals(key))
        {
            Leave(m);
            Take(m, mesh, model, colour, key, centre, radius);
            return false;
        }
        if (m.batch != null) return true;
        if (++m.still < SettleFrames) return false;
        Join(m);
        return true;
    }

    /// <summary>Drops the members not offered this frame and bakes every batch that gained or lost one.</summary>
    public void EndFrame()
    {
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var m = all[i];
            if (m.seen == frame) continue;
            Leave(m);
            byOwner.Remove(m.owner);
            var last = all[^1];
            all[i] = last;
            last.index = i;
            all.RemoveAt(all.Count - 1);
        }
        for (var i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            if (!b.dirty) continue;
            if (b.members.Count > 0)
            {
                b.Bake();
                bakes++;
                continue;
            }
            batches[i] = batches[^1];
            batches.RemoveAt(batches.Count - 1);
            byCell.Remove(b.cell);
            dropped?.Invoke(b);
        }
    }

    void Take(Member m, Mesh mesh, in Matrix4x4 model, Color colour, TKey key, Vector3 centre, float radius)
    {
        m.mesh = mesh;
        m.meshVersion = mesh.version;
        m.model = model;
        m.colour = colour;
        m.key = key;
        m.centre = centre;
        m.radius = radius;
        // Frames it has been the same, this one included.
        m.still = 1;
        m.seen = frame;
    }

    void Join(Member m)
    {
        var cell = (m.key, Cell(m.centre.X), Cell(m.centre.Z));
        if (!byCell.TryGetValue(cell, out var b))
        {
            b = new Batch(cell, toSpace, flipV);
            byCell.Add(cell, b);
            batches.Add(b);
        }
        m.batch = b;
        m.slot = b.members.Count;
        b.members.Add(m);
        b.dirty = true;
    }

    static void Leave(Member m)
    {
        if (m.batch is not { } b) return;
        var members = b.members;
        var last = members[^1];
        members[m.slot] = last;
        last.slot = m.slot;
        members.RemoveAt(members.Count - 1);
        b.dirty = true;
        m.batch = null;
    }

    static int Cell(float v) => (int)MathF.Floor(v / CellSize);
}
