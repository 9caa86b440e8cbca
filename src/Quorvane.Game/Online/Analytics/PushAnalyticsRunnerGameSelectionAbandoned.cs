using Quorvane.Engine;
using Quorvane.Online;

namespace Quorvane;

/// <summary>Bound to the runner selection's back button.</summary>
public class PushAnalyticsRunnerGameSelectionAbandoned : Component
{
    public void SendAnalyticsMiniGameAbandoned() => OnlineServices.Services.Analytics.RecordEvent("runnerGameSelectionAbandoned");
}
