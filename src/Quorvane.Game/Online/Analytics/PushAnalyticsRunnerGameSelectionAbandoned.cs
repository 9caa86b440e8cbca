using Quorvane.Engine;
using Quorvane.Online;

namespace Quorvane;

/// <summary>Bound to the runner selection's back button.</summary>
public class PushAnalyticsRunnerGameSelectionAbandoned : Component
{
    /// <summary>Records "runnerGameSelectionAbandoned"; a host without services (a stage under test) records nothing.</summary>
    public void SendAnalyticsMiniGameAbandoned()
    {
        if (OnlineServices.HasServices)
        {
            OnlineServices.Services.Analytics.RecordEvent("runnerGameSelectionAbandoned");
        }
    }
}
