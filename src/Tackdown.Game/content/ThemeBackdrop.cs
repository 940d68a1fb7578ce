/// <summary>
/// What lies beyond a level, so no view ends in a flat colour: a ground to the horizon, a glowing band
/// along the horizon, and the theme's far scenery — a city skyline with lit windows (night city, dusk),
/// dunes (desert), or the far walls of a great hall with a row of windows (warehouse, lab). All of it
/// stands well beyond the level's box, where the level's bounds freeze every nail first, so none of it
/// needs a collider. Laid out from the level's extent and seed, mirrored with the level.
/// </summary>
public static class ThemeBackdrop
{
    enum Far { Hall, Skyline, Dunes }

    sealed record Style(Far far, Material ground, Material scenery, Material windows, Material band, Material bandTop);

    // Per theme: warehouse, night city, desert, lab, dusk.
    static readonly Style[] Styles =
    [
        new(Far.Hall, Flat("Backdrop ground warehouse", 0x8C8074), Flat("Hall wall warehouse", 0x9C7A60), Lit("Hall windows warehouse", 0xFFF1D0), Lit("Horizon warehouse", 0xF7DCC0), Lit("Horizon top warehouse", 0xD8C4B0)),
        new(Far.Skyline, Flat("Backdrop ground night", 0x262A34), Flat("Skyline night", 0x161C34), Lit("Skyline windows night", 0xFFD27A), Lit("Horizon night", 0x4A3C7C), Lit("Horizon top night", 0x2C3264)),
        new(Far.Dunes, Flat("Backdrop ground desert", 0xE2C08A), Flat("Dunes desert", 0xD9A86C), Lit("Dune shade desert", 0xC48A58), Lit("Horizon desert", 0xFFEAC4), Lit("Horizon top desert", 0xC8DCEC)),
        new(Far.Hall, Flat("Backdrop ground lab", 0xC2D4CE), Flat("Hall wall lab", 0x9CC8BC), Lit("Hall windows lab", 0xEFFFFA), Lit("Horizon lab", 0xE4F8F2), Lit("Horizon top lab", 0xB8DDEE)),
        new(Far.Skyline, Flat("Backdrop ground dusk", 0x46364E), Flat("Skyline dusk", 0x2A1A3A), Lit("Skyline windows dusk", 0xFFB868), Lit("Horizon dusk", 0xF4946A), Lit("Horizon top dusk", 0xB0587A)),
    ];

    /// <summary>The backdrop's meshes as children of <paramref name="parent"/> (the level's mirrored root).</summary>
    public static void Build(LevelFile level, int theme, int seed, bool mirrored, Transform parent)
    {
        var ground = new DressingGround(level);
        if (ground.floors.Count == 0) return;
        var style = Styles[((theme % Styles.Length) + Styles.Length) % Styles.Length];
        var (min, max) = ground.Extent;
        var centre = (min + max) / 2f;
        var reach = (max - min).Length() / 2f;
        var kit = new PropKit();
        var flip = mirrored ? -1f : 1f;
        Vector3 At(float x, float y, float z) => new(flip * x, y, z);

        kit.Place(Vector3.Zero, 0f);
        Ground(kit, style.ground, ground, flip);

        // The horizon band: a ring of glowing panels beyond the fog's end, a brighter one under a fainter one
        // (only their faces towards the level: the back of each panel, as its front looks out).
        var band = MathF.Min(reach + 260f, 590f - reach);
        const int panels = 28;
        for (var i = 0; i < panels; i++)
        {
            var a = 2f * MathF.PI * (i + 0.5f) / panels;
            var width = 2f * MathF.PI * band / panels * 1.04f;
            kit.Place(At(centre.X + band * MathF.Sin(a), 0f, centre.Y + band * MathF.Cos(a)), flip * a * 180f / MathF.PI);
            kit.Box(style.band, new(0f, band * 0.03f, 0f), new(width, band * 0.1f, 2f), faces: BoxFaces.Back);
            kit.Box(style.bandTop, new(0f, band * 0.11f, 0f), new(width, band * 0.06f, 2f), faces: BoxFaces.Back);
        }

        var inner = reach + 70f;
        switch (style.far)
        {
            case Far.Skyline: Skyline(kit, style, seed, centre, inner, band - 20f, flip); break;
            case Far.Dunes: Dunes(kit, style, seed, centre, inner, band - 30f, flip, ground.outsideHeight); break;
            default: Hall(kit, style, min - new Vector2(60f), max + new Vector2(60f), flip, ground.outsideHeight); break;
        }

        // The renderers stand far below the level (their meshes moved up by as much), so the renderer,
        // which draws opaque objects near to far by their position, draws the backdrop last: the depth
        // test then rejects the ground under the floors before it is shaded.
        var anchor = At(centre.X, -2000f, centre.Y);
        var go = new GameObject("Backdrop");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = anchor;
        foreach (var (paint, mesh) in kit.Meshes("Backdrop"))
        {
            mesh.vertices = mesh.vertices.Select(v => v - anchor).ToArray();
            var part = new GameObject(paint.name);
            part.transform.SetParent(go.transform, false);
            part.AddComponent<MeshFilter>().sharedMesh = mesh;
            part.AddComponent<MeshRenderer>().sharedMaterial = paint;
        }
    }

