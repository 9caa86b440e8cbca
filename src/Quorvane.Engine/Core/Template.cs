namespace Quorvane.Engine;

/// <summary>An inert, readable object tree, built once on first use, from which live copies are made.</summary>
public sealed class Template : Asset
{
    private readonly Action<SceneObject>? _build;
    private readonly Func<string, SceneObject>? _makeRoot;
    private SceneObject? _root;

    /// <summary>A template whose tree the builder fills; the builder runs on first use.</summary>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>A template whose tree, with a root made by <paramref name="root"/>, the builder fills on first use.</summary>
    internal Template(string name, Func<string, SceneObject> root, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
        _makeRoot = root;
    }

    /// <summary>A template over an existing inert tree.</summary>
    public Template(SceneObject inertRoot)
    {
        Name = inertRoot.Name;
        _root = inertRoot;
    }

    /// <summary>The template's own tree. It is inert: none of its hooks ever run.</summary>
    public SceneObject Root
    {
        get
        {
            if (_root is null)
            {
                _root = _makeRoot is null ? Runtime.Core.BuildInert(Name, _build!) : _makeRoot(Name);
            }
            return _root;
        }
    }

    /// <summary>The first component of T on the template's root, for references to "the template's component".</summary>
    public T Get<T>() where T : class =>
        Root.GetComponent<T>() ?? throw new InvalidOperationException($"Template {Name} has no {typeof(T).Name}.");

    /// <summary>A live copy under <paramref name="parent"/> (local placement kept), or at the root of the active scene.</summary>
    public SceneObject Instantiate(Transform? parent = null) => EngineObject.Instantiate(Root, parent);
}
