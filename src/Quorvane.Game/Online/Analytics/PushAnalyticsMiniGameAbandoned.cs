using Quorvane.Engine;
using Quorvane.Online;

namespace Quorvane;

/// <summary>Bound to the mini-game selection's back button.</summary>
public class PushAnalyticsMiniGameAbandoned : Component
{
    public void SendAnalyticsMiniGameAbandoned() => OnlineServices.Services.Analytics.RecordEvent("miniGameSelectionAbandoned");
}
