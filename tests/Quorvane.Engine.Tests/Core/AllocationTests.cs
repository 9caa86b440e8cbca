using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Motion;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.Core;

public sealed class AllocationTests : EngineFixture
{
    [Fact]
    public void SteadyFramesOfIdleComponentsAllocateNothing()
    {
        for (var i = 0; i < 2000; i++)
        {
            new SceneObject("idle " + i).AddComponent<Idle>();
        }
        // The systems a real scene brings, present but with nothing to do.
        Runtime.System<TweenSystem>();
        Runtime.System<AnimatorSystem>();
        Runtime.System<UISystem>();
        Runtime.System<InputSystem>();
        Frame(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Idle : Component
    {
        private int _ticks;

        protected internal override void OnUpdate() => _ticks++;
    }
}
