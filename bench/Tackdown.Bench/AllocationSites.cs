namespace Tackdown.Bench;

/// <summary>
/// Exact allocation sites of the frames it watches: told around every callback of a frame (see
/// <see cref="ICallProbe"/>), it counts the bytes each callback allocated itself (its nested
/// callbacks apart) by owner type and callback, and the bytes of the frame outside any callback.
/// Its own bookkeeping is left out. Prints the sites on dispose. Together with
/// <see cref="AllocationTypes"/> (what was allocated) it names where and what.
/// </summary>
internal sealed class AllocationSites : ICallProbe, IDisposable
{
    sealed class Site
    {
        public long bytes;
        public int calls;
    }

    struct Open
    {
        public (Type, string) key;
        public long start, children, overheadAtStart;
    }

    readonly Dictionary<(Type, string), Site> sites = new();
    readonly Open[] stack = new Open[256];
    int depth;
    long overhead, frameStart, frameOverhead, topLevel, outside;
    int frames, allocatingFrames;

    static long Now => GC.GetAllocatedBytesForCurrentThread();

    public void Enter(object owner, string where)
    {
        ref var open = ref stack[depth++];
        open.key = (owner.GetType(), where);
        open.children = 0;
        open.overheadAtStart = overhead;
        open.start = Now;
    }

    public void Exit()
    {
        var now = Now;
        ref var open = ref stack[--depth];
        var inclusive = now - open.start - (overhead - open.overheadAtStart);
        if (depth > 0) stack[depth - 1].children += inclusive;
        else topLevel += inclusive;
        var own = inclusive - open.children;
        if (own == 0) return;
        var before = Now;
        if (!sites.TryGetValue(open.key, out var site)) sites[open.key] = site = new Site();
        site.bytes += own;
        site.calls++;
        overhead += Now - before;
    }

    public void BeginFrame()
    {
        topLevel = 0;
        frameOverhead = overhead;
        frameStart = Now;
    }

    public void EndFrame()
    {
        var total = Now - frameStart - (overhead - frameOverhead);
        outside += total - topLevel;
        frames++;
        if (total > 0) allocatingFrames++;
    }

    public void Dispose()
    {
        Console.Error.WriteLine($"allocation sites over {frames} steady frames ({allocatingFrames} allocating):");
        if (outside != 0) Console.Error.WriteLine($"site {outside,10} B  (the frame outside any callback)");
        foreach (var ((type, where), site) in sites.OrderByDescending(p => p.Value.bytes).Take(40))
            Console.Error.WriteLine($"site {site.bytes,10} B  {site.calls,6} calls  {type.Name}.{where}");
    }
}
