/*
 * Builds small scenes, drives them with Frame, Step, Pause and Quit, and compares what was
 * reported with an exact expected sequence. Several tests read Recorder.Journal, a static list
 * that components append to as they are called, so comparing it checks order as well as content.
 * Setup also writes to that list, so tests clear it just before the action they measure. Probe
 * takes callbacks instead, because the stall test needs numbers rather than names.
 */
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Core;

/// <summary>The rules of the object contract that the other tests leave: queries, dead targets, quitting, pausing and stalls.</summary>
public sealed class ContractTests : EngineFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each one and drops entries an
    /// earlier test left in the static journal.
    /// </summary>
    public ContractTests() => Recorder.Journal.Clear();

    private interface IMarked;

    private class Walker : Component;

    private sealed class MarkedWalker : Walker, IMarked;

    private sealed class Pauser : Recorder
    {
        protected internal override void OnQuit() => Journal.Add($"{Label}:quit");

        protected internal override void OnPause(bool paused) => Journal.Add($"{Label}:pause {paused}");
    }

    [Fact]
    public void QueriesGoByClassBaseClassOrInterfaceDepthFirstWithOrWithoutInactiveObjects()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a");
        a.Transform.SetParent(root.Transform);
        var a1 = new SceneObject("a1");
        a1.Transform.SetParent(a.Transform);
        var b = new SceneObject("b");
        b.Transform.SetParent(root.Transform);
        // Added out of tree order on purpose: a1 gets its component before its parent a, so a
        // result in order of adding would differ from the depth-first one.
        var rootWalker = root.AddComponent<Walker>();
        var a1Marked = a1.AddComponent<MarkedWalker>();
        var aWalker = a.AddComponent<Walker>();
        var bMarked = b.AddComponent<MarkedWalker>();
        // This takes a1 out as well, since it sits below a. Only the components on root and b
        // remain for queries that leave out inactive objects.
        a.SetActive(false);

        // Depth first: a's subtree comes before its later sibling b, whatever the order the components were added in.
        Assert.Equal<Walker>([rootWalker, aWalker, a1Marked, bMarked], root.GetComponentsInChildren<Walker>(includeInactive: true));
        Assert.Equal<Walker>([rootWalker, bMarked], root.GetComponentsInChildren<Walker>());
        Assert.Equal<IMarked>([a1Marked, bMarked], root.GetComponentsInChildren<IMarked>(includeInactive: true));
        Assert.Equal<IMarked>([bMarked], Runtime.FindAll<IMarked>());
        // The search begins at the object itself, so a1 finds its own component.
        Assert.Same(a1Marked, a1.GetComponentInParent<IMarked>(includeInactive: true));
    }

    [Fact]
    public void EventsSkipDestroyedTargetsQuietly()
    {
        var live = new SceneObject("live").AddComponent(new Recorder { Label = "live" });
        var doomed = new SceneObject("doomed").AddComponent(new Recorder { Label = "doomed" });
        var clicked = new BindableEvent();
        // The doomed target is registered by both routes, Bind and AddListener, so the single
        // expected ping covers skipping in both.
        clicked.Bind(doomed.Ping);
        clicked.AddListener(doomed.Ping);
        clicked.AddListener(live.Ping);
        EngineObject.Destroy(doomed.SceneObject);
        // Destroy only takes effect during a frame, so one must run before the target counts as
        // dead.
        Frame();
        Recorder.Journal.Clear();

        clicked.Invoke();

        Assert.Equal(["live:ping"], Recorder.Journal);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AnEventChangedWhileItIsToldFinishesWithTheListenersItStartedWithAndAllocatesNothingOnceSettled()
    {
        var told = new List<string>();
        var clicked = new BindableEvent<int>();
        // Held in variables because RemoveListener must be given an equal delegate; a lambda
        // written again at the call would not match.
        Action<int> late = v => told.Add($"late {v}");
        Action<int> second = v => told.Add($"second {v}");
        clicked.AddListener(v =>
        {
            told.Add($"first {v}");
            clicked.RemoveListener(second);
            clicked.AddListener(late);
        });
        clicked.AddListener(second);

        // Invoke(1) starts with first and second, so second is still told although first has just
        // removed it, and late waits. Invoke(2) starts with first and late; the late added again
        // during that round is not told in it.
        clicked.Invoke(1);
        clicked.Invoke(2);
        Assert.Equal(["first 1", "second 1", "first 2", "late 2"], told);

        var plain = new BindableEvent();
        var count = 0;
        plain.AddListener(() => count++);
        // One call before measuring keeps first-use allocations out of the count. It also explains
        // the total of 101: 1 here plus 100 in the loop.
        plain.Invoke();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            plain.Invoke();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(101, count);
    }

    [Fact]
    public void QuittingSendsTheQuitNoticeToAllThenDisablesAllThenDestroysAll()
    {
        new SceneObject("a").AddComponent(new Pauser { Label = "a" });
        new SceneObject("b").AddComponent(new Pauser { Label = "b" });
        Frame();
        Recorder.Journal.Clear();

        Runtime.Pause(true);
        Runtime.Pause(false);
        Assert.Equal(["a:pause True", "b:pause True", "a:pause False", "b:pause False"], Recorder.Journal);

        Recorder.Journal.Clear();
        Runtime.Quit();
        // The order goes by stage, not by object: b hears of the quit before a is disabled, so a
        // quit handler can still rely on its neighbours being enabled.
        Assert.Equal(["a:quit", "b:quit", "a:disable", "b:disable", "a:destroy", "b:destroy"], Recorder.Journal);
    }

    [Fact]
    public void ALongStallCountsAsATenthOfASecondAndTheFixedStepsStayWithinIt()
    {
        var fixedSteps = 0;
        var seen = 0f;
        new SceneObject("probe").AddComponent(new Probe(() => seen = Time.DeltaTime, () => fixedSteps++));
        // Gets the probe past its first frame. Fixed steps run here would spoil the count, hence
        // the reset that follows.
        Frame();
        fixedSteps = 0;

        Runtime.Step(3.0);

        Assert.Equal(Time.MaxDeltaTime, seen);
        // Rounded because a float quotient can land just under a whole number, which the cast
        // alone would cut down by one. With a cap of 0.1 and a step of 0.02 this gives 5 steps,
        // where the full 3 seconds would give 150.
        Assert.Equal((int)MathF.Round(Time.MaxDeltaTime / Time.FixedDeltaTime), fixedSteps);
    }

    private sealed class Probe(Action update, Action fixedUpdate) : Component
    {
        protected internal override void OnUpdate() => update();

        protected internal override void OnFixedUpdate() => fixedUpdate();
    }
}
