using Quorvane.Engine;
using Quorvane.Engine.UI;

namespace Quorvane.UI.Common;

/// <summary>Moves its flow on to the next node as soon as the flow starts.</summary>
public sealed class CheckSpriteAtlasRequested : Component
{
    public FlowController? _flowController;

    protected override void OnCreate() => _flowController?.FlowStarted.AddListener(OnFlowStart);

    protected override void OnDestroy() => _flowController?.FlowStarted.RemoveListener(OnFlowStart);

    private void OnFlowStart() => Signals.Send(StreamId.Common.Next);
}
