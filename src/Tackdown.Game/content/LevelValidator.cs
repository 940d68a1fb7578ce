/*
 * Walks a parsed level and collects its problems in one list, so an author sees them together
 * instead of one per load. Check makes a validator for a single level and returns its list;
 * LevelLoader hands the level on only if that list is empty. Run goes through the entries, gathers
 * the ids of gangsters, hostages and dangers, and ends with PathCheck, which uses those ids and
 * reports into the same list. The small checks at the end add at most one error per call and never
 * throw on a bad number. Null entries in the level's lists must be ruled out beforehand, as
 * LevelLoader does, because the entry checks read their fields directly.
 */
using System.Globalization;

/// <summary>
/// Checks a parsed level file before anything is built: known kinds and templates, every
/// reference resolved, sane numbers. Each problem is one line "file: field: what is wrong".
/// </summary>
public sealed class LevelValidator
{
    /// <summary>Coordinates and sizes beyond this many units are taken for typing mistakes.</summary>
    public const float MaxCoordinate = 10_000f;

    static readonly string[] BlockKinds = ["floor", "wall", "crate", "pillar", "stairs"];
    /// <summary>
    /// The empty string is accepted here and in BlockTags because it asks for the kind's default.
    /// </summary>
    static readonly string[] Slots = ["", .. Themes.Slots];
    static readonly string[] BlockTags = ["", Tags.Ground, Tags.Untagged];
    static readonly string[] Armours = ["none", "helmet", "vest", "both"];
    static readonly string[] Accessories = ["glasses", "gun"];
    static readonly string[] HazardKinds = ["box", "ball"];

    readonly string file;
    readonly List<string> errors = new();

    /// <summary>
    /// Private, so Check is the way in and each validator serves one file with a fresh error list.
    /// </summary>
    LevelValidator(string file) => this.file = file;

    /// <summary>The problems of <paramref name="level"/> (empty when it can be built).</summary>
    public static List<string> Check(string file, LevelFile level)
    {
        var v = new LevelValidator(file);
        v.Run(level);
        return v.errors;
    }

    void Error(string field, string problem) => errors.Add($"{file}: {field}: {problem}");

    void Run(LevelFile level)
    {
        // With another format number the remaining rules may not fit the file, so this is reported
        // alone.
        if (level.format != LevelFile.CurrentFormat)
        {
            Error("format", $"{level.format} is not a format this game reads (it reads {LevelFile.CurrentFormat})");
            return;
        }
        // Vector returns null once it has reported a bad position, so the x rule is tested only on
        // a usable one and never adds a second error.
        if (level.player == null) Error("player", "missing");
        else if (Vector("player.position", level.player.position) is { } start && start.X != 0f)
            Error("player.position", "x must be 0: mirrored loops flip the level about x = 0 and the player is not flipped");

        for (var i = 0; i < level.blocks.Count; i++) Block($"blocks[{i}]", level.blocks[i]);
        // The id sets are built before the path check, which resolves the stops' lists against
        // them.
        var gangsters = Ids("gangsters", level.gangsters.Select(g => g.id));
        var hostages = Ids("hostages", level.hostages.Select(h => h.id));
        var dangers = Ids("dangers", level.dangers.Select(d => d.id));
        for (var i = 0; i < level.gangsters.Count; i++) Gangster($"gangsters[{i}]", level.gangsters[i]);
        for (var i = 0; i < level.hostages.Count; i++) Hostage($"hostages[{i}]", level.hostages[i]);
        for (var i = 0; i < level.dangers.Count; i++) Danger($"dangers[{i}]", level.dangers[i]);
        for (var i = 0; i < level.barrels.Count; i++) Barrel($"barrels[{i}]", level.barrels[i]);
        for (var i = 0; i < level.doors.Count; i++) Door($"doors[{i}]", level.doors[i]);
        for (var i = 0; i < level.movables.Count; i++) Movable($"movables[{i}]", level.movables[i]);
        if (level.finish == null) Error("finish", "missing");
        else
        {
            Vector("finish.position", level.finish.position);
            Finite("finish.yaw", level.finish.yaw);
            Positive("finish.width", level.finish.width);
        }
        new PathCheck(this, level, gangsters, hostages, dangers).Run();
    }

