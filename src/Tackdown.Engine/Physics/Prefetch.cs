using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Tackdown.Engine;

/// <summary>
/// Asks the processor to bring an object's first bytes into the cache ahead of use. The loops over
/// every body visit objects that lie far apart in memory, one after the other: each visit waits for
/// its object unless it was asked for a few bodies earlier. Only a hint: an address that is stale
/// by the time it is read (the collector moved the object) costs nothing but the hint.
/// </summary>
internal static class Prefetch
{
    const int Line = 64;

    /// <summary>The first <paramref name="lines"/> cache lines of <paramref name="target"/> (its header and first fields).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object target, int lines)
    {
        if (!Sse.IsSupported) return;
        var at = (byte*)Unsafe.As<object, nint>(ref target);
        for (var i = 0; i < lines; i++) Sse.Prefetch0(at + i * Line);
    }
}
