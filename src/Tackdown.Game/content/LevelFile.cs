// The level description file as written in content/levels/*.json (docs/LEVELS.md). Plain data:
// LevelValidator checks it, LevelBuilder turns it into a scene. Vectors are [x, y, z] arrays;
// angles are degrees about y; lengths are world units.

/// <summary>One level file. <see cref="format"/> must be <see cref="LevelFile.CurrentFormat"/>.</summary>
public sealed class LevelFile
{
    public const int CurrentFormat = 1;

    public int format;
    public string name = "";
    public PlayerEntry? player;
    public List<BlockEntry> blocks = new();
    public List<NodeEntry> path = new();
    public List<GangsterEntry> gangsters = new();
    public List<HostageEntry> hostages = new();
    public List<DangerEntry> dangers = new();
    public List<BarrelEntry> barrels = new();
    public List<DoorEntry> doors = new();
    public List<MovableEntry> movables = new();
    public FinishEntry? finish;
}

/// <summary>The player's start; x must be 0, the axis mirrored loops flip about.</summary>
public sealed class PlayerEntry
{
    public float[]? position;
}

/// <summary>A box of static scenery; <c>position</c> is the centre of its base.</summary>
public sealed class BlockEntry
{
    public string kind = "";
    public float[]? position;
    public float[]? size;
    public float yaw;

    /// <summary>Theme material slot; empty takes the kind's default.</summary>
    public string slot = "";

    /// <summary>Object tag; empty takes the kind's default ("Ground" for floors and stairs).</summary>
    public string tag = "";

    /// <summary>Stairs only: number of steps, rising along the block's +z.</summary>
    public int steps = 4;
}

/// <summary>A node of the player's path.</summary>
public sealed class NodeEntry
{
    public string id = "";
    public float[]? position;
    public float yaw;
    public string activity = "Walk";
    public bool focusOnEnemies;
    public bool alignRotation;
    public List<string> gangsters = new();
    public List<string> hostages = new();
    public List<string> dangers = new();

    /// <summary>Id of a node activated together with this one (before it); empty for none.</summary>
    public string trigger = "";
}

public sealed class GangsterEntry
{
    public string id = "";
    public string template = "gangster";
    public float[]? position;
    public float yaw = 180f;

    /// <summary>The gangster's own nodes, walked in order before it heads straight for the player.</summary>
    public List<float[]> path = new();

    /// <summary>"none", "helmet", "vest" or "both".</summary>
    public string armour = "none";

    /// <summary>Any of "glasses" and "gun".</summary>
    public List<string> accessories = new();

    /// <summary>Top speed in hundredths of a unit per 1/60 s.</summary>
    public float moveSpeed = 10f;
}

public sealed class HostageEntry
{
    public string id = "";
    public string template = "hostage";
    public float[]? position;
    public float yaw = 180f;
}

/// <summary>The hazards a Save stop waits for.</summary>
public sealed class DangerEntry
{
    public string id = "";
    public List<HazardEntry> hazards = new();
}

/// <summary>
/// A loose deadly body hung from a hook on a chain, frozen until its danger is released;
/// <c>position</c> is its centre (for a swing: where it passes lowest, right below the hook).
/// </summary>
public sealed class HazardEntry
{
    /// <summary>"box" or "ball".</summary>
    public string kind = "box";
    public float[]? position;
    public float[]? size;
    public float yaw;
    public float mass = 5f;

    /// <summary>Length of the chain from the hazard's top up to its hook.</summary>
    public float chain = 3f;

    /// <summary>0: the hook lets go and the hazard drops. Above 0: degrees it is held out from hanging straight down; released, it swings down on its chain.</summary>
    public float swing;

    /// <summary>The side a swinging hazard is held out to, degrees about y (90: towards +x).</summary>
    public float swingYaw = 90f;

    /// <summary>Length of the girder the hook hangs from (0: none, for a hook under scenery).</summary>
    public float beam = 8f;
}

public sealed class BarrelEntry
{
    public string template = "barrel";
    public float[]? position;
}

/// <summary>A door across the path; it swings open when the player comes within <c>reach</c> of it.</summary>
public sealed class DoorEntry
{
    public float[]? position;
    public float yaw;
    public float width = 6f;
    public float height = 8f;
    public float reach = 24f;
}

/// <summary>A loose box a nail can stick to and carry; <c>position</c> is its centre.</summary>
public sealed class MovableEntry
{
    public float[]? position;
    public float[]? size;
    public float yaw;
    public float mass = 2f;
}

public sealed class FinishEntry
{
    public float[]? position;
    public float yaw;
    public float width = 12f;
}
