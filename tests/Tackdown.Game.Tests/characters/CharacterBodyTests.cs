/*
 * Checks the bodies built by CharacterTemplates: their limbs, the switch between animated limbs
 * and ragdoll, the accessories flung at death, and the greying of the dead. Gangster spawns a
 * copy, which runs one frame, and then wakes it with InitEnemy; the tests hit it through
 * CharacterHit and let the host run on, because flinging, greying and removal all follow the hit
 * by some time. Limb 0 of characterBodyParts is read as the hips.
 */
namespace Tackdown.Game.Tests;

public sealed class CharacterBodyTests : IDisposable
{
    readonly CharacterWorld world = new();

    public void Dispose() => world.Dispose();

    EnemyController Gangster(GangsterLook? look = null)
    {
        var enemy = world.Spawn<EnemyController>(CharacterTemplates.Gangster(look));
        // Wakes him with the world's player as his target; a hit on a gangster who was not woken
        // does nothing.
        enemy.InitEnemy(world.player);
        return enemy;
    }

    [Fact]
    public void Template_HasElevenTaggedLimbsNamingTheRoot_WithTheHeadByItsName()
    {
        var enemy = Gangster();
        Assert.Equal(11, enemy.characterBodyParts.Length);
        Assert.All(enemy.characterBodyParts, l =>
        {
            Assert.Equal(Tags.CharacterBodyPart, l!.tag);
            Assert.Same(enemy.gameObject, l.GetComponent<CharacterParent>()!.GetCharacter());
            Assert.NotNull(l.GetComponent<TimelineChild>());
        });
        Assert.Single(enemy.characterBodyParts, l => l!.name == "mixamorig:Head");
        Assert.Equal("Enemy", enemy.timeComp!.globalClockKey);
    }

    [Fact]
    public void Death_TurnsTheAnimatedLimbsIntoAFallingGreyedRagdoll_OnTheLevelClock()
    {
        var enemy = Gangster();
        world.Step();
        // The bodies are taken before the hit, so the same objects are seen to go from kinematic
        // to falling.
        var bodies = enemy.characterBodyParts.Select(l => l!.GetComponent<Rigidbody>()!).ToArray();
        Assert.All(bodies, b => Assert.True(b.isKinematic && !b.useGravity));
        var hips = enemy.characterBodyParts[0]!.transform;
        var height = hips.position.Y;

        enemy.CharacterHit(Vector3.UnitZ);
        Assert.All(bodies, b => Assert.True(!b.isKinematic && b.useGravity));
        Assert.Equal("Level", enemy.timeComp!.globalClockKey);
        Assert.False(enemy.animComp!.enabled || enemy.colliderComp!.enabled);

        // Long enough for the hips to drop by more than half a unit and for the greying to get
        // down to 0.01.
        world.host.RunSeconds(0.6f);
        Assert.True(hips.position.Y < height - 0.5f);
        Assert.All(enemy.characterBodyParts, l => Assert.True(float.IsFinite(l!.transform.position.Length())));
        Assert.All(enemy.rendererCompList, r => Assert.Equal(0.01f, r!.ResolveFloat(0, "greyout")));
    }