    /// <summary>
    /// Returns the distinct, non-empty ids of one list. A duplicate is reported but its id stays in
    /// the set, so stops that refer to it do not raise errors of their own. Case counts: "g1" and
    /// "G1" are two ids.
    /// </summary>
    HashSet<string> Ids(string list, IEnumerable<string> ids)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var i = 0;
        foreach (var id in ids)
        {
            if (string.IsNullOrEmpty(id)) Error($"{list}[{i}].id", "missing");
            else if (!seen.Add(id)) Error($"{list}[{i}].id", $"\"{id}\" is used twice");
            i++;
        }
        return seen;
    }

    void Block(string at, BlockEntry b)
    {
        OneOf($"{at}.kind", b.kind, BlockKinds);
        Vector($"{at}.position", b.position);
        Size($"{at}.size", b.size);
        Finite($"{at}.yaw", b.yaw);
        OneOf($"{at}.slot", b.slot, Slots);
        OneOf($"{at}.tag", b.tag, BlockTags);
        // Other kinds do not use steps, so their value is not looked at. Both 1 and 64 pass.
        if (b.kind == "stairs" && b.steps is < 1 or > 64) Error($"{at}.steps", $"{b.steps} is not between 1 and 64");
    }

    void Gangster(string at, GangsterEntry g)
    {
        // The keys are read at each check, so a builder must be registered before the level is
        // loaded for its name to be accepted.
        OneOf($"{at}.template", g.template, LevelTemplates.gangsters.Keys);
        Vector($"{at}.position", g.position);
        Finite($"{at}.yaw", g.yaw);
        // A null waypoint is not caught by the loader's search for empty entries; Vector reports
        // it as missing.
        for (var i = 0; i < g.path.Count; i++) Vector($"{at}.path[{i}]", g.path[i]);
        OneOf($"{at}.armour", g.armour, Armours);
        for (var i = 0; i < g.accessories.Count; i++) OneOf($"{at}.accessories[{i}]", g.accessories[i], Accessories);
        // ["gun", "gun"] has one distinct name but two entries, so it is reported.
        if (g.accessories.Distinct().Count() != g.accessories.Count) Error($"{at}.accessories", "an accessory is listed twice");
        // Zero is allowed. In the file's unit the default 10 is 0.1 units per 1/60 s, or 6 units a
        // second, and the limit of 100 is 60 units a second.
        if (!float.IsFinite(g.moveSpeed) || g.moveSpeed is < 0f or > 100f) Error($"{at}.moveSpeed", $"{Num(g.moveSpeed)} is not between 0 and 100");
    }

    void Hostage(string at, HostageEntry h)
    {
        OneOf($"{at}.template", h.template, LevelTemplates.hostages.Keys);
        Vector($"{at}.position", h.position);
        Finite($"{at}.yaw", h.yaw);
    }

    void Danger(string at, DangerEntry d)
    {
        if (d.hazards.Count == 0) Error($"{at}.hazards", "a danger needs at least one hazard");
        for (var i = 0; i < d.hazards.Count; i++)
        {
            var h = d.hazards[i];
            var field = $"{at}.hazards[{i}]";
            OneOf($"{field}.kind", h.kind, HazardKinds);
            Vector($"{field}.position", h.position);
            // All three sizes are required whatever the kind, so a ball needs them too.
            Size($"{field}.size", h.size);
            Finite($"{field}.yaw", h.yaw);
            Positive($"{field}.mass", h.mass);
            Between($"{field}.chain", h.chain, 0.5f, 30f);
            // Zero is valid here and means a plain drop; for beam below, zero means no girder.
            Between($"{field}.swing", h.swing, 0f, 120f);
            Finite($"{field}.swingYaw", h.swingYaw);
            Between($"{field}.beam", h.beam, 0f, 60f);
        }
    }

    void Barrel(string at, BarrelEntry b)
    {
        OneOf($"{at}.template", b.template, LevelTemplates.barrels.Keys);
        Vector($"{at}.position", b.position);
    }

    void Door(string at, DoorEntry d)
    {
        Vector($"{at}.position", d.position);
        Finite($"{at}.yaw", d.yaw);
        Positive($"{at}.width", d.width);
        Positive($"{at}.height", d.height);
        Positive($"{at}.reach", d.reach);
    }

    void Movable(string at, MovableEntry m)
    {
        Vector($"{at}.position", m.position);
        Size($"{at}.size", m.size);
        Finite($"{at}.yaw", m.yaw);
        Positive($"{at}.mass", m.mass);
    }

    /// <summary>
    /// Lets PathCheck add errors with the same file prefix while the list itself stays private.
    /// </summary>
    internal void Report(string field, string problem) => Error(field, problem);

    /// <summary>
    /// An exact, case-sensitive match. The message leaves out the empty string, so a wrong tag is
    /// answered with the real names only, although leaving the tag empty would pass.
    /// </summary>
    internal void OneOf(string field, string value, IEnumerable<string> allowed)
    {
        if (allowed.Contains(value, StringComparer.Ordinal)) return;
        var names = string.Join(", ", allowed.Where(a => a.Length > 0).Select(a => $"\"{a}\""));
        Error(field, $"\"{value}\" is not one of {names}");
    }

    /// <summary>The vector, or null (with an error) when it is missing, not three numbers or out of range.</summary>
    internal Vector3? Vector(string field, float[]? v)
    {
        if (v == null)
        {
            Error(field, "missing");
            return null;
        }
        if (v.Length != 3)
        {
            Error(field, $"needs 3 numbers [x, y, z], has {v.Length}");
            return null;
        }
        // Stops at the first bad component, so one vector gives one error. The limit is inclusive:
        // 10000 and -10000 pass.
        foreach (var c in v)
            if (!float.IsFinite(c) || MathF.Abs(c) > MaxCoordinate)
            {
                Error(field, $"{Num(c)} is not a number within ±{Num(MaxCoordinate)}");
                return null;
            }
        return new Vector3(v[0], v[1], v[2]);
    }

    void Size(string field, float[]? v)
    {
        // Vector has already reported a null or malformed size, and the pattern then fails, so the
        // size rule adds nothing. A zero is refused as well as a negative.
        if (Vector(field, v) is { } s && (s.X <= 0f || s.Y <= 0f || s.Z <= 0f)) Error(field, "every size must be above 0");
    }

    void Finite(string field, float value)
    {
        // Used for angles, which need no wrapping: 720 or -90 passes. They share the coordinate
        // limit, which also catches typing slips.
        if (!float.IsFinite(value) || MathF.Abs(value) > MaxCoordinate) Error(field, $"{Num(value)} is not a number within ±{Num(MaxCoordinate)}");
    }

    void Positive(string field, float value)
    {
        // The finite test is needed for NaN, which fails both comparisons after it and would
        // otherwise slip through.
        if (!float.IsFinite(value) || value <= 0f || value > MaxCoordinate) Error(field, $"{Num(value)} must be above 0 and at most {Num(MaxCoordinate)}");
    }

    void Between(string field, float value, float min, float max)
    {
        // Both ends are allowed: a chain of exactly 0.5 or 30 passes.
        if (!float.IsFinite(value) || value < min || value > max) Error(field, $"{Num(value)} must be from {Num(min)} to {Num(max)}");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point as in the JSON, so 0.5 is not shown as 0,5 on
    /// some systems.
    /// </summary>
    static string Num(float f) => f.ToString(CultureInfo.InvariantCulture);
}
