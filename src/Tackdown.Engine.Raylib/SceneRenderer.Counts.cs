namespace Tackdown.RaylibBackend;

/// <summary>
/// The vertices a frame hands to GL, by what they draw, and how many of them belong to something the camera
/// cannot see (a kept batch's members out of view, the rest of a figure partly in view, particles behind it). On
/// llvmpipe the driver's thread shades every vertex it is given before it can tell. Counted for the benchmarks only,
/// while <see cref="countsVertices"/> is set.
/// </summary>
internal sealed partial class SceneRenderer
{
    /// <summary>Whether each frame counts its vertices into <see cref="lastVertices"/>.</summary>
    internal static bool countsVertices;

    /// <summary>The last counted frame's vertices, all cameras together.</summary>
    internal static DrawnVertices lastVertices;

    /// <summary>Vertices by what they draw; "unseen": of those, the ones of meshes wholly outside the camera's view.</summary>
    internal struct DrawnVertices
    {
        public int kept, keptUnseen, parts, partsUnseen, merged, single, transparent, texturedDepth, particles, particlesUnseen, shadow;

        public readonly int all => kept + parts + merged + single + transparent + texturedDepth + particles + shadow;

        public readonly int unseen => keptUnseen + partsUnseen + particlesUnseen;
    }

    /// <summary>Counts what the camera at <paramref name="index"/> is about to draw (its lists made, nothing drawn yet).</summary>
    void CountCamera(Runtime runtime, Camera camera, int index, in ViewFrustum frustum)
    {
        ref var v = ref lastVertices;
        var items = walk.Items;
        int keptSeen = 0, partsSeen = 0;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!(index < 64 ? Sees(item.cameras, index) : camera.DrawsLayer(item.layer)) || !frustum.MaySee(item.centre, item.radius)) continue;
            if (item.keptInView) keptSeen += item.mesh.vertexCount;
            else if (item.inParts) partsSeen += item.mesh.vertexCount;
        }
        var texturedDepth = texturedDepthFirst && depthOnly.compiled;
        var kept = 0;
        foreach (var (b, _) in this.kept)
        {
            var n = Vertices(walk.view[b].baked);
            kept += n;
            if (texturedDepth && walk.view[b].key.key.texture != null) v.texturedDepth += n;
        }
        var parts = 0;
        foreach (var (b, _) in moving) parts += Vertices(walk.parts[b].baked);
        v.kept += kept;
        v.keptUnseen += kept - keptSeen;
        v.parts += parts;
        v.partsUnseen += parts - partsSeen;
        foreach (var (i, _) in opaque)
        {
            ref readonly var item = ref items[i];
            if (item.small) v.merged += item.mesh.vertexCount;
            else
            {
                v.single += item.mesh.vertexCount;
                if (texturedDepth && item.material?.mainTexture != null) v.texturedDepth += item.mesh.vertexCount;
            }
        }
        foreach (var (i, _) in transparent) v.transparent += items[i].mesh.vertexCount;
        if (runtime.GetSystem<EffectsSystem>() is not { } effects) return;
        foreach (var ps in effects.ParticleSystems)
        {
            if (!ps.isActiveAndEnabled || !camera.DrawsLayer(ps.gameObject.layer)) continue;
            foreach (ref readonly var p in ps.Particles)
            {
                v.particles += 4;
                if (!frustum.MaySee(ps.WorldPosition(p), p.size)) v.particlesUnseen += 4;
            }
        }
        foreach (var trail in effects.Trails)
            if (trail.isVisible && camera.DrawsLayer(trail.gameObject.layer)) v.particles += 4 * Math.Max(0, trail.positionCount - 1);
    }

    static int Vertices<TKey>(MeshBatches<TKey> baked)
        where TKey : IEquatable<TKey>
    {
        var n = 0;
        for (var c = 0; c < baked.count; c++) n += baked[c].vertices;
        return n;
    }
}
