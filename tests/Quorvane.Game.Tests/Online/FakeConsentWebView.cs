using Quorvane.Online.Consent;

namespace Quorvane.Game.Tests.Online;

/// <summary>A consent panel that records what it is asked and lets a test play the page's side.</summary>
internal sealed class FakeConsentWebView : IConsentWebView
{
    public event Action<string>? Message;

    public event Action<string>? Error;

    public event Action<string>? HttpError;

    public event Action<string>? Loaded;

    public event Action<string>? Started;

    public event Action<string>? Hooked;

    public List<string> Scripts { get; } = [];

    public List<string> Addresses { get; } = [];

    public int Backs { get; private set; }

    public int Reloads { get; private set; }

    public int TopMargin { get; private set; }

    public bool Visible { get; set; }

    public bool CanGoBack => Addresses.Count > 1;

    public void SetHookPattern(string pattern)
    {
    }

    public void SetMargins(int left, int top, int right, int bottom) => TopMargin = top;

    public void SetTextZoom(int percent)
    {
    }

    public void Load(string address) => Addresses.Add(address);

    public void EvaluateJS(string script) => Scripts.Add(script);

    public void GoBack() => Backs++;

    public void Reload() => Reloads++;

    public void ClearCache(bool includeDisk)
    {
    }

    /// <summary>The page finishes loading the last address asked for.</summary>
    public void FinishLoad(string? address = null) => Loaded?.Invoke(address ?? Addresses[^1]);

    /// <summary>The page sends a message to the host.</summary>
    public void Send(string message) => Message?.Invoke(message);

    public void Noise()
    {
        Error?.Invoke("e");
        HttpError?.Invoke("h");
        Started?.Invoke("s");
        Hooked?.Invoke("k");
    }
}
