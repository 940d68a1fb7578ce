namespace Tackdown.Game.Tests;

/// <summary>
/// A real gangster (the game's scaled ragdoll) shot in the chest and carried by the nail into a
/// wall behind him stays on the near side of it, whatever the nail's speed, the wall's thickness
/// and the frame's length. Three lanes side by side put the wall at three distances, so the nail
/// finds it at different points of its step.
/// </summary>
public sealed class NailPinsGangsterTests : IDisposable
{
    readonly CharacterWorld world = new();

    public void Dispose() => world.Dispose();

    const float GangsterZ = 10f;
    static readonly float[] gaps = [3f, 3.45f, 3.9f];

    /// <summary>How far a limb may press into the wall for a moment (the contacts' give), and at the end.</summary>
    const float ContactDepth = 0.15f;
    const float RestingDepth = 0.05f;

    [Theory]
    [InlineData(50f, 0.05f, 60)]
    [InlineData(50f, 0.2f, 60)]
    [InlineData(50f, 0.5f, 60)]
    [InlineData(100f, 0.05f, 60)]
    [InlineData(100f, 0.2f, 60)]
    [InlineData(100f, 0.5f, 60)]
    [InlineData(50f, 0.05f, 20)]
    [InlineData(100f, 0.05f, 20)]
    [InlineData(100f, 0.2f, 30)]
    public void CarriedIntoAWall_EveryLimbStaysInFrontOfIt_AndTheNailHoldsHim(float speed, float thickness, int fps)
    {
        Physics.continuousSpeedThreshold = float.PositiveInfinity; // as a level sets it
        world.host.frameSeconds = 1f / fps;
        GameData.upgradePower = (int)speed - 50;
        Floor();
        var lanes = new List<(EnemyController enemy, float face, NailController nail)>();
        for (var i = 0; i < gaps.Length; i++)
        {
            var x = i * 20f;
            var face = GangsterZ + gaps[i];
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(x, 5f, face + thickness / 2f);
            wall.AddComponent<BoxCollider>().size = new Vector3(12f, 10f, thickness);
            var enemy = world.Spawn<EnemyController>(CharacterTemplates.Gangster());
            enemy.transform.SetPositionAndRotation(new Vector3(x, 0f, GangsterZ), Quat.Euler(0f, 180f, 0f));
            enemy.InitEnemy(world.player);
            enemy.maxSpeed = 0f; // he stands in his lane, facing the shot
            lanes.Add((enemy, face, null!));
        }
        world.Step(2);

        for (var i = 0; i < lanes.Count; i++)
        {
            var chest = lanes[i].enemy.characterBodyParts[1]!.transform.position;
            var from = chest with { Z = 0f };
            var go = EngineObject.Instantiate(NailTemplates.Nail, from, Quaternion.Identity);
            var nail = go.GetComponent<NailController>()!;
            nail.ActivateBullet(from, Quaternion.Identity);
            lanes[i] = lanes[i] with { nail = nail };
        }

        // Frame by frame, in flight and after: no limb gets past the face by more than the contacts give.
        var faults = new List<string>();
        for (var frame = 0; frame < 3 * fps; frame++)
        {
            world.Step();
            foreach (var (enemy, face, _) in lanes)
                foreach (var limb in enemy.characterBodyParts)
                    if (Deepest(limb!) is var deepest && deepest > face + ContactDepth && faults.Count < 20)
                        faults.Add($"frame {frame}, wall at {face}: {limb!.name} reaches {deepest}");
        }
        foreach (var (enemy, face, nail) in lanes)
        {
            if (nail.active || !nail.skewered.Contains(enemy.gameObject))
                faults.Add($"wall at {face}: the nail did not take him and stop");
            foreach (var limb in enemy.characterBodyParts)
                if (Deepest(limb!) is var deepest && deepest > face + RestingDepth)
                    faults.Add($"wall at {face}: {limb!.name} rests at {deepest}");
            foreach (var joint in nail.jointList)
                if (!joint.isBuilt || joint.separation > 0.1f) faults.Add($"wall at {face}: weld gap {joint.separation}");
        }
        Assert.True(faults.Count == 0, $"{speed} u/s, {thickness} thick, {fps} fps:\n" + string.Join("\n", faults));
    }

    /// <summary>How far along the shot the limb's shape reaches.</summary>
    static float Deepest(GameObject limb)
    {
        var collider = limb.GetComponent<Collider>()!;
        return collider.ClosestPoint(collider.bounds.center + Vector3.UnitZ * 1000f).Z;
    }

    static void Floor()
    {
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(20f, -0.5f, 10f);
        floor.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 60f);
    }
}
