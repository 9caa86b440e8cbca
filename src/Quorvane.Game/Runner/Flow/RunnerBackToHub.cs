using Quorvane;
using Quorvane.Core.Modes;
using Quorvane.Engine;
using Quorvane.Engine.UI;

/// <summary>Leaves the runner for the hub: ends and unloads the game modes first, then asks the flow for the hub.</summary>
public sealed class RunnerBackToHub : Component
{
    [RuntimeOnly] private bool _leaving;

    public void Leave()
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        StartRoutine(LeaveSteps());
    }

    private IEnumerator<object?> LeaveSteps()
    {
        if (Data_Access.GetInstanceWithoutInstantiation()?.GameModeHandler is { } handler)
        {
            yield return handler.QuitEveryGameMode();
        }
        Signals.Send(StreamId.Common.BackToHub);
    }
}