    [Fact]
    public void Ragdoll_MirroredAndPushedIntoACorner_StaysFiniteAndNearby()
    {
        // A floor with its top at height 0, and two walls whose near faces stand at Z 2.5 and X
        // 2.5 (centre 3 less half a thickness of 1). The gangster at the origin is then hit along
        // (1, 0, 1), straight into the corner.
        foreach (var (position, size) in new[] { (new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f)), (new Vector3(0f, 5f, 3f), new Vector3(40f, 10f, 1f)), (new Vector3(3f, 5f, 0f), new Vector3(1f, 10f, 40f)) })
        {
            var wall = new GameObject("Wall");
            wall.transform.position = position;
            wall.AddComponent<BoxCollider>().size = size;
        }
        var enemy = Gangster();
        // A negative X scale mirrors the whole figure, so the joints have to hold in a mirrored
        // body too.
        enemy.transform.localScale = new Vector3(-1f, 1f, 1f);
        world.Step();
        enemy.CharacterHit(new Vector3(1f, 0f, 1f));
        // Half a second of pushing: each frame adds 30 to every limb's speed on both X and Z, so
        // the limbs keep being driven at the walls.
        for (var i = 0; i < 30; i++)
        {
            foreach (var limb in enemy.characterBodyParts)
                limb!.GetComponent<Rigidbody>()!.AddForce(new Vector3(30f, 0f, 30f), ForceMode.VelocityChange);
            world.Step();
        }
        world.host.RunSeconds(1f);
        // One range covers both faults: a limb thrown far away exceeds 20, and a NaN length fails
        // because NaN compares below 0.
        Assert.All(enemy.characterBodyParts, l => Assert.InRange(l!.transform.position.Length(), 0f, 20f));
    }

    [Fact]
    public void Wake_PutsARagdollBackToAnimatedLimbs()
    {
        var enemy = Gangster();
        // Makes a ragdoll of him without a death, so that the second InitEnemy alone has to turn
        // the limbs back.
        BodyParts.Switch(enemy.characterBodyParts, true);
        enemy.InitEnemy(world.player);
        Assert.All(enemy.characterBodyParts, l => Assert.True(l!.GetComponent<Rigidbody>()!.isKinematic));
    }

    [Fact]
    public void Accessories_AreFlungATenthOfASecondAfterDeath_AndGoneAfterAbout1Point9()
    {
        var enemy = Gangster();
        enemy.CharacterHit();
        // Still before the fling at 0.1 s, so no rigidbody exists yet. The next run ends at 0.15
        // s, just after it, and the last at 1.95 s, past the removal.
        world.host.RunSeconds(0.05f);
        Assert.Null(enemy.Weapon!.thisRigidbody);

        world.host.RunSeconds(0.1f);
        Assert.True(enemy.Weapon.thisRigidbody!.velocity.Y > 0f);
        Assert.True(enemy.Glasses!.thisRigidbody!.velocity.Y > 0f);
        Assert.True(enemy.Weapon.currentCollider!.enabled);

        world.host.RunSeconds(1.8f);
        Assert.False(EngineObject.IsAlive(enemy.Weapon) || EngineObject.IsAlive(enemy.Glasses));
    }

    [Fact]
    public void Accessory_WithNoOptions_IsNeverFlung()
    {
        var enemy = Gangster();
        // The spawn has already run a frame in which an object may have been picked, so the
        // current object is cleared along with the options.
        enemy.Glasses!.accesories = [];
        enemy.Glasses.currentObject = null;
        enemy.CharacterHit(Vector3.UnitX);

        world.host.RunSeconds(0.3f);

        Assert.Null(enemy.Glasses.thisRigidbody);
        // The weapon is the control: it got its rigidbody within the same 0.3 s, so the glasses'
        // missing one is not a matter of too short a wait.
        Assert.NotNull(enemy.Weapon!.thisRigidbody);
    }

    [Fact]
    public void Accessory_WithOneOption_ShowsIt()
    {
        var holder = new GameObject("Glasses");
        var option = new GameObject("Only");
        // Hidden beforehand, so that finding it active later shows that the accessory turned it
        // on.
        option.SetActive(false);
        var accessory = holder.AddComponent<MafiaAccessory>();
        accessory.accesories = [option];
        world.Step();
        Assert.Same(option, accessory.currentObject);
        Assert.True(option.activeSelf);
    }

    [Fact]
    public void Hostage_GreysWholeBody_WhenItsBodyRendererGreys()
    {
        var hostage = world.Spawn<HostageController>(CharacterTemplates.Hostage());
        hostage.InitHostage();
        hostage.CharacterHit();
        world.host.RunSeconds(0.6f);
        var look = hostage.GetComponent<BodyLook>()!;
        // Reads the other renderers held by BodyLook, which have to follow the body's own greying.
        Assert.All(look.others, r => Assert.Equal(0.01f, r!.ResolveFloat(0, "greyout")));
    }
}
