/*
 * Queues scene loads and unloads by request and carries them out in Process, so a request leaves
 * the loaded scenes as they are until then. A load is built by its registered builder, may be held
 * for several frames, and is then activated; a single load first unloads the live scenes in the
 * list. Unloading runs the disable hooks, then the destroy hooks, then destroys the objects. The
 * persistent scene is kept outside the loaded list, which is why neither path unloads it. Failures
 * in builders and notices are logged, and the work goes on.
 */
namespace Quorvane.Engine;

/// <summary>Loads and unloads scenes by name at the end of the frame, and keeps the persistent scene.</summary>
internal sealed class SceneManager
{
    private readonly EngineCore _core;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    /// <summary>
    /// Built stays true while a finished scene waits for its activation, so its builder runs once
    /// per load.
    /// </summary>
    private readonly List<(SceneOperation Op, SceneLoadMode Mode, bool Built)> _loads = [];
    private readonly List<SceneOperation> _unloads = [];
    private int _handles;

    public SceneManager(EngineCore core)
    {
        _core = core;
        Persistent = new Scene("Persistent", ++_handles) { State = SceneState.Live };
    }

    /// <summary>Holds objects kept across single loads; always live, queried after the other scenes.</summary>
    public Scene Persistent { get; }

    public Scene? Active { get; set; }

    public IReadOnlyList<Scene> Loaded => _loaded;

    public event Action<Scene, SceneLoadMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene>? SceneUnloading;

    /// <summary>
    /// Registering a name again replaces its builder.
    /// </summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool Exists(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Every live scene, the persistent one last.</summary>
    public IEnumerable<Scene> LiveScenes()
    {
        // Read lazily: a scene added or removed while the caller is still iterating makes the next
        // step throw. Scenes being unloaded are included, so their hooks can still find their
        // objects.
        foreach (var s in _loaded)
        {
            if (s.IsLive)
            {
                yield return s;
            }
        }
        yield return Persistent;
    }

    /// <summary>An empty live scene, made at once (the host's first scene, and tests).</summary>
    public Scene CreateEmpty(string name)
    {
        var scene = new Scene(name, ++_handles) { State = SceneState.Live };
        _loaded.Add(scene);
        Active ??= scene;
        return scene;
    }

    public SceneOperation? Load(string name, SceneLoadMode mode)
    {
        if (!_builders.ContainsKey(name))
        {
            _core.Log.Error($"Scene \"{name}\" cannot be loaded: no scene of that name is registered.");
            return null;
        }
        var op = new SceneOperation(name);
        _loads.Add((op, mode, false));
        return op;
    }

    public SceneOperation? Unload(Scene scene)
    {
        // The persistent scene is refused here too, as it is not in the list.
        if (!_loaded.Contains(scene) || scene.State != SceneState.Live)
        {
            return null;
        }
        var op = new SceneOperation(scene.Name) { Scene = scene };
        _unloads.Add(op);
        return op;
    }

    public Scene? Get(string name)
    {
        foreach (var s in _loaded)
        {
            // With the same name loaded twice, the one loaded first wins.
            if (s.Name == name && s.State == SceneState.Live)
            {
                return s;
            }
        }
        return null;
    }

