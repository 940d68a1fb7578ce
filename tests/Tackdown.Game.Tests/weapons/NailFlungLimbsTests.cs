namespace Tackdown.Game.Tests;

/// <summary>
/// A nail that takes a gangster by the head with his body ahead of it (he lies along the shot) and
/// flings his legs on far faster than it flies: legs that near a wall the nail is still far from do
/// not pin the nail there, in mid-air; it flies on and pins close to the wall, every limb on the
/// near side of it. (Pinned in mid-air, a gangster hung where he was struck, and his swinging legs
/// knocked a barrel beside him into a blast that struck a hostage.)
/// </summary>
public sealed class NailFlungLimbsTests : IDisposable
{
    readonly CharacterWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Where he lies (head nearest the shot) and where the wall's face is.</summary>
    const float LyingZ = 10f, Face = 18f;

    /// <summary>How fast his legs are flung along the shot: a nail's hit in a level gave 120 to 190 u/s.</summary>
    const float LegSpeed = 180f;

    /// <summary>
    /// How far short of the wall the nail may pin: his trunk lies between the head it holds and the
    /// wall, and the nail stops half a unit back (pinned where his legs first met the wall it stopped 6.3 to 7.2 short).
    /// </summary>
    const float BodyAhead = 5.5f;

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.2f, 60)]
    [InlineData(1f, 30)]
    public void LegsFlungAheadIntoAFarWall_TheNailPinsCloseToIt(float thickness, int fps)
    {
        Physics.continuousSpeedThreshold = float.PositiveInfinity; // as a level sets it
        Box("Floor", new Vector3(0f, -0.5f, 10f), new Vector3(40f, 1f, 60f));
        Box("Wall", new Vector3(0f, 5f, Face + thickness / 2f), new Vector3(12f, 10f, thickness));
        var enemy = world.Spawn<EnemyController>(CharacterTemplates.Gangster());
        enemy.transform.SetPositionAndRotation(new Vector3(0f, 0f, LyingZ), Quat.Euler(90f, 180f, 0f));
        enemy.InitEnemy(world.player);
        enemy.maxSpeed = 0f;
        world.Step(2);
        enemy.CharacterHit();
        world.Step(60); // down on the floor, head towards the shot
        world.host.frameSeconds = 1f / fps;
        var head = enemy.characterBodyParts.First(l => l!.name == "mixamorig:Head")!.transform.position;
        var from = head with { Z = 0f };
        var nail = EngineObject.Instantiate(NailTemplates.Nail, from, Quaternion.Identity).GetComponent<NailController>()!;
        nail.ActivateBullet(from, Quaternion.Identity);
        for (var frame = 0; frame < fps && !nail.skewered.Contains(enemy.gameObject); frame++) world.Step();
        Assert.True(nail.skewered.Contains(enemy.gameObject), "the nail did not take him");
        foreach (var limb in enemy.characterBodyParts)
            if (limb!.name.EndsWith("Leg") && limb.GetComponent<Rigidbody>() is { } leg)
                leg.velocity = leg.velocity with { Z = LegSpeed };

        world.Step(3 * fps);

        Assert.False(nail.active, "the nail is still flying");
        var tip = nail.transform.position.Z + nail.headPosition;
        Assert.True(tip > Face - BodyAhead, $"the nail pinned at {tip}, in mid-air short of the wall at {Face}");
        foreach (var limb in enemy.characterBodyParts)
        {
            var collider = limb!.GetComponent<Collider>()!;
            var deepest = collider.ClosestPoint(collider.bounds.center + Vector3.UnitZ * 1000f).Z;
            Assert.True(deepest <= Face + 0.05f, $"{limb.name} rests at {deepest}, past the wall at {Face}");
        }
    }

    static void Box(string name, Vector3 centre, Vector3 size)
    {
        var box = new GameObject(name);
        box.transform.position = centre;
        box.AddComponent<BoxCollider>().size = size;
    }
}
