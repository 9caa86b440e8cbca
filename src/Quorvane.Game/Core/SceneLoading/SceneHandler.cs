using Quorvane.Core.Pools;
using Quorvane.Engine;

namespace Quorvane.Core.SceneLoading;

/// <summary>One scene load at a time with held activation and a loading fraction, and four notices around loads and unloads.</summary>
public sealed class SceneHandler : Component
{
    /// <summary>A notice without arguments.</summary>
    public delegate void SceneEvent();

    public static SceneHandler? Instance { get; private set; }

    public static event SceneEvent? OnLoadSceneStart;

    public static event SceneEvent? OnLoadSceneStop;

    public static event SceneEvent? OnUnloadSceneStart;

    public static event SceneEvent? OnUnloadSceneStop;

    /// <summary>Progress of the running load, 0 to 1; 1 once activation is allowed.</summary>
    public float LoadingPurcentage { get; private set; }

    /// <summary>A load is running; further loads are refused until it ends.</summary>
    public bool alreadyChanging { get; private set; }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        OnLoadSceneStart = null;
        OnLoadSceneStop = null;
        OnUnloadSceneStart = null;
        OnUnloadSceneStop = null;
    }

    /// <summary>Loads a scene with activation held until it is read; <paramref name="delay"/> in seconds of real time.</summary>
    public IEnumerator<object?> LoadScene(string sceneName, SceneLoadMode nextSceneLoadMod, float delay)
    {
        if (alreadyChanging)
        {
            yield break;
        }
        alreadyChanging = true;
        Raise(OnLoadSceneStart);
        yield return null;
        LoadingPurcentage = 0;
        if (delay != 0)
        {
            yield return Wait.Realtime(delay);
        }
        var load = Scenes.Load(sceneName, nextSceneLoadMod);
        if (load is null)
        {
            // The engine has logged the unknown name; end the load so that waiting callers move on.
            Raise(OnLoadSceneStop);
            alreadyChanging = false;
            yield break;
        }
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            LoadingPurcentage = load.Progress;
            if (load.Progress == 0.9f)
            {
                LoadingPurcentage = 1;
                load.AllowSceneActivation = true;
            }
            yield return null;
        }
        Raise(OnLoadSceneStop);
        alreadyChanging = false;
    }

    /// <summary>Starts <see cref="LoadScene"/> on this object and returns at once.</summary>
    public void LoadNewScene(string sceneName, SceneLoadMode nextSceneLoadMod, float delay) =>
        StartRoutine(LoadScene(sceneName, nextSceneLoadMod, delay));

    /// <summary>Loads the active scene again, alone.</summary>
    public void RestartScene(float delay)
    {
        if (Scenes.Active is { } active)
        {
            StartRoutine(LoadScene(active.Name, SceneLoadMode.Single, delay));
        }
    }

    /// <summary>Unloads the loaded scene of that name; nothing when none is loaded.</summary>
    public IEnumerator<object?> UnloadScene(string sceneName)
    {
        var scene = Scenes.Get(sceneName);
        if (scene is null)
        {
            yield break;
        }
        yield return null;
        yield return UnloadScene(scene);
        Raise(OnUnloadSceneStop);
    }

    /// <summary>Unloads a loaded scene, returning every pooled object first so that none is torn down with it.</summary>
    public IEnumerator<object?> UnloadScene(Scene scene)
    {
        PoolHandler.CleanAllPools();
        Raise(OnUnloadSceneStart);
        yield return null;
        PoolHandler.CleanAllPools();
        var unload = Scenes.Unload(scene);
        while (unload is { IsDone: false })
        {
            yield return null;
        }
    }

    private static void Raise(SceneEvent? notice)
    {
        if (notice is null)
        {
            return;
        }
        foreach (var d in notice.GetInvocationList())
        {
            try
            {
                ((SceneEvent)d)();
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, "scene notice");
            }
        }
    }

    internal static void ResetState()
    {
        Instance = null;
        OnLoadSceneStart = null;
        OnLoadSceneStop = null;
        OnUnloadSceneStart = null;
        OnUnloadSceneStop = null;
    }
}
