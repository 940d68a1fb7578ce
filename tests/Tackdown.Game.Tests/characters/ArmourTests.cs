/*
 * Checks the armour on a gangster's limbs: how many hits break it, what a break hides, shows or
 * spawns, and when the pieces go. Each test case gets its own CharacterWorld, since xUnit builds
 * the class anew per case and disposes it afterwards. Vest spawns a gangster and hands back the
 * armour of his chest and pelvis, which cover one vest. Hits are made by calling the armour
 * directly, so no shot is involved.
 */
namespace Tackdown.Game.Tests;

public sealed class ArmourTests : IDisposable
{
    readonly CharacterWorld world = new();

    public void Dispose() => world.Dispose();

    (EnemyArmor chest, EnemyArmor pelvis) Vest(ArmourBreak breaks)
    {
        var enemy = world.Spawn<EnemyController>(CharacterTemplates.Gangster(new GangsterLook { vest = true, breaks = breaks }));
        return (enemy.characterBodyParts[1]!.GetComponent<EnemyArmor>()!, enemy.characterBodyParts[0]!.GetComponent<EnemyArmor>()!);
    }

    [Theory]
    [InlineData("CCC")]
    [InlineData("CPC")]
    [InlineData("PPC")]
    public void SharedVest_ThreeHitsOnEitherLimb_BreakIt_AndBothLoseTheirArmour(string limbs)
    {
        var (chest, pelvis) = Vest(ArmourBreak.Pieces);
        var vest = chest.armor!;
        // ToArray lands the hits here, in string order: "CPC" hits chest, pelvis, chest. The
        // answers are false, false, true whichever limb is hit, so both limbs draw on one count.
        var answers = limbs.Select(l => (l == 'C' ? chest : pelvis).DamageArmor(1)).ToArray();

        Assert.Equal([false, false, true], answers);
        Assert.False(chest.active || pelvis.active);
        Assert.False(vest.activeSelf);
        Assert.All(chest.pieces, p => Assert.True(p!.activeSelf));
        world.Step();
        Assert.False(EngineObject.IsAlive(chest) || EngineObject.IsAlive(pelvis));
    }

    [Fact]
    public void BrokenArmour_AnswersTrue_AndChangesNothing()
    {
        // With no vest set up, a single hit breaks this armour, which gives the second hit below a
        // broken one to land on.
        var armour = new GameObject("Limb").AddComponent<EnemyArmor>();
        armour.armor = new GameObject("Plate");
        Assert.True(armour.DamageArmor(1));
        var health = armour.health;

        Assert.True(armour.DamageArmor(1));
        Assert.Equal(health, armour.health);
    }

    [Fact]
    public void Break_WithoutPieces_MakesEightDebrisOnce_AndTheyGoAfterAboutTwoSeconds()
    {
        var (chest, _) = Vest(ArmourBreak.Debris);
        var made = 0;
        var debris = chest.debrisTemplate!;
        // Wraps the real template to count copies, so a second break that spawned more would push
        // the count past 8.
        chest.debrisTemplate = new Template("counted", () => { made++; return EngineObject.Instantiate(debris); });

        chest.DestroyArmor();
        chest.DestroyArmor();

        Assert.Equal(8, made);
        Assert.Equal(0, chest.spawnDebris);
        // Brackets the lifetime: all eight are still there at 1.7 s and none at 1.9 s.
        world.host.RunSeconds(1.7f);
        Assert.Equal(8, EngineObject.FindObjectsOfType<DebrisDisappear>().Count);
        world.host.RunSeconds(0.2f);
        Assert.Empty(EngineObject.FindObjectsOfType<DebrisDisappear>());
    }

    [Fact]
    public void Break_WithNeitherPiecesNorDebris_OnlyHidesTheArmour()
    {
        var limb = new GameObject("Limb");
        var armour = limb.AddComponent<EnemyArmor>();
        armour.armor = new GameObject("Plate");

        Assert.True(armour.DamageArmor(1));

        Assert.False(armour.armor.activeSelf);
        Assert.True(limb.activeSelf);
    }
}
