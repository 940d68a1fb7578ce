namespace Tackdown.RaylibBackend;

/// <summary>
/// Particles as camera-facing round dots (a square carrying a soft disc texture) and trails as
/// camera-facing ribbons, in Raylib's immediate mode (batched). Ribbons sample the disc's opaque
/// centre, so both share one texture and one batch.
/// </summary>
internal sealed class EffectDrawer : IDisposable
{
    // Raylib's batch is built for quads.
    const int Quads = 7;

    // Texels across the disc; its edge fades out over the outer half of its radius.
    const int DotSize = 64;

    readonly RTexture dot;

    public EffectDrawer()
    {
        var image = Raylib.GenImageGradientRadial(DotSize, DotSize, 0.5f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (dot.Id != 0) Raylib.UnloadTexture(dot);
    }

    public void Draw(Runtime runtime, Camera3D view, Camera camera)
    {
        var effects = runtime.GetSystem<EffectsSystem>();
        if (effects == null) return;
        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, view.Up));
        var up = Vector3.Cross(right, forward);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(Quads);
        // Begin with a new mode resets the batch's texture, so the texture is set after it.
        Rlgl.SetTexture(dot.Id);
        var systems = effects.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (!ps.isActiveAndEnabled || !camera.DrawsLayer(ps.gameObject.layer)) continue;
            var tint = ps.material?.color ?? Color.white;
            foreach (ref readonly var p in ps.Particles)
            {
                var c = p.color * tint;
                // Fade over the last third of life.
                var fade = Math.Clamp((1f - p.age01) * 3f, 0f, 1f);
                Quad(Space.ToRaylib(ps.WorldPosition(p)), right * (p.size / 2f), up * (p.size / 2f), new Color(c.r, c.g, c.b, c.a * fade));
            }
        }
        var trails = effects.Trails;
        for (var i = 0; i < trails.Count; i++)
            if (trails[i] is var trail && trail.isVisible && camera.DrawsLayer(trail.gameObject.layer)) Ribbon(trail, view.Position);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Depth writes and culling are GL states read when the batch is flushed.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void Quad(Vector3 centre, Vector3 halfRight, Vector3 halfUp, Color colour)
    {
        var c = Space.ToRaylib(colour);
        Vector3 a = centre - halfRight - halfUp, b = centre + halfRight - halfUp, d = centre - halfRight + halfUp, e = centre + halfRight + halfUp;
        Vertex(a, c, 0f, 1f);
        Vertex(b, c, 1f, 1f);
        Vertex(e, c, 1f, 0f);
        Vertex(d, c, 0f, 0f);
    }

    static void Ribbon(TrailRenderer trail, Vector3 eye)
    {
        var n = trail.positionCount;
        if (n < 2) return;
        var tint = trail.ResolveColor(0, ShaderProperties.BaseColor);
        for (var i = 0; i + 1 < n; i++)
        {
            Vector3 p0 = Space.ToRaylib(trail.GetPosition(i)), p1 = Space.ToRaylib(trail.GetPosition(i + 1));
            var along = p1 - p0;
            if (along.LengthSquared() < 1e-10f) continue;
            var side = Vector3.Cross(along, eye - p0);
            if (side.LengthSquared() < 1e-10f) continue;
            side = Vector3.Normalize(side);
            float a0 = trail.GetAge01(i), a1 = trail.GetAge01(i + 1);
            var w0 = (trail.startWidth + (trail.endWidth - trail.startWidth) * a0) / 2f;
            var w1 = (trail.startWidth + (trail.endWidth - trail.startWidth) * a1) / 2f;
            var c0 = Space.ToRaylib(tint * Color.Lerp(trail.startColor, trail.endColor, a0));
            var c1 = Space.ToRaylib(tint * Color.Lerp(trail.startColor, trail.endColor, a1));
            Vertex(p0 - side * w0, c0);
            Vertex(p0 + side * w0, c0);
            Vertex(p1 + side * w1, c1);
            Vertex(p1 - side * w1, c1);
        }
    }

    static void Vertex(Vector3 p, RColor c, float u = 0.5f, float v = 0.5f)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
