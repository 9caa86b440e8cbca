namespace Quorvane.Engine.UI;

/// <summary>Sends a signal, for flows that hand over to another flow or to code.</summary>
public sealed class SignalNode : FlowNode
{
    public NamedId Stream;

    protected internal override void Enter(FlowController flow) => Signals.Send(Stream);
}
