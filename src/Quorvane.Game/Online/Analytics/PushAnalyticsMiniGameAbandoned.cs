using Quorvane.Engine;
using Quorvane.Online;

namespace Quorvane;

/// <summary>Bound to the mini-game selection's back button.</summary>
public class PushAnalyticsMiniGameAbandoned : Component
{
    /// <summary>Records "miniGameSelectionAbandoned"; a host without services (a stage under test) records nothing.</summary>
    public void SendAnalyticsMiniGameAbandoned()
    {
        if (OnlineServices.HasServices)
        {
            OnlineServices.Services.Analytics.RecordEvent("miniGameSelectionAbandoned");
        }
    }
}
