namespace Quorvane.Engine;

/// <summary>The life stage of a scene.</summary>
public enum SceneState
{
    /// <summary>Its objects are being made; no hook runs yet.</summary>
    Building,

    /// <summary>Built, waiting for its activation to be allowed.</summary>
    Held,

    /// <summary>Loaded and running.</summary>
    Live,

    /// <summary>Its disable and destroy hooks are running.</summary>
    Unloading,

    Unloaded,
}

/// <summary>A loaded scene: a named list of root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Unique per load: a scene loaded twice gives two handles.</summary>
    public int Handle { get; }

    public SceneState State { get; internal set; }

    public bool IsLoaded => State == SceneState.Live;

    internal bool IsLive => State is SceneState.Live or SceneState.Unloading;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Raised after every start of the scene's objects has run: the scene's flow begins here.</summary>
    public event Action? FlowStarted;

    internal void RaiseFlowStarted() => FlowStarted?.Invoke();

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj))
        {
            _roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    public override string ToString() => $"Scene {Name} #{Handle} ({State})";
}
