namespace Quorvane.Engine;

/// <summary>Scenes by name: registration by the content, loads and unloads at the end of the frame.</summary>
public static class Scenes
{
    /// <summary>Registers a scene's builder; loading the scene runs it on a scene that is not live yet.</summary>
    public static void Register(string name, Action<Scene> build) => Runtime.Core.Scenes.Register(name, build);

    public static bool Exists(string name) => Runtime.Core.Scenes.Exists(name);

    public static IEnumerable<string> Names => Runtime.Core.Scenes.Names;

    /// <summary>Starts a load; null (and an error in the log) for an unknown name.</summary>
    public static SceneOperation? Load(string name, SceneLoadMode mode = SceneLoadMode.Single) => Runtime.Core.Scenes.Load(name, mode);

    public static SceneOperation? Unload(Scene scene) => Runtime.Core.Scenes.Unload(scene);

    /// <summary>Unloads the first loaded scene of that name; null when none is loaded.</summary>
    public static SceneOperation? Unload(string name) => Get(name) is { } s ? Unload(s) : null;

    public static Scene? Active => Runtime.Core.Scenes.Active;

    /// <summary>Makes a loaded scene the one that receives new objects.</summary>
    public static bool SetActive(Scene scene)
    {
        if (scene.State != SceneState.Live)
        {
            return false;
        }
        Runtime.Core.Scenes.Active = scene;
        return true;
    }

    public static IReadOnlyList<Scene> Loaded => Runtime.Core.Scenes.Loaded;

    public static Scene Persistent => Runtime.Core.Scenes.Persistent;

    public static Scene? Get(string name) => Runtime.Core.Scenes.Get(name);

    /// <summary>An empty live scene made at once.</summary>
    public static Scene CreateEmpty(string name) => Runtime.Core.Scenes.CreateEmpty(name);

    public static event Action<Scene, SceneLoadMode>? SceneLoaded
    {
        add => Runtime.Core.Scenes.SceneLoaded += value;
        remove => Runtime.Core.Scenes.SceneLoaded -= value;
    }

    /// <summary>Raised when a scene starts to unload, before any of its objects is disabled; the scene is still live.</summary>
    public static event Action<Scene>? SceneUnloading
    {
        add => Runtime.Core.Scenes.SceneUnloading += value;
        remove => Runtime.Core.Scenes.SceneUnloading -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Runtime.Core.Scenes.SceneUnloaded += value;
        remove => Runtime.Core.Scenes.SceneUnloaded -= value;
    }
}
