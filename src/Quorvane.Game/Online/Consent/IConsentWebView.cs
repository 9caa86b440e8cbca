namespace Quorvane.Online.Consent;

/// <summary>The panel that shows the consent pages: it loads a page, runs its script calls and reports its events.</summary>
public interface IConsentWebView
{
    /// <summary>A message sent by the page (an address of the hook pattern, or a text the page posts).</summary>
    event Action<string>? Message;

    event Action<string>? Error;

    event Action<string>? HttpError;

    /// <summary>A page has finished loading; carries its address.</summary>
    event Action<string>? Loaded;

    event Action<string>? Started;

    event Action<string>? Hooked;

    /// <summary>The address pattern whose matches are reported as page messages.</summary>
    void SetHookPattern(string pattern);

    /// <summary>Margins in pixels: the panel fills the screen less these.</summary>
    void SetMargins(int left, int top, int right, int bottom);

    /// <summary>The current top margin in pixels.</summary>
    int TopMargin { get; }

    void SetTextZoom(int percent);

    bool Visible { get; set; }

    void Load(string address);

    /// <summary>Runs a script call in the current page.</summary>
    void EvaluateJS(string script);

    bool CanGoBack { get; }

    void GoBack();

    void Reload();

    void ClearCache(bool includeDisk);
}
