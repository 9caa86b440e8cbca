namespace Quorvane.Engine.UI;

/// <summary>Goes back to the node the flow came from, raising the flow's back event.</summary>
public sealed class BackNode : FlowNode
{
    protected internal override void Enter(FlowController flow) => flow.Back();
}
