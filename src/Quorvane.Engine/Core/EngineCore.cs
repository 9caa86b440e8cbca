/*
 * Owns the frame loop, the ordered list of systems, the clock and the destroy queue, and ties
 * together the hooks, routines and scenes that the loop drives. Step runs the phases in a fixed
 * order on the main thread's context: input, starts, fixed steps, updates, animation, late
 * updates, layout, drawing, then destruction and scene changes. Objects queued by ScheduleDestroy
 * stay until the end of the frame, while DestroyNow acts at once. Quit unloads the scenes before
 * it shuts the systems down.
 */
namespace Quorvane.Engine;

/// <summary>The engine's state and its frame. One exists per process; <see cref="Engine"/> is its public face.</summary>
internal sealed class EngineCore
{
    private readonly List<EngineSystem> _systemList = [];

    // Walked by the frame; replaced, never changed, when a system joins, so a system may join during a phase.
    private EngineSystem[] _systems = [];
    private readonly List<EngineObject> _destroyQueue = [];
    /// <summary>
    /// The top entry decides where new objects go, so builds can nest. A null scene on top means an
    /// inert tree, which differs from an empty stack, where the active scene is used.
    /// </summary>
    private readonly Stack<(Scene? Scene, bool Inert)> _creation = new();
    private double _fixedAccumulator;

    public EngineCore()
    {
        // The log comes first because the hooks and the main thread's context take it. The routine
        // runner and scene manager receive this engine half built: MainThread is still null while
        // their constructors run, so they may only store the reference or use what is already set.
        Log = new Log { Frame = () => (int)FrameCount };
        Hooks = new Hooks(Log);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        MainThread = new MainThreadContext(Log);
    }