    /// <summary>
    /// The ground to the horizon, left out under the floors (so it is not filled twice there): strips of
    /// the level's box where no floor covers a whole cell of 4, and four wide bands round that box.
    /// </summary>
    static void Ground(PropKit kit, Material paint, DressingGround ground, float flip)
    {
        const float cell = 4f, far = 700f;
        var (min, max) = ground.Extent;
        var y = ground.outsideHeight;
        Vector2 F(float x, float z) => new(flip * x, z);
        void Add(float x0, float z0, float x1, float z1)
        {
            var (a, b) = (F(x0, z0), F(x1, z1));
            kit.Patch(paint, Vector2.Min(a, b), Vector2.Max(a, b), y);
        }
        var rows = (int)MathF.Ceiling((max.Y - min.Y) / cell);
        var columns = (int)MathF.Ceiling((max.X - min.X) / cell);
        for (var r = 0; r < rows; r++)
        {
            var z0 = min.Y + r * cell;
            var start = -1;
            for (var c = 0; c <= columns; c++)
            {
                var x0 = min.X + c * cell;
                // A cell only partly under a floor gets ground too (hidden under the floor), so no gap shows at a floor's edge.
                var bare = c < columns && !(ground.OnFloor(new(x0, z0)) && ground.OnFloor(new(x0 + cell, z0)) && ground.OnFloor(new(x0, z0 + cell)) && ground.OnFloor(new(x0 + cell, z0 + cell)));
                if (bare && start < 0) start = c;
                if (bare || start < 0) continue;
                Add(min.X + start * cell, z0, min.X + c * cell, z0 + cell);
                start = -1;
            }
        }
        var (right, top) = (min.X + columns * cell, min.Y + rows * cell);
        Add(min.X - far, min.Y - far, right + far, min.Y);
        Add(min.X - far, top, right + far, top + far);
        Add(min.X - far, min.Y, min.X, top);
        Add(right, min.Y, right + far, top);
    }

    /// <summary>
    /// Two rings of towers of mixed heights, each with rows of lit windows on the side facing the level. What the
    /// level never sees is left out: the towers' backs and bottoms (under the ground), the windows' all but their fronts.
    /// </summary>
    static void Skyline(PropKit kit, Style style, int seed, Vector2 centre, float near, float far, float flip)
    {
        for (var ring = 0; ring < 2; ring++)
        {
            var count = ring == 0 ? 24 : 18;
            var distance = near + (far - near) * (ring == 0 ? 0.35f : 0.8f);
            for (var i = 0; i < count; i++)
            {
                var r = Unit(seed, ring, i);
                var a = 2f * MathF.PI * (i + r * 0.6f) / count;
                var width = 2f * MathF.PI * distance / count * (0.6f + 0.3f * Unit(seed, ring + 5, i));
                var height = (ring == 0 ? 12f : 24f) + Unit(seed, ring + 9, i) * (ring == 0 ? 22f : 36f);
                var d = distance + 20f * r;
                kit.Place(new(flip * (centre.X + d * MathF.Sin(a)), 0f, centre.Y + d * MathF.Cos(a)), flip * (a * 180f / MathF.PI + 180f));
                kit.Box(style.scenery, new(0f, height / 2f - 10f, 0f), new(width, height + 20f, width * 0.8f), faces: Seen);
                // Rows of windows on the face towards the level (the prop's front, +z).
                for (var row = 0; row < 2; row++)
                {
                    if ((Hash(seed, ring * 100 + i, row) & 3) == 0) continue;
                    var y = height * (0.35f + 0.3f * row);
                    kit.Box(style.windows, new(0f, y, width * 0.4f + 0.2f), new(width * 0.7f, 1.6f, 0.4f), faces: BoxFaces.Front);
                }
            }
        }
    }

