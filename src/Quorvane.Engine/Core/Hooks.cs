/*
 * Takes components through create, enable, start, disable and destroy, and finds by reflection
 * which per-frame lists each one joins. Waking collects the awake objects parent first, creates
 * their components in one pass and enables them in a second, so an enable hook can rely on its
 * neighbours having been created. Enabling also queues the start hook, which waits for
 * RunPendingStarts. Hooks can call back into these methods, so state flags are set before a hook
 * runs and conditions are tested again before each step.
 */
using System.Reflection;

namespace Quorvane.Engine;

/// <summary>Runs components' lifecycle hooks in the contract's order and keeps the per-frame call lists.</summary>
internal sealed class Hooks
{
    private readonly Log _log;
    private readonly List<Component> _pendingStarts = [];
    private readonly List<Component> _startBatch = [];
    /// <summary>
    /// Shared by nested walks as a stack: each appends its objects at the end, works on its own
    /// index range and then removes it. If an outer walk holds entries 0 to 2 and a hook wakes two
    /// more objects, the inner walk uses 3 and 4 and leaves the outer range intact.
    /// </summary>
    private readonly List<SceneObject> _walk = [];
    private int _sequence;

    internal readonly HookList Updates = new();
    internal readonly HookList LateUpdates = new();
    internal readonly HookList FixedUpdates = new();

    public Hooks(Log log) => _log = log;

    /// <summary>Wakes every object of a subtree that has just become active in a live scene.</summary>
    public void Awaken(SceneObject root)
    {
        var start = _walk.Count;
        CollectAwake(root, _walk);
        var end = _walk.Count;
        for (var i = start; i < end; i++)
        {
            var obj = _walk[i];
            var comps = obj.ComponentList;
            // The count is read again on each turn, so a hook may add a component to this object
            // without breaking the loop, as it would a foreach.
            for (var j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                if (!c.Created && !c.Destroyed && obj.IsAwake)
                {
                    Create(c);
                }
            }
        }
        for (var i = start; i < end; i++)
        {
            var obj = _walk[i];
            var comps = obj.ComponentList;
            for (var j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                // Tested afresh because a create hook may have disabled or destroyed the
                // component, put its object to sleep, or already caused it to be enabled.
                if (c.Created && c.Enabled && !c.HookEnabled && !c.Destroyed && obj.IsAwake)
                {
                    Enable(c);
                }
            }
        }
        _walk.RemoveRange(start, end - start);
    }

    /// <summary>Wakes a scene: every create of the scene, then every enable, in authored order.</summary>
    public void AwakenScene(Scene scene)
    {
        var start = _walk.Count;
        foreach (var root in scene.Roots.ToArray())
        {
            CollectAwake(root, _walk);
        }
        var objs = _walk.GetRange(start, _walk.Count - start);
        // The objects now live in a private copy, so the shared list is given back before any hook
        // runs.
        _walk.RemoveRange(start, _walk.Count - start);
        foreach (var obj in objs)
        {
            foreach (var c in obj.ComponentList.ToArray())
            {
                if (!c.Created && !c.Destroyed && obj.IsAwake)
                {
                    Create(c);
                }
            }
        }
        foreach (var obj in objs)
        {
            foreach (var c in obj.ComponentList.ToArray())
            {
                if (c.Created && c.Enabled && !c.HookEnabled && !c.Destroyed && obj.IsAwake)
                {
                    Enable(c);
                }
            }
        }
    }

    /// <summary>A component added to an awake object.</summary>
    public void AwakenComponent(Component c)
    {
        Create(c);
        if (c.Enabled && !c.HookEnabled && !c.Destroyed && c.SceneObject.IsAwake)
        {
            Enable(c);
        }
    }

    /// <summary>Disables every enabled component of a subtree that is no longer awake, and ends its routines.</summary>
    public void Sleep(SceneObject root)
    {
        var start = _walk.Count;
        // CollectAwake would stop at the root here, since the subtree has already ceased to be
        // awake.
        CollectAll(root, _walk);
        var end = _walk.Count;
        for (var i = start; i < end; i++)
        {
            var obj = _walk[i];
            // A disable hook earlier in this walk may have woken the object again; its components
            // must then stay enabled.
            if (obj.IsAwake)
            {
                continue;
            }
            var comps = obj.ComponentList;
            for (var j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                c.StopAllRoutines();
                if (c.HookEnabled)
                {
                    Disable(c);
                }
            }
        }
        _walk.RemoveRange(start, end - start);
    }

    private void Create(Component c)
    {
        c.Created = true;
        // Must be set before Enable, because HookList sorts by declared order and then by this
        // number: (0, 3) runs before (0, 7), and both before (5, 1). Changing it while the
        // component is listed would mislead the binary search.
        c.Sequence = ++_sequence;
        Call(c, static x => x.OnCreate(), "OnCreate");
    }