    /// <summary>Runs a call with the main thread's context current, so that its awaits come back to the frame.</summary>
    public void OnContext(Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            action();
        }
        finally
        {
            // Restoring the earlier context, even after a throw, lets calls nest and leaves the
            // caller's own awaits where they were.
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    public Log Log { get; }

    public Hooks Hooks { get; }

    public RoutineRunner Routines { get; }

    public SceneManager Scenes { get; }

    public MainThreadContext MainThread { get; }

    public long FrameCount { get; private set; }

    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public bool InFixedStep { get; private set; }

    public bool Quitting { get; private set; }

    /// <summary>Whether this frame draws; a headless host draws only when a picture is asked for.</summary>
    public bool DrawThisFrame { get; set; } = true;

    public IReadOnlyList<EngineSystem> Systems => _systems;

    /// <summary>Where a new object goes: the scene being built, an inert tree, or the active scene.</summary>
    public Scene? SceneForNewObjects => _creation.Count > 0 ? _creation.Peek().Scene : Scenes.Active ?? Scenes.Persistent;

    public void PushCreationScene(Scene? scene) => _creation.Push((scene, scene is null));

    public void PopCreationScene() => _creation.Pop();

    /// <summary>Builds an inert tree: objects made by the builder belong to no scene and run no hooks.</summary>
    public SceneObject BuildInert(string name, Action<SceneObject> build)
    {
        PushCreationScene(null);
        try
        {
            var root = SceneObject.CreateInert(name);
            build(root);
            return root;
        }
        finally
        {
            // Popped even when the builder throws; a leftover null entry would make later objects
            // inert too.
            PopCreationScene();
        }
    }

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        // A system of a derived type also matches, and the lowest Order wins. When none matches,
        // one is made and added, unlike FindSystem, which returns null.
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                return t;
            }
        }
        var created = new T();
        AddSystem(created);
        return created;
    }

    public T? FindSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                return t;
            }
        }
        return null;
    }

    public void AddSystem(EngineSystem system)
    {
        _systemList.Add(system);
        // The sort is not stable, so systems with equal Order have no promised sequence; where one
        // must run before another, their Order values must differ.
        _systemList.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        // A loop already running keeps the old array, so a system added during a phase first takes
        // part in the next loop over the systems.
        _systems = [.. _systemList];
    }

    /// <summary>One frame, in the contract's order.</summary>
    public void Step(double seconds)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            // Negative time becomes 0 and a long stall is cut to the maximum, so Time adds up the
            // clamped steps and can fall behind the real clock.
            var dt = (float)Math.Clamp(seconds, 0, global::Quorvane.Engine.Time.MaxDeltaTime);
            FrameCount++;
            Time += dt;
            DeltaTime = dt;

            foreach (var s in _systems)
            {
                Guard(s, static x => x.Input(), "Input");
            }
            MainThread.Drain();
            Hooks.RunPendingStarts();

            _fixedAccumulator += dt;
            var steps = 0;
            // Whole fixed steps are paid out of the saved-up time and the rest carries over: with
            // a step of 0.02, a frame of 0.05 runs two steps and keeps 0.01. The small tolerance
            // lets a sum that rounding left just short of a step still count as one.
            while (_fixedAccumulator >= global::Quorvane.Engine.Time.FixedDeltaTime - 1e-7 && steps < 5)
            {
                _fixedAccumulator -= global::Quorvane.Engine.Time.FixedDeltaTime;
                steps++;
                InFixedStep = true;
                Hooks.FixedUpdates.Run(static c => c.OnFixedUpdate(), Hooks, "OnFixedUpdate");
                foreach (var s in _systems)
                {
                    Guard(s, static x => x.FixedStep(global::Quorvane.Engine.Time.FixedDeltaTime), "FixedStep");
                }
                Routines.RunFixed();
                InFixedStep = false;
            }
            if (steps == 5)
            {
                // At the cap of five steps the remaining time is dropped; otherwise slow frames
                // would pile up ever more fixed steps for later frames.
                _fixedAccumulator = 0;
            }

            Hooks.Updates.Run(static c => c.OnUpdate(), Hooks, "OnUpdate");
            Routines.RunFrame();
            foreach (var s in _systems)
            {
                // Does what Guard does, but in place: a delegate for Guard would have to capture
                // dt and so be allocated for each call, while the other phases in the frame pass
                // static lambdas.
                var charged = AllocationLedger.On;
                if (charged)
                {
                    AllocationLedger.Enter(s.GetType(), "Animate");
                }
                try
                {
                    s.Animate(dt);
                }
                catch (Exception e)
                {
                    Log.Exception(e, s.GetType().Name);
                }
                finally
                {
                    if (charged)
                    {
                        AllocationLedger.Exit();
                    }
                }
            }
            Hooks.LateUpdates.Run(static c => c.OnLateUpdate(), Hooks, "OnLateUpdate");
            // Layout runs even in frames that do not draw, so positions are current for code that
            // reads them.
            RunLayout();
            if (DrawThisFrame)
            {
                foreach (var s in _systems)
                {
                    Guard(s, static x => x.Draw(), "Draw");
                }
            }
            Routines.RunEndOfFrame();
            // Emptied before scenes are processed, and once more after, so that objects queued
            // during the scene work also go in this frame.
            ProcessDestroys();
            Scenes.Process();
            ProcessDestroys();
        }
        finally
        {
            // Cleared here as well, since an exception leaving the fixed loop would skip the reset
            // there.
            InFixedStep = false;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    public void RunLayout()
    {
        foreach (var s in _systems)
        {
            Guard(s, static x => x.Layout(), "Layout");
        }
    }

    private void Guard(EngineSystem s, Action<EngineSystem> phase, string name)
    {
        // Read once, so that Enter and Exit stay paired even if the ledger is switched during the
        // phase. An exception is logged under the system's type name and the remaining systems
        // still run.
        var charged = AllocationLedger.On;
        if (charged)
        {
            AllocationLedger.Enter(s.GetType(), name);
        }
        try
        {
            phase(s);
        }
        catch (Exception e)
        {
            Log.Exception(e, s.GetType().Name);
        }
        finally
        {
            if (charged)
            {
                AllocationLedger.Exit();
            }
        }
    }

    public void ScheduleDestroy(EngineObject obj) => _destroyQueue.Add(obj);

    private void ProcessDestroys()
    {
        // Destroy hooks may queue more objects, so each round takes a copy, clears the queue and
        // goes again. After 16 rounds whatever is left waits for the next call, which keeps hooks
        // that always queue another object from hanging the frame.
        for (var guard = 0; _destroyQueue.Count > 0 && guard < 16; guard++)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch)
            {
                DestroyNow(obj);
            }
        }
    }

    /// <summary>Runs an object's disable and destroy hooks, then removes it.</summary>
    public void DestroyNow(EngineObject obj)
    {
        // An object may be queued twice, or go with its parent before its own turn; the later call
        // ends here.
        if (obj.Destroyed)
        {
            return;
        }
        switch (obj)
        {
            case SceneObject so:
                {
                    var all = new List<SceneObject>();
                    Hooks.CollectAll(so, all);
                    // Every component in the tree is disabled before the first destroy hook runs,
                    // so such a hook finds the whole tree disabled. The component lists are copied
                    // because a hook may add or remove components.
                    foreach (var o in all)
                    {
                        foreach (var c in o.ComponentList.ToArray())
                        {
                            c.StopAllRoutines();
                            Hooks.Disable(c);
                        }
                    }
                    foreach (var o in all)
                    {
                        foreach (var c in o.ComponentList.ToArray())
                        {
                            Hooks.RunDestroyHook(c);
                        }
                    }
                    so.PerformDestroy();
                    break;
                }
            case Transform t:
                // A transform does not go alone: destroying it destroys its whole object.
                DestroyNow(t.SceneObject);
                break;
            case Component c:
                c.StopAllRoutines();
                Hooks.Disable(c);
                Hooks.RunDestroyHook(c);
                c.PerformDestroy();
                break;
            default:
                obj.PerformDestroy();
                break;
        }
    }

    /// <summary>The application is quitting: the quit notice, then disable and destroy of everything.</summary>
    public void Quit()
    {
        if (Quitting)
        {
            return;
        }
        // Set before any hook runs, so a quit requested from within OnQuit returns at once.
        Quitting = true;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            foreach (var c in AllComponents())
            {
                // Checked at each component's turn, since an earlier quit hook may have destroyed
                // it. Components that never woke get no notice.
                if (c.Created && !c.Destroyed)
                {
                    Hooks.Call(c, static x => x.OnQuit(), "OnQuit");
                }
            }
            foreach (var scene in Scenes.Loaded.ToArray())
            {
                Scenes.UnloadNow(scene);
            }
            // The persistent scene goes after the loaded ones, and systems shut down last, so
            // destroy hooks can still use both.
            Scenes.UnloadNow(Scenes.Persistent);
            foreach (var s in _systems)
            {
                Guard(s, static x => x.Shutdown(), "Shutdown");
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Marks every object of this engine destroyed without running hooks, so that stale references read as none.</summary>
    public void Abandon()
    {
        foreach (var c in AllComponents())
        {
            c.Destroyed = true;
            c.SceneObject.Destroyed = true;
        }
    }

    /// <summary>Minimised (true) or restored (false).</summary>
    public void Pause(bool paused)
    {
        foreach (var c in AllComponents())
        {
            // Tested at each turn, so a component disabled by an earlier pause hook is skipped.
            if (c.HookEnabled)
            {
                Hooks.Call(c, x => x.OnPause(paused), "OnPause");
            }
        }
    }

    public void NotifySceneUnloaded(Scene scene)
    {
        foreach (var s in _systems)
        {
            Guard(s, x => x.SceneUnloaded(scene), "SceneUnloaded");
        }
    }

    /// <summary>Every component of the live scenes, depth first, inactive ones included.</summary>
    public List<Component> AllComponents()
    {
        var objs = new List<SceneObject>();
        foreach (var scene in Scenes.LiveScenes())
        {
            foreach (var r in scene.Roots)
            {
                Hooks.CollectAll(r, objs);
            }
        }
        // The result is a new list, so callers can run hooks that add or remove components while
        // they walk it; components added meanwhile are not in it.
        var list = new List<Component>();
        foreach (var o in objs)
        {
            list.AddRange(o.ComponentList);
        }
        return list;
    }
}
