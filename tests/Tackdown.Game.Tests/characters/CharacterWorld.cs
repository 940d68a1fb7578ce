using Tidewell;

namespace Tackdown.Game.Tests;

/// <summary>
/// A started level for character tests: the services fixture at 60 frames a second, a level
/// controller with its four clocks as the game builds them, and a player at the origin; the
/// services fixture puts every static of the game back afterwards.
/// </summary>
public sealed class CharacterWorld : IDisposable
{
    public readonly ServicesFixture services = new();
    public readonly GameController game;
    public readonly PlayerController player;

    public CharacterWorld()
    {
        services.host.frameSeconds = 1f / 60f;
        game = services.AddGameController();
        GameBoot.AddClocks(game.gameObject, game);
        player = new GameObject("Player") { tag = Tags.Player }.AddComponent<PlayerController>();
        Step();
        game.gameStarted = true;
    }

    public HeadlessHost host => services.host;

    public LogRecorder log => services.log;

    public void Step(int frames = 1) => host.RunFrames(frames);

    /// <summary>A bare gangster (no body) at <paramref name="position"/>, started, with <paramref name="moveSpeed"/>.</summary>
    public EnemyController Gangster(Vector3 position, float moveSpeed = 10f)
    {
        var enemy = new GameObject("Gangster") { tag = Tags.Enemy }.AddComponent<EnemyController>();
        enemy.transform.position = position;
        enemy.moveSpeed = moveSpeed;
        Step();
        return enemy;
    }

    /// <summary>A copy of a character template at the origin, started.</summary>
    public T Spawn<T>(Template template) where T : class
    {
        var go = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Step();
        return go.GetComponent<T>()!;
    }

    public static NavigationNode Node(Vector3 position, NavigationNode? next = null)
    {
        var node = new GameObject("Node").AddComponent<NavigationNode>();
        node.transform.position = position;
        node.Next = next;
        return node;
    }

    public void Dispose() => services.Dispose();
}