    public void MoveToPersistent(SceneObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            _core.Log.Warning($"\"{obj.Name}\" is kept across loads with its root.");
            obj = obj.Transform.Root.SceneObject;
        }
        if (obj.Scene == Persistent)
        {
            return;
        }
        // Must come before the scene is reassigned: afterwards obj.Scene is the persistent one,
        // and the old scene would keep the root and take it down when it unloads.
        obj.Scene?.RemoveRoot(obj);
        obj.SetSceneRecursive(Persistent);
        Persistent.AddRoot(obj);
    }

    /// <summary>The frame's last phase: carries out pending unloads, builds and activates loads.</summary>
    public void Process()
    {
        if (_unloads.Count > 0)
        {
            // Copied and cleared first, so an unload requested by a hook waits for the next call
            // instead of changing the list being walked.
            var unloads = _unloads.ToArray();
            _unloads.Clear();
            foreach (var op in unloads)
            {
                UnloadNow(op.Scene!);
                op.Complete();
            }
        }
        // The count is read again on each turn, so a load requested during an activation is
        // handled in this same pass.
        for (var i = 0; i < _loads.Count; i++)
        {
            var (op, mode, built) = _loads[i];
            if (!built)
            {
                op.Scene = Build(op.SceneName);
                op.Progress = 0.9f;
                _loads[i] = (op, mode, true);
            }
            if (!op.AllowSceneActivation)
            {
                continue;
            }
            // Removed before activation, with the index stepped back: with A and B queued,
            // removing A at 0 moves B to 0, which the loop visits next.
            _loads.RemoveAt(i);
            i--;
            Activate(op.Scene!, mode);
            op.Complete();
        }
    }

    private Scene Build(string name)
    {
        var scene = new Scene(name, ++_handles) { State = SceneState.Building };
        // Objects constructed by the builder join this scene; the pop in the finally block ends
        // that even when the builder throws.
        _core.PushCreationScene(scene);
        try
        {
            _builders[name](scene);
        }
        catch (Exception e)
        {
            _core.Log.Exception(e, $"building scene \"{name}\"");
        }
        finally
        {
            _core.PopCreationScene();
        }
        // Reached after a failed build too, so whatever the builder had made is still activated.
        scene.State = SceneState.Held;
        return scene;
    }

    private void Activate(Scene scene, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
        {
            // A copy, since UnloadNow removes from the list. The new scene is not in it yet and so
            // is spared.
            foreach (var other in _loaded.ToArray())
            {
                if (other.State == SceneState.Live)
                {
                    UnloadNow(other);
                }
            }
        }
        _loaded.Add(scene);
        // Set before awakening, because objects count as awake only in a live scene.
        scene.State = SceneState.Live;
        if (mode == SceneLoadMode.Single || Active is null)
        {
            Active = scene;
        }
        _core.Hooks.AwakenScene(scene);
        try
        {
            SceneLoaded?.Invoke(scene, mode);
        }
        catch (Exception e)
        {
            _core.Log.Exception(e, "scene loaded notice");
        }
        // Layout runs before the pending starts, and the flow event comes last, once those starts
        // have run.
        _core.RunLayout();
        _core.Hooks.RunPendingStarts();
        try
        {
            scene.RaiseFlowStarted();
        }
        catch (Exception e)
        {
            _core.Log.Exception(e, $"flow start of \"{scene.Name}\"");
        }
    }

    /// <summary>Disables, then destroys every object of the scene; all stay alive until every hook has run.</summary>
    public void UnloadNow(Scene scene)
    {
        // A hook that unloads its own scene again ends here, as does a second queued request for
        // the same scene.
        if (scene.State is SceneState.Unloading or SceneState.Unloaded)
        {
            return;
        }
        try
        {
            // Handlers still see the scene as live.
            SceneUnloading?.Invoke(scene);
        }
        catch (Exception e)
        {
            _core.Log.Exception(e, "scene unloading notice");
        }
        scene.State = SceneState.Unloading;
        var roots = scene.Roots.ToArray();
        var all = new List<SceneObject>();
        foreach (var r in roots)
        {
            Hooks.CollectAll(r, all);
        }
        // Two full passes, so that no destroy hook runs while another collected object is still
        // waiting to be disabled.
        foreach (var obj in all)
        {
            foreach (var c in obj.ComponentList.ToArray())
            {
                c.StopAllRoutines();
                _core.Hooks.Disable(c);
            }
        }
        foreach (var obj in all)
        {
            foreach (var c in obj.ComponentList.ToArray())
            {
                _core.Hooks.RunDestroyHook(c);
            }
        }
        // The roots are read again because hooks may have added, moved or destroyed some since the
        // first copy.
        foreach (var r in scene.Roots.ToArray())
        {
            if (!r.Destroyed && r.Scene == scene)
            {
                r.PerformDestroy();
            }
        }
        scene.State = SceneState.Unloaded;
        _loaded.Remove(scene);
        if (Active == scene)
        {
            // Falls back to the scene loaded longest ago; during a single load, Activate then
            // replaces it with the new one.
            Active = _loaded.Count > 0 ? _loaded[0] : null;
        }
        _core.NotifySceneUnloaded(scene);
        try
        {
            SceneUnloaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            _core.Log.Exception(e, "scene unloaded notice");
        }
    }
}
