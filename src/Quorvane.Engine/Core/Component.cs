namespace Quorvane.Engine;

/// <summary>
/// A piece of behaviour or data on a scene object. Override the hooks you need; the engine calls only those
/// that a class overrides, so idle components cost nothing per frame.
/// </summary>
public abstract class Component : EngineObject
{
    [Authored] private bool _enabled = true;
    private SceneObject? _owner;

    internal bool Created;
    internal bool HookEnabled;
    internal bool Started;
    internal int Sequence;
    internal List<Routine>? Routines;

    /// <summary>The object this component is on.</summary>
    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is on no object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The component's name is its object's name.</summary>
    public override string Name
    {
        get => _owner?.Name ?? base.Name;
        set
        {
            if (_owner is not null)
            {
                _owner.Name = value;
            }
            else
            {
                base.Name = value;
            }
        }
    }

    /// <summary>Whether the component takes part: its enable, disable, start and per-frame hooks follow this flag.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_owner is { IsAwake: true } && Created && !Destroyed)
            {
                if (value)
                {
                    Runtime.Core.Hooks.Enable(this);
                }
                else
                {
                    Runtime.Core.Hooks.Disable(this);
                }
            }
        }
    }

    /// <summary>Enabled, on an active object of a live scene.</summary>
    public bool IsActiveAndEnabled => HookEnabled;

    public string Tag => SceneObject.Tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a routine owned by this component; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator<object?> steps) => Runtime.Core.Routines.Start(this, steps);

    public Routine StartRoutine(System.Collections.IEnumerator steps) => Runtime.Core.Routines.Start(this, Routine.Wrap(steps));

    /// <summary>Stops one routine of this component; a null or finished handle is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines()
    {
        if (Routines is null)
        {
            return;
        }
        foreach (var r in Routines.ToArray())
        {
            r.Stop();
        }
        Routines.Clear();
    }

    internal void Attach(SceneObject owner) => _owner = owner;

    internal override void PerformDestroy()
    {
        StopAllRoutines();
        Destroyed = true;
        _owner?.RemoveComponent(this);
    }

    /// <summary>Once, when the component first wakes: its object is active in a live scene.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Each time the component becomes enabled and awake.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Each time the component stops being enabled and awake.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, just before the first update.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every frame, after the fixed steps.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Every frame, after routines, tweens and animators.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Every fixed step of 0.02 s, before contacts are reported.</summary>
    protected internal virtual void OnFixedUpdate() { }

    /// <summary>When the component or its object is destroyed, or its scene unloads.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>When the application begins to quit, before everything is disabled and destroyed.</summary>
    protected internal virtual void OnQuit() { }

    /// <summary>When the application is minimised (true) or restored (false).</summary>
    protected internal virtual void OnPause(bool paused) { }
}
