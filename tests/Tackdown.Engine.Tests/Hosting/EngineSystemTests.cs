/*
 * Pins down when an added EngineSystem starts to run and in which order systems are called. The
 * small systems at the end of the class note their calls, and the tests step a HeadlessHost and
 * read those notes.
 */
namespace Tackdown.Engine.Tests;

public class EngineSystemTests
{
    [Fact]
    public void SystemAddedDuringAPhase_JoinsFromTheNextPhase()
    {
        var host = new HeadlessHost();
        var late = new Counter();
        host.runtime.AddSystem(new Adder(late));

        host.Step();

        Assert.Equal(0, late.fixedSteps); // added inside the fixed step
        Assert.Equal(1, late.afterUpdates);
        // Each Step here makes one fixed step, so the late system's first one comes in the second
        // frame.
        host.Step();
        Assert.Equal(1, late.fixedSteps);
        Assert.Same(late, host.runtime.GetSystem<Counter>());
    }

    [Fact]
    public void SystemsRunByTheirDeclaredOrder_NotByWhenTheyWereAdded()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        host.runtime.AddSystem(new Named("late", 50, calls));
        host.runtime.AddSystem(new Named("early", -5, calls));
        host.runtime.AddSystem(new Named("late too", 50, calls));
        host.runtime.AddSystem(new Named("middle", 0, calls));

        host.Step();

        // Every phase runs the same order; equal orders keep the order they were added in.
        var order = "early,middle,late,late too";
        // Named notes its name once in each of five phases, giving twenty entries. Comparing the
        // whole sequence also shows that one phase finishes before the next begins.
        Assert.Equal(string.Join(",", Enumerable.Repeat(order, 5)), string.Join(",", calls));
        Assert.Equal("early", Assert.IsType<Named>(host.runtime.Systems[0]).name);
    }

    [Fact]
    public void EngineSystems_KeepOnePlaceInThePhase_WhicheverIsUsedFirst()
    {
        var host = new HeadlessHost();
        // The systems are asked for in a different order from the one expected below, so order of
        // first use cannot produce a pass.
        AudioSystem.For(host.runtime);
        EffectsSystem.For(host.runtime);
        AnimatorSystem.For(host.runtime);
        Physics.WorldFor(host.runtime);
        UISystem.For(host.runtime);

        Assert.Equal(["PhysicsWorld", "UISystem", "AnimatorSystem", "EffectsSystem", "AudioSystem"],
            host.runtime.Systems.Select(s => s.GetType().Name));
    }

    sealed class Named(string name, int place, List<string> calls) : EngineSystem
    {
        /// <summary>
        /// Public so a test can tell which system it found. Inside the methods, name means this
        /// field and not the constructor parameter.
        /// </summary>
        public readonly string name = name;

        public override int order => place;

        public override void FixedStep(float dt) => calls.Add(name);

        public override void BeforeUpdate(float dt) => calls.Add(name);

        public override void AfterUpdate(float dt) => calls.Add(name);

        public override void AfterLateUpdate(float dt) => calls.Add(name);

        public override void EndOfFrame() => calls.Add(name);
    }

    sealed class Adder(Counter toAdd) : EngineSystem
    {
        public override void FixedStep(float dt)
        {
            // FixedStep runs again in the next frame, and without this check the same counter
            // would be added a second time.
            if (runtime.GetSystem<Counter>() == null) runtime.AddSystem(toAdd);
        }
    }

    sealed class Counter : EngineSystem
    {
        public int fixedSteps, afterUpdates;

        public override void FixedStep(float dt) => fixedSteps++;

        public override void AfterUpdate(float dt) => afterUpdates++;
    }
}
