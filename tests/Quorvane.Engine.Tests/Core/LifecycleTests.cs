/*
 * Checks the order in which the engine calls component hooks while objects are copied, activated,
 * updated and destroyed, and while scenes load and unload. Components append "label:hook" entries
 * to the static Recorder.Journal, and most tests step the engine with Frame and compare the
 * journal with an exact list. Some tests clear the journal midway, so that the comparison covers
 * one phase alone. Thrower and AliveChecker supply the behaviour a plain Recorder lacks: a failing
 * update, and a look at another object during destruction.
 */
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Core;

public sealed class LifecycleTests : EngineFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this empties the static journal every time;
    /// entries left by an earlier test would break the exact comparisons.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    /// <summary>
    /// Puts every child directly under the root, so Tree("a", "b", "c") gives a with the children b
    /// and c. The objects are inert: the copy test expects one set of entries, that of the copy,
    /// and none from the tree itself.
    /// </summary>
    private static SceneObject Tree(string root, params string[] children)
    {
        var r = SceneObject.CreateInert(root);
        r.AddComponent(new Recorder { Label = root });
        foreach (var c in children)
        {
            var child = SceneObject.CreateInert(c);
            child.AddComponent(new Recorder { Label = c });
            child.Transform.SetParent(r.Transform, false);
        }
        return r;
    }

    [Fact]
    public void CopyRunsAllCreatesThenAllEnablesInsideTheCallAndStartsBeforeTheFirstUpdate()
    {
        var template = new Template(Tree("a", "b", "c"));
        template.Instantiate();
        // No frame has been stepped yet, so these six entries come from the Instantiate call
        // alone, and start is still missing.
        Assert.Equal(["a:create", "b:create", "c:create", "a:enable", "b:enable", "c:enable"], Recorder.Journal);

        Recorder.Journal.Clear();
        Frame();
        Assert.Equal(["a:start", "b:start", "c:start", "a:update", "b:update", "c:update"], Recorder.Journal);
    }

    [Fact]
    public void HooksUnderAnInactiveParentWaitForTheFirstActivationAndStartRunsOnce()
    {
        var parent = new SceneObject("parent");
        // The parent must be inactive before the child gets its component; under an active parent
        // the create and enable hooks would run during AddComponent.
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new Recorder { Label = "child" });
        Frame();
        Assert.Empty(Recorder.Journal);

        parent.SetActive(true);
        Assert.Equal(["child:create", "child:enable"], Recorder.Journal);
        Frame();
        parent.SetActive(false);
        parent.SetActive(true);
        Frame();
        // Two activations give two enable entries but one start, since start belongs to the
        // component's first activation only.
        Assert.Single(Recorder.Journal, "child:start");
        Assert.Equal(2, Recorder.Journal.Count(e => e == "child:enable"));
        Assert.Single(Recorder.Journal, "child:disable");
    }

    [Fact]
    public void UpdatesFollowDeclaredOrderThenCreationOrder()
    {
        var o = new SceneObject("o");
        o.AddComponent(new Recorder { Label = "first" });
        o.AddComponent(new EarlyRecorder { Label = "early" });
        o.AddComponent(new Recorder { Label = "second" });
        Frame();
        // Drops the create, enable and start entries of the first frame, so that only one round of
        // updates is compared.
        Recorder.Journal.Clear();
        Frame();
        // "early" was added second but carries an update order of -10, so it goes first; the two
        // plain recorders keep the order in which they were added.
        Assert.Equal(["early:update", "first:update", "second:update"], Recorder.Journal);
    }

    [Fact]
    public void DestructionIsDeferredToTheEndOfTheFrameAndDisablesBeforeDestroying()
    {
        var o = new SceneObject("o");
        var r = o.AddComponent(new Recorder { Label = "r" });
        EngineObject.Destroy(o);
        // Destroy only schedules the removal. The object still takes part in the next frame, which
        // is why start and update appear in the journal ahead of disable and destroy.
        Assert.True(o.IsAlive());
        Frame();
        Assert.False(o.IsAlive());
        Assert.False(r.IsAlive());
        // IsAlive has to accept a null reference and answer false without throwing.
        Assert.False(((EngineObject?)null).IsAlive());
        Assert.Equal(["r:create", "r:enable", "r:start", "r:update", "r:disable", "r:destroy"], Recorder.Journal);
        Assert.DoesNotContain(o, Scene.Roots);
    }

    [Fact]
    public void AnExceptionEndsOnlyItsOwnHookAndIsLogged()
    {
        var o = new SceneObject("o");
        o.AddComponent<Thrower>();
        o.AddComponent(new Recorder { Label = "after" });
        // Thrower is added first, so an exception that ended the whole update phase would keep
        // "after" from running. Two frames give two updates and two errors: the failing component
        // goes on being called.
        Frame(2);
        Assert.Equal(2, Recorder.Journal.Count(e => e == "after:update"));
        Assert.Equal(2, Errors.Count());
    }

    [Fact]
    public void UnloadingDisablesEverythingBeforeDestroyingAndObjectsStayAliveUntilTheEnd()
    {
        Scenes.Register("Two", _ =>
        {
            var a = new SceneObject("a");
            a.AddComponent(new Recorder { Label = "a" });
            var b = new SceneObject("b");
            // Watching a, which is destroyed first, shows whether it still counts as alive after
            // its own destroy hook has run.
            b.AddComponent(new AliveChecker { Label = "b", Watched = a });
        });
        Scenes.Load("Two", SceneLoadMode.Additive);
        Frame();
        var two = Scenes.Get("Two")!;
        Recorder.Journal.Clear();
        // The handler looks the scene up by name; "True" in the entry means it can still be found
        // while the event is raised.
        Scenes.SceneUnloading += s => Recorder.Journal.Add($"unloading:{s.Name}:{Scenes.Get(s.Name) is not null}");
        Scenes.Unload(two);
        Frame();
        // Update entries are filtered out, leaving only the unloading order: both disables come
        // before the first destroy.
        Assert.Equal(["unloading:Two:True", "a:disable", "b:disable", "a:destroy", "b:destroy:watched-alive"], Recorder.Journal.Where(e => !e.EndsWith(":update")));
        Assert.Null(Scenes.Get("Two"));
    }

    [Fact]
    public void SceneActivationRunsCreateEnableLoadedLayoutStartThenTheFlowStart()
    {
        Scenes.Register("Flow", s =>
        {
            var a = new SceneObject("a");
            a.AddComponent(new Recorder { Label = "a" });
            s.FlowStarted += () => Recorder.Journal.Add("flow");
        });
        Scenes.SceneLoaded += (s, _) => Recorder.Journal.Add("loaded:" + s.Name);
        var op = Scenes.Load("Flow", SceneLoadMode.Additive)!;
        // With activation held back, the load stops at a progress of 0.9 and no hook runs. Once it
        // is allowed, a single frame does everything from create to the flow start, and the exact
        // list shows no update in that frame.
        op.AllowSceneActivation = false;
        Frame();
        Assert.Equal(0.9f, op.Progress);
        Assert.Empty(Recorder.Journal);
        op.AllowSceneActivation = true;
        Frame();
        Assert.True(op.IsDone);
        Assert.Equal(["a:create", "a:enable", "loaded:Flow", "a:start", "flow"], Recorder.Journal);
    }

    [Fact]
    public void AnUnknownSceneLogsAnError()
    {
        Assert.Null(Scenes.Load("Nowhere"));
        Assert.Single(Errors);
    }

    [Fact]
    public void ASingleLoadReplacesTheOtherScenesButKeepsPersistentObjects()
    {
        var kept = new SceneObject("kept");
        kept.KeepAcrossLoads();
        var lost = new SceneObject("lost");
        Scenes.Register("Next", _ => new SceneObject("fresh"));
        // Without a mode the load replaces the open scenes, so "lost" goes with its scene while
        // "kept" survives.
        Scenes.Load("Next");
        Frame();
        Assert.True(kept.IsAlive());
        Assert.False(lost.IsAlive());
        Assert.Equal("Next", Scenes.Active!.Name);
        Assert.NotNull(Runtime.FindObject("fresh"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    private sealed class AliveChecker : Recorder
    {
        public SceneObject? Watched;

        /// <summary>
        /// Does not call the base hook, so the journal gets one destroy entry, not two. An unset
        /// Watched reads as dead, because IsAlive is false for null.
        /// </summary>
        protected internal override void OnDestroy() =>
            Journal.Add($"{Label}:destroy" + (Watched.IsAlive() ? ":watched-alive" : ":watched-dead"));
    }
}
