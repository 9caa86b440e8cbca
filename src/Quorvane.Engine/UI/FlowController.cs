namespace Quorvane.Engine.UI;

/// <summary>
/// Runs a flow graph for its scene: it starts with the scene's flow (after every start hook), follows the signals
/// that lead from node to node, and remembers where it came from for going back.
/// </summary>
public sealed class FlowController : Component
{
    public FlowGraph? Graph;

    /// <summary>Raised when the flow starts, after entering its first node.</summary>
    public BindableEvent FlowStarted = new();

    /// <summary>Raised when the flow goes back.</summary>
    public BindableEvent BackFlow = new();

    private readonly Stack<FlowNode> _history = new();
    private Scene? _scene;
    private bool _begun;

    public FlowNode? Current { get; private set; }

    public bool HasStarted => _begun;

    protected internal override void OnCreate()
    {
        _scene = SceneObject.Scene;
        if (_scene is not null)
        {
            _scene.FlowStarted += Begin;
        }
    }

    protected internal override void OnEnable() => Signals.Sent += OnSignal;

    /// <summary>A flow in a scene that was not loaded (the host's first scene) starts at its first update.</summary>
    protected internal override void OnUpdate()
    {
        if (!_begun)
        {
            Begin();
        }
    }

    protected internal override void OnDisable() => Signals.Sent -= OnSignal;

    protected internal override void OnDestroy()
    {
        if (_scene is not null)
        {
            _scene.FlowStarted -= Begin;
        }
        if (UISystem.Instance.ActiveFlow == this)
        {
            UISystem.Instance.ActiveFlow = null;
        }
    }

    /// <summary>Starts the flow at its first node, once: the scene's flow start calls this, else the first update.</summary>
    public void Begin()
    {
        if (_begun || Destroyed)
        {
            return;
        }
        _begun = true;
        UISystem.Instance.ActiveFlow = this;
        if (Graph?.Node(Graph.Start) is { } start)
        {
            Current = start;
            start.Enter(this);
        }
        FlowStarted.Invoke();
    }

    /// <summary>Goes to a node by name; a back node goes back instead.</summary>
    public void GoTo(string node)
    {
        if (Graph?.Node(node) is { } n)
        {
            GoTo(n);
        }
        else
        {
            Runtime.Log.Error($"Flow \"{Graph?.Name}\" has no node \"{node}\".");
        }
    }

    /// <summary>Returns to the node the flow came from and raises the back event.</summary>
    public void Back()
    {
        if (_history.Count > 0)
        {
            var previous = _history.Pop();
            Current?.Exit(this, previous);
            Current = previous;
            previous.Enter(this);
        }
        BackFlow.Invoke();
    }

    private void GoTo(FlowNode node)
    {
        if (node is BackNode)
        {
            Back();
            return;
        }
        if (Current is { } current)
        {
            current.Exit(this, node);
            _history.Push(current);
        }
        Current = node;
        node.Enter(this);
    }

    private void OnSignal(Signal signal)
    {
        if (!_begun || !IsActiveAndEnabled || Graph?.Next(Current, signal.Stream) is not { } next)
        {
            return;
        }
        GoTo(next);
    }
}
