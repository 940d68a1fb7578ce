namespace Tackdown.Game.Tests;

/// <summary>
/// A headless world at 60 frames per second for the player, camera, nail and gun tests: services,
/// a started level controller, a sound player with the shooting sounds, a fresh save state; the
/// services fixture puts every static of the game back afterwards.
/// </summary>
public sealed class ShootingWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly ServicesFixture services = new();
    public readonly GameController game;

    static readonly string[] sounds = ["nailgun", "nail-hit-body", "nail-hit-wall", "nail-hit-wall-body", "headshot", "explosion"];

    public ShootingWorld()
    {
        services.host.frameSeconds = Frame;
        GameData.NewGameData();
        game = services.AddGameController();
        var sound = new GameObject("Sounds");
        var player = sound.AddComponent<SoundPlayer>();
        player.sounds = sound.AddComponent<AudioSource>();
        player.audioClips = new SfxContainer { audio = sounds.Select(n => AudioClip.Generate(n, 60f, _ => 0f, 100)).ToArray() };
        Step();
        game.gameStarted = true; // its start clears the flag
    }

    public HeadlessHost host => services.host;

    /// <summary>A named global clock running at <paramref name="scale"/>.</summary>
    public static GlobalClock Clock(string key, float scale)
    {
        var go = new GameObject($"{key} clock");
        go.SetActive(false); // the clock registers its key when it wakes
        var clock = go.AddComponent<GlobalClock>();
        clock.key = key;
        clock.localTimeScale = scale;
        go.SetActive(true);
        return clock;
    }
    public LogRecorder log => services.log;

    public void Step(int frames = 1) => host.RunFrames(frames);

    /// <summary>The sounds played so far, as (name, pitch).</summary>
    public List<(string name, float pitch)> Played =>
        AudioSystem.For(host.runtime).Voices.Select(v => (v.clip.name, v.pitch)).ToList();

    public List<string> PlayedNames => Played.Select(p => p.name).ToList();

    /// <summary>A static box (a wall) of <paramref name="size"/> at <paramref name="position"/>.</summary>
    public static GameObject Wall(Vector3 position, Vector3? size = null, string tag = Tags.Untagged)
    {
        var wall = new GameObject("Wall") { tag = tag };
        wall.transform.position = position;
        wall.AddComponent<BoxCollider>().size = size ?? new Vector3(4f, 4f, 0.5f);
        return wall;
    }

    /// <summary>A gangster root (active or not) with one limb stand-in per position.</summary>
    public static (EnemyController enemy, GameObject[] limbs) Gangster(bool active, params Vector3[] limbs)
    {
        var root = new GameObject("Gangster") { tag = Tags.Enemy };
        var enemy = root.AddComponent<EnemyController>();
        enemy.active = active;
        return (enemy, limbs.Select(p => Limb(root, p)).ToArray());
    }

    /// <summary>A hostage root with one limb stand-in.</summary>
    public static (HostageController hostage, GameObject limb) Hostage(bool active, Vector3 position)
    {
        var root = new GameObject("Hostage") { tag = Tags.Civilian };
        var hostage = root.AddComponent<HostageController>();
        hostage.active = active;
        return (hostage, Limb(root, position));
    }

    /// <summary>A limb: tagged body part, box collider, free body without gravity, pointing at its character.</summary>
    public static GameObject Limb(GameObject owner, Vector3 position, string name = "Limb")
    {
        var limb = new GameObject(name) { tag = Tags.CharacterBodyPart };
        limb.transform.position = position;
        limb.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.3f);
        limb.AddComponent<Rigidbody>().useGravity = false;
        limb.AddComponent<CharacterParent>().parent = owner;
        return limb;
    }

    /// <summary>A nail from the game's template, fired from <paramref name="from"/> along +z.</summary>
    public static NailController Fire(Vector3 from, Quaternion? rotation = null)
    {
        var go = EngineObject.Instantiate(NailTemplates.Nail, from, rotation ?? Quaternion.Identity);
        var nail = go.GetComponent<NailController>()!;
        nail.ActivateBullet(from, rotation ?? Quaternion.Identity);
        return nail;
    }

    public void Dispose() => services.Dispose();
}
