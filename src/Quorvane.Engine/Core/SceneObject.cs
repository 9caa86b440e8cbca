namespace Quorvane.Engine;

/// <summary>A node of a scene's tree: a transform, a list of components, a name, a tag and a layer.</summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> ComponentList = new(4);
    [Authored] private bool _activeSelf = true;
    private Transform _transform;

    /// <summary>Creates an object in the scene being built, else in the active scene.</summary>
    public SceneObject(string name = "SceneObject", Transform? transform = null)
        : this(name, transform, Runtime.Core.SceneForNewObjects)
    {
    }

    private SceneObject(string name, Transform? transform, Scene? scene)
    {
        Name = name;
        _transform = transform ?? new Transform();
        _transform.Attach(this);
        ComponentList.Add(_transform);
        Scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>Creates an inert object that belongs to no scene: the root (or part) of a template.</summary>
    public static SceneObject CreateInert(string name, Transform? transform = null) => new(name, transform, null);

    /// <summary>Creates a user-interface object, whose transform is a rectangle.</summary>
    public static SceneObject CreateUI(string name, SceneObject? parent = null)
    {
        var obj = parent is null ? new SceneObject(name, new RectTransform()) : new SceneObject(name, new RectTransform(), parent.Scene);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, false);
        }
        return obj;
    }

    /// <summary>The scene that owns this object; null for a template.</summary>
    public Scene? Scene { get; internal set; }

    public Transform Transform => _transform;

    /// <summary>The rectangle transform of a user-interface object, else null.</summary>
    public RectTransform? Rect => _transform as RectTransform;

    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics and camera layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active parents.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = _transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject._activeSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Belongs to a scene whose hooks run (loaded, not being built, not a template).</summary>
    internal bool IsLive => Scene is { IsLive: true } && !Destroyed;

    internal bool IsAwake => IsLive && ActiveInHierarchy;

    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>Activates or deactivates the object; hooks of the subtree run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || Destroyed)
        {
            return;
        }
        var wasAwake = IsAwake;
        _activeSelf = value;
        var isAwake = IsAwake;
        if (!wasAwake && isAwake)
        {
            Runtime.Core.Hooks.Awaken(this);
        }
        else if (wasAwake && !isAwake)
        {
            Runtime.Core.Hooks.Sleep(this);
        }
    }

    /// <summary>Adds a component; its create and enable hooks run inside this call when the object is awake.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component of a type known at run time.</summary>
    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    /// <summary>Adds a component instance made by the caller (for builders that set fields first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform)
        {
            throw new ArgumentException("An object has exactly one transform.", nameof(component));
        }
        component.Attach(this);
        ComponentList.Add(component);
        if (IsAwake)
        {
            Runtime.Core.Hooks.AwakenComponent(component);
        }
        return component;
    }

    /// <summary>Builder form: adds a component after letting the caller set its fields.</summary>
    public T Add<T>(Action<T>? setup = null) where T : Component, new()
    {
        var c = new T();
        // Attached first so that the setup can reach the object; the hooks run after it.
        c.Attach(this);
        setup?.Invoke(c);
        return AddComponent(c);
    }

    /// <summary>The first component of the class, base class or interface T, else null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.Destroyed)
            {
                return t;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
        {
            if (type.IsInstanceOfType(c) && !c.Destroyed)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Every component of T on this object, in order.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T t && !c.Destroyed)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>The first T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        return FindInChildren<T>(this, includeInactive);
    }

    private static T? FindInChildren<T>(SceneObject obj, bool includeInactive) where T : class
    {
        var own = obj.GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in obj.Transform.ChildList)
        {
            if (!includeInactive && !child.SceneObject._activeSelf)
            {
                continue;
            }
            var found = FindInChildren<T>(child.SceneObject, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        CollectInChildren(this, into, includeInactive);
    }

    private static void CollectInChildren<T>(SceneObject obj, List<T> into, bool includeInactive) where T : class
    {
        obj.GetComponents(into);
        foreach (var child in obj.Transform.ChildList)
        {
            if (includeInactive || child.SceneObject._activeSelf)
            {
                CollectInChildren(child.SceneObject, into, includeInactive);
            }
        }
    }

    /// <summary>The first T on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = _transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, like "Panel/Title".</summary>
    public SceneObject? Find(string path) => _transform.Find(path)?.SceneObject;

    /// <summary>Keeps the object (a root) alive across single scene loads.</summary>
    public void KeepAcrossLoads() => Runtime.Core.Scenes.MoveToPersistent(this);

    internal void RemoveComponent(Component component) => ComponentList.Remove(component);

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in _transform.ChildList)
        {
            child.SceneObject.SetSceneRecursive(scene);
        }
    }

    internal override void PerformDestroy()
    {
        foreach (var child in _transform.Children.ToArray())
        {
            child.SceneObject.PerformDestroy();
        }
        for (var i = ComponentList.Count - 1; i >= 0; i--)
        {
            ComponentList[i].Destroyed = true;
        }
        Destroyed = true;
        if (_transform.Parent is { } parent)
        {
            parent.RemoveChild(_transform);
        }
        else
        {
            Scene?.RemoveRoot(this);
        }
    }
}
