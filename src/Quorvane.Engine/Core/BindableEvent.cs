namespace Quorvane.Engine;

/// <summary>
/// An event with authored bindings, which copies carry (re-bound to the copy's own objects), and run-time
/// listeners, which they do not. Bindings and listeners whose target object was destroyed are skipped quietly.
/// </summary>
public class BindableEvent : ICopyable
{
    private readonly List<Action> _bindings = [];
    private readonly List<Action> _listeners = [];

    // What an invoke walks, made again only after a change, so that an invoke allocates nothing; a change made
    // during an invoke makes a new array and leaves the walked one as it was.
    private Action[]? _boundNow;
    private Action[]? _listeningNow;

    /// <summary>An authored binding, as a level designer would wire it.</summary>
    public BindableEvent Bind(Action action)
    {
        _bindings.Add(action);
        _boundNow = null;
        return this;
    }

    public void AddListener(Action action)
    {
        _listeners.Add(action);
        _listeningNow = null;
    }

    public void RemoveListener(Action action)
    {
        if (_listeners.Remove(action))
        {
            _listeningNow = null;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _listeningNow = null;
    }

    public int BindingCount => _bindings.Count;

    public void Invoke()
    {
        foreach (var a in _boundNow ??= [.. _bindings])
        {
            if (TargetAlive(a))
            {
                a();
            }
        }
        foreach (var a in _listeningNow ??= [.. _listeners])
        {
            if (TargetAlive(a))
            {
                a();
            }
        }
    }

    internal static bool TargetAlive(Delegate d) => d.Target is not EngineObject eo || eo.IsAlive();

    internal static T Rebind<T>(T d, IReadOnlyDictionary<object, object> map) where T : Delegate =>
        d.Target is EngineObject eo && map.TryGetValue(eo, out var copy) ? (T)Delegate.CreateDelegate(typeof(T), copy, d.Method) : d;

    public virtual object CopyFor(IReadOnlyDictionary<object, object> map)
    {
        var copy = (BindableEvent)Activator.CreateInstance(GetType())!;
        foreach (var b in _bindings)
        {
            copy._bindings.Add(Rebind(b, map));
        }
        return copy;
    }
}

/// <summary>A bindable event with one argument.</summary>
public class BindableEvent<T> : ICopyable
{
    private readonly List<Action<T>> _bindings = [];
    private readonly List<Action<T>> _listeners = [];

    // What an invoke walks, made again only after a change, so that an invoke allocates nothing; a change made
    // during an invoke makes a new array and leaves the walked one as it was.
    private Action<T>[]? _boundNow;
    private Action<T>[]? _listeningNow;

    public BindableEvent<T> Bind(Action<T> action)
    {
        _bindings.Add(action);
        _boundNow = null;
        return this;
    }

    /// <summary>Binds an action that ignores the argument.</summary>
    public BindableEvent<T> Bind(Action action)
    {
        _bindings.Add(_ => action());
        _boundNow = null;
        return this;
    }

    public void AddListener(Action<T> action)
    {
        _listeners.Add(action);
        _listeningNow = null;
    }

    public void RemoveListener(Action<T> action)
    {
        if (_listeners.Remove(action))
        {
            _listeningNow = null;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _listeningNow = null;
    }

    public int BindingCount => _bindings.Count;

    public void Invoke(T value)
    {
        foreach (var a in _boundNow ??= [.. _bindings])
        {
            if (BindableEvent.TargetAlive(a))
            {
                a(value);
            }
        }
        foreach (var a in _listeningNow ??= [.. _listeners])
        {
            if (BindableEvent.TargetAlive(a))
            {
                a(value);
            }
        }
    }

    public virtual object CopyFor(IReadOnlyDictionary<object, object> map)
    {
        var copy = (BindableEvent<T>)Activator.CreateInstance(GetType())!;
        foreach (var b in _bindings)
        {
            copy._bindings.Add(BindableEvent.Rebind(b, map));
        }
        return copy;
    }
}
