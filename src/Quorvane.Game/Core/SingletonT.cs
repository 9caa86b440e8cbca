using Quorvane.Engine;

namespace Quorvane.Core;

/// <summary>One live component of type T, found in the loaded scenes or created on demand, kept across loads by default.</summary>
public abstract class Singleton<T> : Singleton where T : Singleton<T>, new()
{
    private static T? _instance;
    private static readonly object Lock = new();

    /// <summary>Whether the object outlives scene loads; scene-bound managers clear it.</summary>
    public bool _persistent = true;

    // Set on an extra copy that a lookup destroyed before its own creation step ran.
    private bool _discarded;

    /// <summary>The live instance, or none while the application quits.</summary>
    public static T? Instance
    {
        get
        {
            if (Quitting)
            {
                Runtime.Log.Warning($"[Singleton<{typeof(T).FullName}>] Instance will not be returned because the application is quitting.");
                return null;
            }
            lock (Lock)
            {
                if (_instance.IsAlive())
                {
                    return _instance;
                }
                _instance = null;
                var found = Runtime.FindAll<T>();
                if (found.Count == 1)
                {
                    _instance = found[0];
                    return _instance;
                }
                if (found.Count > 1)
                {
                    Runtime.Log.Warning(
                        $"[Singleton<{typeof(T).FullName}>] There should never be more than one Singleton of type {typeof(T).FullName} in the scene, " +
                        $"but {found.Count} were found. The first instance found will be used, and all others will be destroyed.");
                    for (var i = 1; i < found.Count; i++)
                    {
                        found[i]._discarded = true;
                        Destroy(found[i]);
                    }
                    _instance = found[0];
                    return _instance;
                }
                var host = new SceneObject($"(Singleton){typeof(T).FullName}");
                var added = host.AddComponent<T>();
                _instance ??= added;
                return _instance;
            }
        }
    }

    /// <summary>The registered instance, possibly none; never searches, creates or logs.</summary>
    public static T? GetInstanceWithoutInstantiation() => _instance.IsAlive() ? _instance : null;

    protected sealed override void OnCreate()
    {
        if (_discarded)
        {
            return;
        }
        lock (Lock)
        {
            if (_instance.IsAlive() && !ReferenceEquals(_instance, this))
            {
                Destroy(SceneObject);
                return;
            }
            _instance = (T)this;
            if (_persistent)
            {
                SceneObject.KeepAcrossLoads();
            }
        }
        Runtime.Run(OnAwake, $"{typeof(T).Name}.OnAwake");
    }

    /// <summary>The manager's start hook; runs once, when this component becomes the instance.</summary>
    protected virtual Task OnAwake() => Task.CompletedTask;
}
