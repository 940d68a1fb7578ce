namespace Tackdown.Game.Tests;

/// <summary>
/// Nails fired from the player's pool into walls: a nail that struck a wall stays in it while the
/// pool hands out and takes back the nails that fly past, and the hole it left stays where it struck,
/// on the surface, even once the nail is gone.
/// </summary>
public sealed class NailHolesTests : IDisposable
{
    readonly ShootingWorld world = new();

    public void Dispose() => world.Dispose();

    NailPool Pool(int nails)
    {
        var pool = new GameObject("Pool").AddComponent<NailPool>();
        pool.nail = NailTemplates.Nail;
        pool.hit = NailTemplates.Hit;
        pool.dust = NailTemplates.Dust;
        pool.nails = nails;
        world.Step();
        return pool;
    }

    static NailController Shoot(NailPool pool, Vector3 from, Quaternion? turn = null)
    {
        var rotation = turn ?? Quaternion.Identity;
        var nail = pool.TakeNail(from, rotation)!;
        nail.ActivateBullet(from, rotation);
        return nail;
    }

    /// <summary>The holes in the level (each the object holding its two discs).</summary>
    static List<Transform> Holes() =>
        EngineObject.FindObjectsOfType<MeshRenderer>().Where(r => r.sharedMaterial?.name == "Nail hole ring").Select(r => r.transform.parent!).ToList();

    [Fact]
    public void ANailInAWall_StaysThere_WhileThePoolRecyclesTheNailsThatMiss()
    {
        var pool = Pool(nails: 3);
        ShootingWorld.Wall(new Vector3(0f, 0f, 8f));
        world.Step();
        var stuck = Shoot(pool, Vector3.Zero);
        world.host.RunUntil(() => !stuck.active, 60);
        var pinned = stuck.transform.position;

        // Three times the pool's stock, fired past the wall: each is lost and handed back.
        var missed = new HashSet<NailController>();
        for (var i = 0; i < 9; i++)
        {
            missed.Add(Shoot(pool, new Vector3(20f, 0f, 0f)));
            world.Step(30);
        }
        world.Step(300);

        Assert.DoesNotContain(stuck, missed);
        Assert.True(stuck.gameObject.activeInHierarchy);
        Assert.False(stuck.active);
        Assert.Equal(pinned, stuck.transform.position);
        Assert.Single(Holes());
    }

    [Theory]
    [InlineData(0f, 0f)] // straight on
    [InlineData(35f, 0f)] // at a slant
    [InlineData(0f, -50f)] // steeply down
    public void TheHole_LiesOnTheSurfaceWhereTheNailStruck_AndStaysWhenTheNailGoes(float yaw, float pitch)
    {
        var pool = Pool(nails: 2);
        var wall = ShootingWorld.Wall(new Vector3(0f, 0f, 8f), new Vector3(30f, 30f, 1f));
        world.Step();
        var turn = Quat.Euler(-pitch, yaw, 0f);
        var nail = Shoot(pool, Vector3.Zero, turn);
        world.host.RunUntil(() => !nail.active, 60);

        var hole = Assert.Single(Holes());
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var expected = forward * (7.5f / forward.Z); // where the line meets the wall's face at z 7.5
        Assert.True(Vector3.Distance(expected, hole.position) < 0.1f, $"the hole at {hole.position}, the nail struck at {expected}");
        Assert.True(hole.position.Z < 7.5f && hole.position.Z > 7.5f - 0.05f, "the hole is not on the surface");
        Assert.True(Vector3.Dot(hole.up, -Vector3.UnitZ) > 0.999f, "the hole does not lie flat on the wall");

        EngineObject.Destroy(nail.gameObject);
        world.Step(120);

        Assert.Equal(hole.position, Assert.Single(Holes()).position);
        Assert.True(EngineObject.IsAlive(wall));
    }

    [Fact]
    public void ALevelKeepsTheLatestHoles_TheOldestIsTakenForTheNext()
    {
        ShootingWorld.Wall(new Vector3(0f, 0f, 8f), new Vector3(200f, 4f, 1f));
        world.Step();
        for (var i = 0; i < NailHoles.Max + 5; i++)
            NailHoles.Strike(new Vector3(i - 30f, 0f, 7f), Vector3.UnitZ);

        var holes = Holes();
        Assert.Equal(NailHoles.Max, holes.Count);
        Assert.Equal(NailHoles.Max, NailHoles.instance!.count);
        Assert.DoesNotContain(holes, h => h.position.X < -25.5f); // the first five went to the last five
        Assert.Contains(holes, h => MathF.Abs(h.position.X - (NailHoles.Max + 4 - 30f)) < 0.01f);
    }

    [Fact]
    public void AHoleInSomethingThatMoves_MovesWithIt()
    {
        var door = ShootingWorld.Wall(new Vector3(0f, 0f, 8f));
        var body = door.AddComponent<Rigidbody>();
        body.isKinematic = true;
        world.Step();
        NailHoles.Strike(new Vector3(0f, 0f, 7f), Vector3.UnitZ);
        var hole = Assert.Single(Holes());
        var before = hole.position;

        door.transform.position += new Vector3(2f, 0f, 0f);

        Assert.Equal(before + new Vector3(2f, 0f, 0f), hole.position);
    }
}
