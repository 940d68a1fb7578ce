/// <summary>
/// What a level file's "template" names: the builder of each kind of gangster, hostage and
/// barrel. A builder makes the object tree at the origin with its controller; the level builder
/// places it and wires it to its stop. Register a builder under a new name to add a kind, or
/// under an existing one to replace it (the full characters replace the placeholders this way).
/// </summary>
public static class LevelTemplates
{
    public static readonly Dictionary<string, Func<GangsterEntry, GameObject>> gangsters = new()
    {
        ["gangster"] = entry => EngineObject.Instantiate(CharacterTemplates.Gangster(LookOf(entry))),
    };

    public static readonly Dictionary<string, Func<HostageEntry, GameObject>> hostages = new()
    {
        ["hostage"] = _ => EngineObject.Instantiate(CharacterTemplates.Hostage()),
    };

    public static readonly Dictionary<string, Func<BarrelEntry, GameObject>> barrels = new()
    {
        ["barrel"] = BarrelTemplates.Barrel,
    };

    /// <summary>A gangster's armour, accessories and speed as the file gives them.</summary>
    public static GangsterLook LookOf(GangsterEntry entry) => new()
    {
        helmet = entry.armour is "helmet" or "both",
        vest = entry.armour is "vest" or "both",
        glasses = entry.accessories.Contains("glasses"),
        gun = entry.accessories.Contains("gun"),
        moveSpeed = entry.moveSpeed,
    };
}
