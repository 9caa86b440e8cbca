using Quorvane.Engine;
using Quorvane.Services;

namespace Quorvane.Online;

/// <summary>Logs a failed service call: an expected failure as one warning line, a fault with its exception.</summary>
public static class OnlineFailures
{
    /// <summary>Logs the failure of the named work; returns whether it was an expected service failure.</summary>
    public static bool Log(Exception e, string what)
    {
        if (ServiceFailures.IsExpected(e))
        {
            Runtime.Log.Warning(ServiceFailures.Describe(what, e));
            return true;
        }
        Runtime.Log.Exception(e, what);
        return false;
    }
}
