using Newtonsoft.Json.Linq;

namespace Quorvane.Services.Consent;

/// <summary>An event of the consent SDK: its name (for example "cmp_bannerDataAvail") and its property bag.</summary>
public sealed class ConsentSdkEventArgs(string eventName, JObject eventPropertybag) : EventArgs
{
    public string EventName { get; } = eventName;

    public JObject EventPropertybag { get; } = eventPropertybag;
}