    /// <summary>Long low dunes round the level, lighter crests over darker ones: domes, as nothing under the ground is seen.</summary>
    static void Dunes(PropKit kit, Style style, int seed, Vector2 centre, float near, float far, float flip, float groundY)
    {
        const int count = 26;
        for (var i = 0; i < count; i++)
        {
            var a = 2f * MathF.PI * (i + Unit(seed, 1, i) * 0.5f) / count;
            var d = near + (far - near) * Unit(seed, 2, i);
            var length = 70f + 70f * Unit(seed, 3, i);
            var height = 10f + 22f * Unit(seed, 4, i);
            kit.Place(new(flip * (centre.X + d * MathF.Sin(a)), groundY, centre.Y + d * MathF.Cos(a)), flip * (a * 180f / MathF.PI + 90f));
            kit.Dome(i % 3 == 0 ? style.windows : style.scenery, Vector3.Zero, new(length, height, length * 0.35f), rings: 3, segments: 12);
        }
    }

    /// <summary>
    /// The four far walls of a great hall round the level, with pilasters and a row of high windows; the walls' and
    /// pilasters' backs and bottoms and the windows' all but their fronts are never seen from inside.
    /// </summary>
    static void Hall(PropKit kit, Style style, Vector2 min, Vector2 max, float flip, float groundY)
    {
        const float height = 34f, thick = 3f;
        foreach (var (from, to) in new[] { (min, new Vector2(max.X, min.Y)), (new Vector2(max.X, min.Y), max), (max, new Vector2(min.X, max.Y)), (new Vector2(min.X, max.Y), min) })
        {
            var along = to - from;
            var length = along.Length();
            var mid = (from + to) / 2f;
            // The wall's front (+z) faces into the hall.
            var inward = Vector2.Normalize(new Vector2(-along.Y, along.X));
            var yaw = MathF.Atan2(inward.X, inward.Y) * 180f / MathF.PI;
            kit.Place(new(flip * mid.X, groundY, mid.Y), flip * yaw);
            kit.Box(style.scenery, new(0f, height / 2f - 5f, 0f), new(length + thick, height + 10f, thick), faces: Seen);
            var bays = Math.Max(2, (int)(length / 14f));
            for (var b = 0; b < bays; b++)
            {
                var x = -length / 2f + (b + 0.5f) * length / bays;
                kit.Box(style.windows, new(x, height * 0.62f, thick / 2f + 0.1f), new(length / bays * 0.55f, height * 0.18f, 0.3f), faces: BoxFaces.Front);
                kit.Box(style.scenery, new(x + length / bays / 2f, height / 2f - 5f, thick / 2f + 0.6f), new(2f, height + 10f, 1.2f), faces: Seen);
            }
        }
    }

    /// <summary>The faces of a far block standing in the ground with its front to the level.</summary>
    const BoxFaces Seen = BoxFaces.All & ~BoxFaces.Back & ~BoxFaces.Bottom;

    static Material Flat(string name, int hex) => new(name) { color = PropPaints.Colour(hex) };

    /// <summary>A paint that shows its own colour whatever the light (an emission of it on black).</summary>
    static Material Lit(string name, int hex)
    {
        var m = new Material(name) { color = new Color(0f, 0f, 0f) };
        m.SetColor(ShaderProperties.EmissionColor, PropPaints.Colour(hex));
        return m;
    }

    static float Unit(int seed, int a, int b) => (Hash(seed, a, b) & 0xFFFF) / 65535f;

    static int Hash(int seed, int a, int b)
    {
        var h = (uint)seed ^ ((uint)a * 0x9E3779B1u) ^ ((uint)b * 0x85EBCA6Bu);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (int)(h & 0x7FFFFFFF);
    }
}
