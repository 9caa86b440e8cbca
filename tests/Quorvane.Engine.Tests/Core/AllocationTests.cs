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

    [Fact]
    public void TheLedgerChargesEachHookOnlyItsOwnBytes()
    {
        new SceneObject("maker").AddComponent<Maker>();
        Frame();
        AllocationLedger.Start();
        Frame(10);
        var charges = AllocationLedger.Stop().ToDictionary(c => c.Name);
        Assert.False(AllocationLedger.On);

        // The made component's enable is charged its own 50 KB ten times; the maker only its 1 KB and the making.
        var enable = charges["Made.OnEnable"];
        Assert.Equal(10, enable.Calls);
        Assert.InRange(enable.Bytes, 10 * 50_000, 10 * 51_000);
        var update = charges["Maker.OnUpdate"];
        Assert.Equal(10, update.Calls);
        Assert.InRange(update.Bytes, 10 * 1_000, 10 * 20_000);
    }

    [Fact]
    public void TheProcessCountHoldsOtherThreadsAndLeavesOutUncountedWork()
    {
        var counter = ProcessAllocations.Start();
        byte[]? kept = null;
        var worker = new Thread(() => kept = new byte[200_000]);
        worker.Start();
        worker.Join();
        counter.Uncounted(() => kept = new byte[4_000_000]);
        // The worker's 200 KB is in, the uncounted 4 MB is not; the rest is the test's own small change.
        Assert.InRange(counter.Bytes, 200_000, 1_000_000);
        GC.KeepAlive(kept);
    }

    private sealed class Maker : Component
    {
        public byte[]? Kept;

        protected internal override void OnUpdate()
        {
            Kept = new byte[1_000];
            new SceneObject("made").AddComponent<Made>();
        }
    }

    private sealed class Made : Component
    {
        public byte[]? Kept;

        protected internal override void OnEnable() => Kept = new byte[50_000];
    }

    private sealed class Idle : Component
    {
        private int _ticks;

        protected internal override void OnUpdate() => _ticks++;
    }
}
