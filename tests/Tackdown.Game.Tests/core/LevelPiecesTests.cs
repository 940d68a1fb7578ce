/*
 * Runs level pieces such as the door, the finish line and the level bounds in a world made by
 * ServicesFixture, and checks what they have done after a few frames. Each test builds its own
 * objects, steps world.host so that start-up, physics and triggers can run, and then reads fields,
 * components, voices or log lines. Walker makes the bodies that the door and finish tests carry
 * into a trigger by setting their position. ThemeSwitcher.Theme is static and outlives a world, so
 * it is put back after each test.
 */
namespace Tackdown.Game.Tests;

public sealed class LevelPiecesTests : IDisposable
{
    readonly ServicesFixture world = new();

    public void Dispose()
    {
        // A theme left at 4 or 1 would pick other materials, colours and meshes for whatever runs
        // next in this process.
        ThemeSwitcher.Theme = 0;
        world.Dispose();
    }

    static Color Grey(float v) => new(v, v, v);

    [Fact]
    public void ThemeSwitcher_WrapsShortContainers_AndPairsColoursWithMaterialsByPosition()
    {
        // Theme 4 lies past the end of each container below, so a lookup that did not wrap by that
        // container's own length would run out of range.
        ThemeSwitcher.Theme = 4;
        var wall = new Material("wall");
        var floor = new Material("floor");
        var prop = new Material("prop");
        var go = new GameObject("block");
        go.AddComponent<MeshFilter>();
        var renderer = go.AddComponent<MeshRenderer>();
        var switcher = go.AddComponent<ThemeSwitcher>();
        switcher.materialContainer = new MaterialContainer { materials = [wall, floor] };
        switcher.colorContainers =
        [
            new ColorContainer { colors = [Grey(0), Grey(0.1f), Grey(0.2f)] },
            new ColorContainer { colors = [Grey(0.5f), Grey(0.6f)] },
        ];
        // Three materials face two colour containers. Pairing goes by index, so wall takes the
        // first container, floor the second, and prop has no partner and must stay untouched.
        switcher.swapMaterialColors = [wall, floor, prop];

        world.host.Step();

        Assert.Same(wall, renderer.sharedMaterial); // 4 % 2 = 0
        Assert.Equal(Grey(0.1f), wall.GetColor(ThemeSwitcher.ColorProperty)); // 4 % 3 = 1
        Assert.Equal(Grey(0.5f), floor.GetColor(ThemeSwitcher.ColorProperty)); // 4 % 2 = 0
        Assert.False(prop.HasProperty(ThemeSwitcher.ColorProperty)); // no colour set for the third
        Assert.True(switcher.resetMaterials);
    }

    [Fact]
    public void ThemeSwitcher_WithoutColours_RemovesItself_AfterSwappingTheMesh()
    {
        ThemeSwitcher.Theme = 1;
        var meshes = new[] { Primitives.Cube(), Primitives.Sphere() };
        var go = new GameObject("prop");
        var filter = go.AddComponent<MeshFilter>();
        var switcher = go.AddComponent<ThemeSwitcher>();
        // No colours are set, so the mesh is the only thing to swap. Theme 1 is inside the array
        // of two and picks the sphere without wrapping.
        switcher.geometryContainer = new MeshContainer { geometry = meshes };

        world.host.RunFrames(2);

        Assert.Same(meshes[1], filter.sharedMesh);
        Assert.Null(go.GetComponent<ThemeSwitcher>());
    }

