/*
 * Proves that levels can be finished, without input or a real fight. Walk starts a scene and puts
 * a Walker on the player, whose Update follows the chain of nodes frame by frame, clears each stop
 * and notes it. The tests then compare those notes with the stops that StopsOf reads from the same
 * chain, and inspect the doors, finish and other pieces left in the scene.
 */
namespace Tackdown.Game.Tests;

/// <summary>Each level walked headless from start to Exit by a stand-in walker that "shoots" every gangster of a stop and every hazard of a rescue.</summary>
public sealed class LevelWalkTests : IDisposable
{
    readonly ServicesFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Moves the player to each node in turn (one unit a frame, so triggers on the way fire), activates
    /// it, downs the stop's gangsters and takes its hazards as if shot and waits for the stop to report done.
    /// </summary>
    sealed class Walker : Component
    {
        /// <summary>
        /// The node being walked to or waited at; null leaves Update idle, as after the Exit.
        /// </summary>
        public NavigationNode? node;
        public PlayerController? player;
        public readonly List<string> cleared = new();
        public bool exited;

        protected override void Update()
        {
            if (node == null) return;
            var to = node.transform.position - transform.position;
            // Steps have length 1, so from 3.5 away the walker passes 2.5 and 1.5 to reach 0.5,
            // then snaps onto the node. Snapping within one unit prevents overshooting and never
            // normalises a zero vector.
            if (to.Length() > 1f)
            {
                transform.position += Vector3.Normalize(to);
                return;
            }
            transform.position = node.transform.position;
            // Runs again on every frame spent waiting at a stop, as do the cases below, until
            // CheckStatus succeeds.
            node.ActivateNode(player);
            switch (node.NodeType)
            {
                case NavigationNode.Activities.Exit:
                    exited = true;
                    node = null;
                    return;
                case NavigationNode.Activities.Shoot:
                    foreach (var enemy in node.Enemies) enemy.active = false;
                    break;
                case NavigationNode.Activities.Save:
                    // As if nailed away the moment they are released.
                    foreach (var danger in node.Dangers)
                        foreach (var hazard in danger.hazardComponents) hazard.IsDone = true;
                    break;
                // These have nothing to clear, so they are passed without a status check or a
                // note, just as StopsOf leaves them out.
                case NavigationNode.Activities.Walk or NavigationNode.Activities.Jump:
                    node = node.Next;
                    return;
            }
            // Reached by Shoot, Save and Interstitial stops; the last gets no help from the walker
            // and has to finish by itself.
            if (!node.CheckStatus()) return;
            cleared.Add($"{node.NodeType} {node.name}");
            node = node.Next;
        }
    }

    /// <summary>
    /// Labels must be built exactly as in Walker.Update, because the two sequences are compared as
    /// strings, in order.
    /// </summary>
    static IEnumerable<string> StopsOf(NavigationNode? node)
    {
        for (; node != null; node = node.Next)
            if (node.NodeType is NavigationNode.Activities.Shoot or NavigationNode.Activities.Save or NavigationNode.Activities.Interstitial)
                yield return $"{node.NodeType} {node.name}";
    }

    Walker Walk(int buildIndex)
    {
        world.host.Start(buildIndex);
        var player = GameObject.FindWithTag(Tags.Player)!.GetComponent<PlayerController>()!;
        var walker = player.gameObject.AddComponent<Walker>();
        walker.player = player;
        // Read after the scene has started, when the player already holds the head of its path.
        walker.node = player.currentPath;
        // A stop that never reports done would hold the walker for good; the limit of 20,000
        // frames turns that into a failure naming the node.
        Assert.True(world.host.RunUntil(() => walker.exited, 20_000), $"stuck at {walker.node?.name}; cleared {string.Join(", ", walker.cleared)}");
        return walker;
    }

    [Theory]
    [InlineData("level01")]
    [InlineData("level02")]
    [InlineData("level03")]
    [InlineData("level04")]
    [InlineData("level05")]
    [InlineData("level06")]
    [InlineData("level07")]
    [InlineData("level08")]
    [InlineData("level09")]
    [InlineData("level10")]
    public void ShippedLevel_EveryStopReportsDone_UpToTheExit(string level)
    {
        GameScenes.RegisterAll();
        var scene = GameScenes.levels.Single(l => l.name == level);

        var walker = Walk(scene.buildIndex);

        // Relies on currentPath still pointing at the first node after the walk: the walker
        // advances its own reference, not the player's.
        Assert.Equal(StopsOf(walker.player!.currentPath), walker.cleared);
        Assert.All(EngineObject.FindObjectsOfType<Door>(), d => Assert.True(d.doorOpen));
        Assert.True(EngineObject.FindObjectsOfType<Finish>().Single().crossed);
        Assert.DoesNotContain(world.log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void SmallLevel_BuildsEveryPieceWhereThePathNeedsIt()
    {
        GameScenes.RegisterAll(TestLevels.Folder(world.folder, ("small.json", TestLevels.Small)));
        // The folder holds a single level, so its scene has build index 1.
        var walker = Walk(1);

        var path = walker.player!.currentPath!;
        Assert.True(path.CompareTag(Tags.Path) && path.transform.parent == null);
        Assert.Equal(["Shoot Node hall", "Save Node rescue", "Interstitial Node 3"], walker.cleared);
        Assert.Same(GameObject.FindWithTag(Tags.Enemy)!.GetComponent<EnemyController>(), path.Next!.Enemies.Single());
        Assert.NotNull(GameObject.FindWithTag(Tags.Enemy)!.GetComponent<EnemyController>()!.currentPath);
        // The third node's trigger is the fourth node, its own successor.
        Assert.Same(path.Next!.Next!.Next, path.Next!.Next!.TriggerNode);
        Assert.True(EngineObject.FindObjectsOfType<DangerController>().Single().IsDone);
        Assert.Equal("MainCamera", Camera.main!.gameObject.tag);
        Assert.Equal(Themes.Background(ThemeSwitcher.Theme), Camera.main.backgroundColor);
        // Passing true includes inactive children; without it, a switched-off particle system
        // would be left out of the list and go unnoticed.
        Assert.All(EngineObject.FindObjectsOfType<Finish>().Single().gameObject.GetComponentsInChildren<ParticleSystem>(true), p => Assert.True(p.gameObject.activeSelf));
    }
}