    public void Enable(Component c)
    {
        c.HookEnabled = true;
        var mask = HookMask.Of(c.GetType());
        if ((mask & HookKind.Update) != 0)
        {
            Updates.Add(c);
        }
        if ((mask & HookKind.LateUpdate) != 0)
        {
            LateUpdates.Add(c);
        }
        if ((mask & HookKind.FixedUpdate) != 0)
        {
            FixedUpdates.Add(c);
        }
        // A component disabled and enabled again before its start is queued twice; the Started
        // test in RunPendingStarts drops the second entry.
        if (!c.Started)
        {
            _pendingStarts.Add(c);
        }
        Call(c, static x => x.OnEnable(), "OnEnable");
    }

    public void Disable(Component c)
    {
        if (!c.HookEnabled)
        {
            return;
        }
        c.HookEnabled = false;
        // No mask is needed, as HookList.Remove returns at once for a component it doesn't hold.
        // The pending start entry stays queued and is skipped while HookEnabled is false.
        Updates.Remove(c);
        LateUpdates.Remove(c);
        FixedUpdates.Remove(c);
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    public void RunDestroyHook(Component c)
    {
        // A component whose object never woke gets no destroy hook, matching the create hook it
        // never had.
        if (c.Created)
        {
            Call(c, static x => x.OnDestroy(), "OnDestroy");
        }
    }

    /// <summary>Starts every enabled component that has not started yet, including those enabled by other starts.</summary>
    public void RunPendingStarts()
    {
        // Each pass starts one batch, and starts that enable others fill the next. After 64 passes
        // the remainder stays queued for the next call, so components that keep enabling new ones
        // cannot hang the frame.
        for (var guard = 0; _pendingStarts.Count > 0 && guard < 64; guard++)
        {
            // Moved to a second list because a start hook can add to the pending one, which would
            // break the foreach.
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var c in _startBatch)
            {
                if (c.HookEnabled && !c.Started && !c.Destroyed)
                {
                    c.Started = true;
                    Call(c, static x => x.OnStart(), "OnStart");
                }
            }
            _startBatch.Clear();
        }
    }

    /// <summary>Calls a hook; an exception ends only that hook and is logged.</summary>
    public void Call(Component c, Action<Component> hook, string name)
    {
        // Read once so that Enter and Exit stay paired even if the ledger is switched during the
        // hook.
        var charged = AllocationLedger.On;
        if (charged)
        {
            AllocationLedger.Enter(c.GetType(), name);
        }
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            // Not rethrown, so the caller's walk goes on and still clears its range. The flags set
            // beforehand stand: a component whose create hook threw still counts as created and
            // can be enabled.
            _log.Exception(e, $"{c.GetType().Name}.{name} on \"{c.Name}\"");
        }
        finally
        {
            if (charged)
            {
                AllocationLedger.Exit();
            }
        }
    }

    internal static void CollectAwake(SceneObject obj, List<SceneObject> into)
    {
        if (!obj.IsAwake)
        {
            return;
        }
        into.Add(obj);
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectAwake(children[i].SceneObject, into);
        }
    }

    internal static void CollectAll(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectAll(children[i].SceneObject, into);
        }
    }
}

[Flags]
internal enum HookKind
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

/// <summary>Which per-frame hooks a component class overrides, and its declared order.</summary>
internal static class HookMask
{
    /// <summary>
    /// Filled on a type's first use, so reflection isn't repeated in Enable or in HookList's
    /// searches. A class overriding OnUpdate and OnFixedUpdate is stored as 1 | 4 = 5.
    /// </summary>
    private static readonly Dictionary<Type, (HookKind Kind, int Order)> Cache = [];

    public static HookKind Of(Type t) => Get(t).Kind;

    public static int OrderOf(Type t) => Get(t).Order;

    private static (HookKind Kind, int Order) Get(Type t)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(t, out var v))
            {
                return v;
            }
            var kind = HookKind.None;
            if (Overrides(t, nameof(Component.OnUpdate)))
            {
                kind |= HookKind.Update;
            }
            if (Overrides(t, nameof(Component.OnLateUpdate)))
            {
                kind |= HookKind.LateUpdate;
            }
            if (Overrides(t, nameof(Component.OnFixedUpdate)))
            {
                kind |= HookKind.FixedUpdate;
            }
            // The attribute is also looked up on base classes; without one the order is 0.
            var order = t.GetCustomAttribute<UpdateOrderAttribute>(true)?.Order ?? 0;
            v = (kind, order);
            Cache[t] = v;
            return v;
        }
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The lookup finds the most derived version, so an override inherited from an intermediate
        // base class counts too.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
