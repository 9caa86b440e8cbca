namespace Quorvane.Engine;

/// <summary>The engine's public face: its clock and frame, its log, queries over the loaded scenes, and its systems.</summary>
public static class Runtime
{
    private static EngineCore? _core;

    internal static EngineCore Core => _core ??= new EngineCore();

    public static Log Log => Core.Log;

    /// <summary>The editor flag: development keys, gizmos and debug widgets.</summary>
    public static bool IsEditor { get; set; }

    /// <summary>Where the shipped assets are read from.</summary>
    public static string AssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The player's data folder: preferences, the services' database, the log.</summary>
    public static string DataPath { get; set; } = Path.Combine(Path.GetTempPath(), "quorvane");

    /// <summary>The clock and calendar handed in by the host (fixed in tests and under --now).</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Whether the application has begun to quit.</summary>
    public static bool Quitting => Core.Quitting;

    /// <summary>The main thread's synchronisation context, for code that must post back to the frame.</summary>
    public static SynchronizationContext MainThread => Core.MainThread;

    public static bool IsMainThread => Core.MainThread.IsMainThread;

    /// <summary>Throws the engine away and starts a fresh one (hosts and tests).</summary>
    public static void Reset()
    {
        _core?.Abandon();
        _core = new EngineCore();
        IsEditor = false;
        Platform.Display.TargetFrameRate = -1;
    }

    /// <summary>Runs one frame of <paramref name="seconds"/> (clamped to a tenth of a second).</summary>
    public static void Step(double seconds) => Core.Step(seconds);

    /// <summary>Whether the next frames draw.</summary>
    public static bool DrawEnabled
    {
        get => Core.DrawThisFrame;
        set => Core.DrawThisFrame = value;
    }

    /// <summary>Sends the quit notice, then disables and destroys everything.</summary>
    public static void Quit() => Core.Quit();

    /// <summary>The window was minimised (true) or restored (false).</summary>
    public static void Pause(bool paused) => Core.Pause(paused);

    /// <summary>A system of type T, created and added on first use.</summary>
    public static T System<T>() where T : EngineSystem, new() => Core.GetSystem<T>();

    public static T? FindSystem<T>() where T : EngineSystem => Core.FindSystem<T>();

    public static void AddSystem(EngineSystem system) => Core.AddSystem(system);

    /// <summary>The first component of T in the loaded scenes, depth first.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Core.Scenes.LiveScenes())
        {
            foreach (var root in scene.Roots)
            {
                var found = includeInactive || root.ActiveSelf ? root.GetComponentInChildren<T>(includeInactive) : null;
                if (found is not null && (found is not Component c || !c.DestroyPending))
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>Every component of T in the loaded scenes, depth first.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Core.Scenes.LiveScenes())
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(list, includeInactive);
            }
        }
        return list;
    }

    /// <summary>The first object with that name in the loaded scenes (active ones only unless asked).</summary>
    public static SceneObject? FindObject(string name, bool includeInactive = false)
    {
        foreach (var scene in Core.Scenes.LiveScenes())
        {
            foreach (var root in scene.Roots)
            {
                var found = FindByName(root, name, includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private static SceneObject? FindByName(SceneObject obj, string name, bool includeInactive)
    {
        if (!includeInactive && !obj.ActiveSelf)
        {
            return null;
        }
        if (obj.Name == name)
        {
            return obj;
        }
        foreach (var child in obj.Transform.ChildList)
        {
            var found = FindByName(child.SceneObject, name, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Runs an asynchronous job whose failure is logged even though nobody awaits it.</summary>
    public static void Run(Func<Task> job, string what) => Core.OnContext(() => RunLogged(job, what));

    private static async void RunLogged(Func<Task> job, string what)
    {
        try
        {
            await job();
        }
        catch (Exception e)
        {
            Log.Exception(e, what);
        }
    }
}
