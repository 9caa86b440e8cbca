namespace Quorvane.Engine.UI;

/// <summary>A step of a flow: entered when a signal leads to it, left when another does.</summary>
public abstract class FlowNode
{
    public string Name = "";

    /// <summary>The flow has reached this node.</summary>
    protected internal abstract void Enter(FlowController flow);

    /// <summary>The flow leaves this node for <paramref name="next"/>.</summary>
    protected internal virtual void Exit(FlowController flow, FlowNode next)
    {
    }
}

/// <summary>Shows some views and hides others; on leaving, hides what it showed unless the next node shows it too.</summary>
public sealed class ViewNode : FlowNode
{
    public List<NamedId> Show = [];
    public List<NamedId> Hide = [];
    public bool HideOnExit = true;
    public bool Animate = true;

    protected internal override void Enter(FlowController flow)
    {
        foreach (var id in Hide)
        {
            View.Hide(id, Animate);
        }
        foreach (var id in Show)
        {
            View.Show(id, Animate);
        }
    }

    protected internal override void Exit(FlowController flow, FlowNode next)
    {
        if (!HideOnExit)
        {
            return;
        }
        foreach (var id in Show)
        {
            if (next is not ViewNode v || !v.Show.Contains(id))
            {
                View.Hide(id, Animate);
            }
        }
    }
}

/// <summary>Loads a scene by name.</summary>
public sealed class SceneNode : FlowNode
{
    public string Scene = "";
    public SceneLoadMode Mode = SceneLoadMode.Single;

    protected internal override void Enter(FlowController flow) => Scenes.Load(Scene, Mode);
}

/// <summary>Sends a signal, for flows that hand over to another flow or to code.</summary>
public sealed class SignalNode : FlowNode
{
    public NamedId Stream;

    protected internal override void Enter(FlowController flow) => Signals.Send(Stream);
}

/// <summary>Goes back to the node the flow came from, raising the flow's back event.</summary>
public sealed class BackNode : FlowNode
{
    protected internal override void Enter(FlowController flow) => flow.Back();
}

/// <summary>A signal that leads from a node (or from any node when <see cref="From"/> is empty) to another.</summary>
public sealed class FlowTransition
{
    public string From = "";
    public NamedId Signal;
    public string To = "";
}
