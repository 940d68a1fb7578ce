namespace Tackdown.Engine.Tests;

public class EngineSystemTests
{
    [Fact]
    public void SystemAddedDuringAPhase_JoinsFromTheNextPhase()
    {
        var host = new HeadlessHost();
        var late = new Counter();
        host.runtime.AddSystem(new Adder(host.runtime, late));

        host.Step();

        Assert.Equal(0, late.fixedSteps); // added inside the fixed step
        Assert.Equal(1, late.afterUpdates);
        host.Step();
        Assert.Equal(1, late.fixedSteps);
        Assert.Single(host.runtime.GetSystem<Counter>() is { } c ? [c] : Array.Empty<Counter>());
    }

    sealed class Adder(Runtime owner, Counter toAdd) : EngineSystem
    {
        public override void FixedStep(float dt)
        {
            if (owner.GetSystem<Counter>() == null) owner.AddSystem(toAdd);
        }
    }

    sealed class Counter : EngineSystem
    {
        public int fixedSteps, afterUpdates;

        public override void FixedStep(float dt) => fixedSteps++;

        public override void AfterUpdate(float dt) => afterUpdates++;
    }
}
