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