    [Fact]
    public void Door_OpensOnceForThePlayerOnly()
    {
        var door = new GameObject("door").AddComponent<Door>();
        door.animComp = door.gameObject.AddComponent<Animator>();
        var trigger = door.gameObject.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        var crate = Walker("crate", Tags.Untagged, new Vector3(0, 0, -3));
        var player = Walker("player", Tags.Player, new Vector3(5, 0, -3));

        world.host.RunFrames(2);
        // The crate is put right inside the trigger and stays there, so a door that is still
        // closed shows that the tag decides and not the contact.
        crate.transform.position = Vector3.Zero;
        world.host.RunFrames(2);
        Assert.False(door.doorOpen);

        // The player enters while the crate is still inside, so its entry has to be noticed as a
        // contact of its own.
        player.transform.position = new Vector3(0, 0, 0.2f);
        world.host.RunFrames(2);
        Assert.True(door.doorOpen);
        Assert.True(door.animComp.GetBool("open")); // the trigger is set; no state consumed it
    }

    [Fact]
    public void Finish_FirstCrossing_LightsTheConfetti_PlaysFinishOnce()
    {
        var finish = new GameObject("finish").AddComponent<Finish>();
        finish.gameObject.AddComponent<BoxCollider>().isTrigger = true;
        finish.confettiRain = new GameObject("confetti");
        // Switched off first, so that finding it active at the end proves the crossing lit it.
        finish.confettiRain.SetActive(false);
        var sound = new GameObject("sound");
        var player = sound.AddComponent<SoundPlayer>();
        var source = sound.AddComponent<AudioSource>();
        player.sounds = source;
        // Five seconds outlast the frames run below, so a voice from the first crossing is still
        // listed at the end and a second play would show up as a second voice.
        player.audioClips = new SfxContainer { audio = [AudioClip.Generate("finish", 5f, t => MathF.Sin(t * 3000f))] };
        var runner = Walker("player", Tags.Player, new Vector3(0, 0, -3));
        world.host.RunFrames(2);

        // The runner leaves the trigger between the rounds, which makes the second entry a real
        // new crossing.
        for (var i = 0; i < 2; i++)
        {
            runner.transform.position = Vector3.Zero;
            world.host.RunFrames(2);
            runner.transform.position = new Vector3(0, 0, -3);
            world.host.RunFrames(2);
        }

        Assert.True(finish.crossed);
        Assert.True(finish.confettiRain.activeSelf);
        Assert.Single(AudioSystem.For(world.host.runtime).Voices, v => v.clip.name == "finish");
    }

    [Fact]
    public void Finish_ConfettiWokenAhead_WaitsDark_ThenBurstsWhole()
    {
        var finish = new GameObject("finish").AddComponent<Finish>();
        finish.gameObject.AddComponent<BoxCollider>().isTrigger = true;
        var rain = new GameObject("confetti");
        rain.transform.SetParent(finish.transform, false);
        var confetti = rain.AddComponent<ParticleSystem>();
        confetti.main.loop = false;
        // With no steady emission, no looping and one burst at time 0, the count can only tell
        // whether the burst has happened: 0 before it, 80 straight after. Fewer than 80 would mean
        // that part of it was lost.
        confetti.emission.rateOverTime = 0f;
        confetti.emission.SetBursts(new Burst(0f, 80));
        rain.SetActive(false);
        finish.confettiRain = rain;
        var runner = Walker("player", Tags.Player, new Vector3(0, 0, -3));
        // These frames run with the finish started and the runner outside. Whatever is prepared
        // ahead of the crossing must leave the confetti inactive, empty and out of the effects
        // system's list.
        world.host.RunFrames(3);

        Assert.False(rain.activeSelf);
        Assert.Equal(0, confetti.particleCount);
        Assert.DoesNotContain(confetti, EffectsSystem.For(world.host.runtime).ParticleSystems);

        runner.transform.position = Vector3.Zero;
        world.host.RunFrames(3);

        Assert.Equal(80, confetti.particleCount);
    }

