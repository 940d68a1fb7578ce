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
        host.Step();
        Assert.Equal(1, late.fixedSteps);
        Assert.Same(late, host.runtime.GetSystem<Counter>());
    }

    sealed class Adder(Counter toAdd) : EngineSystem
    {
        public override void FixedStep(float dt)
        {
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
