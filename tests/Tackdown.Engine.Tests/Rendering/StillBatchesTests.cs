/*
 * Drives StillBatches through whole frames as a renderer would. Frame opens the frame, offers the
 * shown props and closes it, and each prop remembers the answer: kept means its batch draws it,
 * otherwise the caller must. Settle repeats that just long enough for unchanged props to join. The
 * tests then alter a prop, run another frame and read the bake count, the batches' versions and
 * member counts, and the list that receives dropped batches.
 */
namespace Tackdown.Engine.Tests.Rendering;

/// <summary>
/// Kept batches of meshes that stay put: a mesh joins after it stayed the same for the settle frames,
/// a batch is baked once and not again while nothing changes, and a member that moves, changes its
/// mesh, colour or key, or is no longer offered (switched off, destroyed) leaves at once: its own batch
/// is baked again without it, other batches are left alone, an emptied batch is dropped.
/// </summary>
public sealed class StillBatchesTests
{
    sealed class Prop
    {
        /// <summary>
        /// Each prop has its own cube, so changing the vertices of one leaves the others' meshes as
        /// they were.
        /// </summary>
        public Mesh mesh = Primitives.Cube();
        public Matrix4x4 model;
        public Color colour = Color.red;
        public string key = "brick";
        public bool shown = true;
        public bool kept;
    }

    readonly List<StillBatches<string>.Batch> dropped = new();
    readonly StillBatches<string> still;

    public StillBatchesTests() => still = new StillBatches<string>(Matrix4x4.Identity, false, dropped.Add);

    void Frame(params Prop[] props)
    {
        still.BeginFrame();
        foreach (var p in props)
        {
            // Cleared first, so a hidden prop, which is skipped before the offer, doesn't hold on
            // to last frame's answer.
            p.kept = false;
            if (!p.shown) continue;
            var (centre, radius) = ViewFrustum.Sphere(p.mesh.bounds, p.model);
            // The prop itself is passed as the identity, so its mesh, matrix, colour and key can
            // change while it remains the same member.
            p.kept = still.Offer(p, p.mesh, p.model, p.colour, p.key, centre, radius);
        }
        still.EndFrame();
    }

    void Settle(params Prop[] props)
    {
        // This is the exact number needed: unchanged props are not yet kept one frame earlier.
        for (var i = 0; i < StillBatches<string>.SettleFrames; i++) Frame(props);
    }

    static Prop At(float x) => new() { model = Matrix4x4.CreateTranslation(x, 0f, 0f) };

    [Fact]
    public void AMeshThatStaysPutJoinsAfterTheSettleFramesAndIsBakedOnce()
    {
        var a = At(0f);
        var b = At(2f);
        // Stops one short of the settle count, so the frame after the loop is the one that lets
        // both join.
        for (var i = 1; i < StillBatches<string>.SettleFrames; i++)
        {
            Frame(a, b);
            Assert.False(a.kept, $"kept after {i} frames");
        }
        Frame(a, b);
        Assert.True(a.kept && b.kept);
        Assert.Equal(1, still.count);
        var batch = still[0];
        Assert.Equal((1, 2, 1), (still.bakes, batch.memberCount, batch.baked.count));
        Assert.Equal(2 * a.mesh.vertexCount, batch.baked[0].vertices);
        var version = batch.version;
        for (var i = 0; i < 100; i++) Frame(a, b);
        Assert.True(a.kept && b.kept);
        // After a hundred unchanged frames there is still one bake and the version hasn't moved.
        Assert.Equal((1, version), (still.bakes, batch.version));
        // The sphere holds both cubes.
        Assert.True(Vector3.Distance(batch.centre, new Vector3(1f, 0f, 0f)) < 1e-4f);
        // The cubes together span 3 × 1 × 1, so the tightest sphere has a radius of √(1.5² + 0.5²
        // + 0.5²) ≈ 1.66; one around both cubes' own spheres has 1 + 0.87 = 1.87. The range admits
        // either.
        Assert.InRange(batch.radius, 1.5f, 2.5f);
    }

    public static TheoryData<string> Changes => new() { "moved", "mesh changed", "colour changed", "key changed", "switched off" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangedMemberLeavesAndOnlyItsBatchIsBakedAgain(string change)
    {
        var a = At(0f);
        var b = At(2f);
        // Ten cells away, far lands in a batch of its own, which must stay untouched when a
        // changes.
        var far = At(10f * StillBatches<string>.CellSize);
        Settle(a, b, far);
        Assert.Equal(2, still.count);
        // The batches are told apart by their member counts, so the test doesn't depend on their
        // order.
        var home = Enumerable.Range(0, still.count).Select(i => still[i]).Single(x => x.memberCount == 2);
        var other = Enumerable.Range(0, still.count).Select(i => still[i]).Single(x => x.memberCount == 1);
        var (bakes, homeVersion, otherVersion) = (still.bakes, home.version, other.version);

        switch (change)
        {
            case "moved": a.model = Matrix4x4.CreateTranslation(0f, 0.01f, 0f); break;
            // Scaling keeps the vertex count and the model matrix, so neither of those can give
            // this change away.
            case "mesh changed": a.mesh.vertices = a.mesh.vertices.Select(v => v * 2f).ToArray(); break;
            case "colour changed": a.colour = Color.blue; break;
            case "key changed": a.key = "metal"; break;
            default: a.shown = false; break;
        }
        Frame(a, b, far);

        Assert.False(a.kept, "the changed mesh is drawn by the caller");
        Assert.True(b.kept && far.kept);
        // One bake only, for the batch a left: a has to settle again before it can cause another,
        // and far's batch has no reason to.
        Assert.Equal(bakes + 1, still.bakes);
        Assert.Equal((1, b.mesh.vertexCount), (home.memberCount, home.baked[0].vertices));
        Assert.Equal(homeVersion + 1, home.version);
        Assert.Equal(otherVersion, other.version);

        // Once it stays put again it rejoins, and its batch is baked with it.
        Settle(a, b, far);
        // A switched-off prop is never offered and so stays out, hence the comparison with shown.
        // Nothing is dropped, because b keeps the first batch alive throughout.
        Assert.Equal(a.shown, a.kept);
        Assert.Empty(dropped);
    }

    [Fact]
    public void ABatchWhoseLastMemberLeavesIsDropped()
    {
        var a = At(0f);
        var far = At(10f * StillBatches<string>.CellSize);
        Settle(a, far);
        // Finds far's batch by its first baked coordinate. The cube is centred at ten cell sizes
        // along x, so this works only while CellSize is a little over 10 or more.
        var lone = Enumerable.Range(0, still.count).Select(i => still[i]).Single(x => x.baked[0].positions[0] > 100f);
        far.shown = false;
        Frame(a, far);
        Assert.Equal(1, still.count);
        Assert.Same(lone, Assert.Single(dropped));
        Assert.True(a.kept);
    }

    [Fact]
    public void AMeshThatKeepsMovingIsNeverKept()
    {
        var a = At(0f);
        for (var i = 0; i < 3 * StillBatches<string>.SettleFrames; i++)
        {
            // Even a hundredth of a unit a frame starts the settling over, however many frames
            // pass.
            a.model = Matrix4x4.CreateTranslation(i * 0.01f, 0f, 0f);
            Frame(a);
            Assert.False(a.kept);
        }
        Assert.Equal((0, 0), (still.count, still.bakes));
    }
}