    [Fact]
    public void LevelBounds_FreezesABodyThatLeavesTheLevel_Once()
    {
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
        var bounds = new GameObject("bounds").AddComponent<LevelBounds>();
        // The floor is 20 wide around the origin, so it ends at x = 10, and a margin of 5 puts the
        // limit at x = 15. That is the lower end of the range checked below.
        bounds.margin = 5f;
        var limb = new GameObject("limb");
        limb.transform.position = new Vector3(0, 3, 0);
        var body = limb.AddComponent<Rigidbody>();
        limb.AddComponent<SphereCollider>();
        world.host.Step();
        // Without gravity the limb flies level along x and can leave only by that side.
        body.useGravity = false;
        // At 200 units a second the limit is 0.075 seconds away. The limb passes it by up to a
        // frame's travel before it is caught, so the position is checked as a range.
        body.velocity = new Vector3(200, 0, 0);

        world.host.RunFrames(8);

        Assert.True(body.isKinematic);
        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.InRange(limb.transform.position.X, 15f, 100f);
        // Further frames run after the freeze, so a single line shows that a frozen body is not
        // reported again. The line must also name the very position where the body now rests.
        Assert.Single(world.log.Lines, l => l.Message == $"limb left the level at {limb.transform.position}; frozen there");
    }

    /// <summary>
    /// The cultures differ in how they write decimals, and the numbers cover negative zero,
    /// exponents, NaN and infinities, where a hand-written formatter could part from the vector's
    /// own text.
    /// </summary>
    [Theory]
    [InlineData("", 0f, -0f, 1e-7f)]
    [InlineData("de-DE", -26.69747f, 45.057407f, 278.87042f)]
    [InlineData("fr-FR", float.NaN, float.PositiveInfinity, 123456790f)]
    [InlineData("en-US", 1.5f, -1234567.8f, float.NegativeInfinity)]
    public void LevelBounds_Line_ReadsAsTheVectorWritesItself(string culture, float x, float y, float z)
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // Both the expected text and the tested line are formatted under this culture. The finally
        // block puts the old one back even when an assertion throws.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
        try
        {
            var p = new Vector3(x, y, z);
            var expected = $"Hazard box left the level at {p}; frozen there";
            Assert.Equal(expected, LevelBounds.Line("Hazard box", p));
            // A buffer of exactly the needed length must be enough, while one character less must
            // give false instead of an exception or a cut-off line.
            Span<char> room = stackalloc char[expected.Length];
            Assert.True(LevelBounds.TryWriteLine(room, "Hazard box", p, out var length));
            Assert.Equal(expected, room[..length].ToString());
            Assert.False(LevelBounds.TryWriteLine(room[..^1], "Hazard box", p, out _));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = before; }
    }

    /// <summary>Something that moves into triggers: a kinematic body with a small box.</summary>
    static GameObject Walker(string name, string tag, Vector3 position)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        // Kinematic, so gravity and contacts do not move it and it stays where a test puts it.
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        return go;
    }

    [Fact]
    public void Transition_WithOneVariant_AlwaysChoosesZero()
    {
        var transition = new GameObject("transition").AddComponent<TransitionController>();
        transition.animComp = transition.gameObject.AddComponent<Animator>();
        // The choice is random, so it is repeated. With a single variant 0 is the only valid
        // index, and an upper bound that is one too high would probably show within ten rounds.
        for (var i = 0; i < 10; i++)
        {
            transition.ChooseRandomTransitionIn();
            transition.ChooseRandomTransitionOut();
            Assert.Equal(0, transition.animComp.GetInteger("Transition"));
        }
        Assert.Equal(1, transition.numberOfTransitions);
    }

    [Fact]
    public void Hazard_IsDoneOnStaticScenery_NotOnBodies()
    {
        world.host.RunFrames(1);
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
        var crate = new GameObject("crate");
        // Starts above the floor, whose top is at y = 0.5, and has to fall onto it.
        crate.transform.position = new Vector3(0, 3, 0);
        crate.AddComponent<Rigidbody>();
        crate.AddComponent<BoxCollider>();
        var hazard = crate.AddComponent<Hazard>();

        // The condition is polled as frames run. The result is false if the crate has not set the
        // hazard off within 200 frames, so a miss fails the test and does not hang it.
        var landed = world.host.RunUntil(() => hazard.IsDone, maxFrames: 200);

        Assert.True(landed);
    }
}
