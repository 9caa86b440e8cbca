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
        // The runner's scene goes with its modes, and this button with it: the handler, in the entry scene, leads.
        if (Data_Access.GetInstanceWithoutInstantiation()?.GameModeHandler is { } handler)
        {
            handler.StartRoutine(LeaveSteps(handler));
        }
        else
        {
            Signals.Send(StreamId.Common.BackToHub);
        }
    }

    private static IEnumerator<object?> LeaveSteps(GameModeHandler p_handler)
    {
        yield return p_handler.QuitEveryGameMode();
        Signals.Send(StreamId.Common.BackToHub);
    }
}
