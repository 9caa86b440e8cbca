using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.Localization;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Online;
using Quorvane.Online.Consent;
using Quorvane.Services.Consent;
using Quorvane.Services.Web;

namespace Quorvane.Veyrant;

/// <summary>The host of the consent SDK and its pages: it starts the SDK, shows the pages and reduces the saved consent to one flag.</summary>
public partial class VeyrantController : Singleton<VeyrantController>
{
    public const string APIVersion = "202401.1.0";

    /// <summary>The consent service's domain identifier of this game.</summary>
    public const string DomainIdentifier = "6f0c9b4e-2d7a-4e31-9a58-3c1b8e7d2f60";

    public const string DomainDataURL = ServiceAddresses.ConsentDomainData;

    public const string StorageLocation = ServiceAddresses.ConsentStorage;

    private const string BannerPage = "banner.html";

    private string _languageCode = "en";
    private string _persistentDataPath = string.Empty;
    private bool _initialized;
    private bool _reloadOnData;
    private IConsentWebView? _webView;

    /// <summary>The address of the page last loaded into the panel, lower case; "" before any.</summary>
    private string _currentWebPath = string.Empty;

    private string _javascriptBannerFileName = "BannerData.json";
    private string _javascriptPrefCenterFileName = "PreferenceCenterData.json";

    /// <summary>Makes the panel the pages are shown in; the host binds the game's own consent panel.</summary>
    public static Func<SceneObject, IConsentWebView>? WebViewFactory { get; set; }

    /// <summary>Opens an address in the system's browser.</summary>
    public static Action<string> OpenUrl { get; set; } = _ => { };

    public event EventHandler? VyruiOnClose;

    public event EventHandler? VyruiOnShowingBanner;

    public event EventHandler? VyruiOnShowingOther;

    public event EventHandler? VyruiDataIsReady;

    /// <summary>Raised after every refresh of the consent profile, changed or not.</summary>
    public event EventHandler? ConsentGivenChanged;

    public string VeyrantDataFolder { get; set; } = string.Empty;

    public Dictionary<string, string> SdkParams { get; set; } = [];

    public JArray? GroupsData { get; set; }

    public string BannerDataLayoutHeight { get; set; } = "full";

    public double LastKnownScrollPosition { get; set; }

    public bool IsDarkMode
    {
        get => Sdk.IsDarkMode;
        set
        {
            Sdk.IsDarkMode = value;
            _webView?.ClearCache(true);
            _webView?.Reload();
        }
    }

    public JObject? PcColors { get; set; }

    public JObject? VendorColors { get; set; }

    public JObject? GeneralData { get; set; }

    public JObject? GeneralBannerData { get; set; }

    public JObject? BannerColors { get; set; }

    /// <summary>Every category "always active" or "active" at the last refresh; false until the first.</summary>
    public bool ConsentGiven { get; private set; }

    /// <summary>The SDK has delivered its banner data at least once.</summary>
    public bool VyruiDataReady { get; private set; }

    /// <summary>The SDK could not be started in this run.</summary>
    public bool VyrFailed { get; private set; }

    /// <summary>The panel reported a finished page load since the last banner request or decision.</summary>
    public bool BannerLoaded { get; private set; }

    /// <summary>The panel, once made.</summary>
    public IConsentWebView? WebView => _webView;

    private static IConsentSdk Sdk => OnlineServices.Services.Consent;

    /// <summary>Starts the SDK once: the page files, the panel, the parameters and the events. Never fails.</summary>
    public async Task Init()
    {
        if (_initialized)
        {
            Runtime.Log.Warning("Veyrant SDK already initialized");
            return;
        }

        try
        {
            _languageCode = LanguageCode(Loc.Language);
            if (_persistentDataPath.Length == 0)
            {
                _persistentDataPath = Runtime.DataPath;
            }

            VeyrantDataFolder = Path.Combine(_persistentDataPath, "VEYRANT");
            Directory.CreateDirectory(VeyrantDataFolder);
            await PrepFilesAsync();
            LoadWebView();
            SdkParams = new Dictionary<string, string>
            {
                ["domaindata_url"] = DomainDataURL,
                ["storageLocation"] = StorageLocation,
                ["domainIdentifier"] = DomainIdentifier,
                ["languageCode"] = _languageCode,
                ["apiVersion"] = APIVersion,
            };
            VyruiOnClose -= VeyrantContentViewer_VYRUI_OnClose;
            VyruiOnShowingBanner -= VeyrantContentViewer_VYRUI_OnShowingBanner;
            VyruiOnShowingOther -= VeyrantContentViewer_VYRUI_OnShowingOther;
            VyruiDataIsReady -= OnVyruiDataIsReady;
            VyruiOnClose += VeyrantContentViewer_VYRUI_OnClose;
            VyruiOnShowingBanner += VeyrantContentViewer_VYRUI_OnShowingBanner;
            VyruiOnShowingOther += VeyrantContentViewer_VYRUI_OnShowingOther;
            VyruiDataIsReady += OnVyruiDataIsReady;
            Sdk.IsDarkMode = false;
            Sdk.Events -= SDK_Event_Handler;
            Sdk.Events += SDK_Event_Handler;
            await InitVeyrant(SdkParams);
            _initialized = true;
            Loc.Changed -= OnLanguageChanged;
            Loc.Changed += OnLanguageChanged;
            BannerDataLayoutHeight = "full";
            LastKnownScrollPosition = 0;
            _currentWebPath = string.Empty;
        }
        catch (Exception e)
        {
            VyrFailed = true;
            Runtime.Log.Error("Failed to initialize Veyrant SDK");
            OnlineFailures.Log(e, nameof(VeyrantController));
        }
    }

    /// <summary>Shows the panel and loads the banner page.</summary>
    public void LoadBanner()
    {
        Runtime.Log.Info("Loading Banner");
        try
        {
            CheckWebView();
            BannerLoaded = false;
            if (!_webView!.Visible)
            {
                _webView.Visible = true;
            }

            _webView.Load(PageAddress(BannerPage));
        }
        catch (Exception e)
        {
            Runtime.Log.Error("Load banner exception -> " + e.Message);
        }
    }

    /// <summary>Reads the saved profile and sets <see cref="ConsentGiven"/>; an empty profile counts as consent.</summary>
    internal void RefreshConsentProfile()
    {
        var profile = Sdk.GetSavedConsentProfile();
        Runtime.Log.Info("------------VEYRANT: Consent Profile: \n" + profile.ToString(Formatting.None));
        ConsentGiven = profile.All(c => c is JObject o && (string?)o["consent_status"] is "always active" or "active");
        ConsentGivenChanged?.Invoke(null, EventArgs.Empty);
    }

    protected override Task OnAwake()
    {
        _persistentDataPath = Runtime.DataPath;
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        Runtime.Log.Info("VeyrantController OnDestroy");
        VyruiOnClose -= VeyrantContentViewer_VYRUI_OnClose;
        VyruiOnShowingBanner -= VeyrantContentViewer_VYRUI_OnShowingBanner;
        VyruiOnShowingOther -= VeyrantContentViewer_VYRUI_OnShowingOther;
        VyruiDataIsReady -= OnVyruiDataIsReady;
        Loc.Changed -= OnLanguageChanged;
        if (OnlineServices.HasServices)
        {
            Sdk.Events -= SDK_Event_Handler;
        }
    }

    /// <summary>
    /// The pages' language: the game's own, so that they speak as the rest of the game does and its font draws them;
    /// the system's for a language the game does not name.
    /// </summary>
    public static string LanguageCode(string gameLanguage) => gameLanguage switch
    {
        "English" => "en",
        "French" => "fr",
        "Korean" => "ko",
        "Chinese" => "zh",
        "Japanese" => "ja",
        _ => Device.LanguageCode is { Length: 2 } code and not "iv" ? code : "en",
    };

    /// <summary>Starts the SDK again in the game's new language, and shows an open page again in it.</summary>
    private void OnLanguageChanged()
    {
        var code = LanguageCode(Loc.Language);
        if (!_initialized || VyrFailed || code == _languageCode)
        {
            return;
        }

        _languageCode = code;
        SdkParams["languageCode"] = code;
        _reloadOnData = true;
        Runtime.Run(() => InitVeyrant(SdkParams), "the consent pages' language");
    }

    private static async Task InitVeyrant(Dictionary<string, string> sdkParams)
    {
        var result = await Sdk.StartSdkAsync(sdkParams);
        if (result.HasException)
        {
            throw result.Exception ?? new InvalidOperationException("The consent SDK did not start.");
        }
    }

    /// <summary>Copies the packaged pages unless all of them are there already.</summary>
    private async Task PrepFilesAsync()
    {
        var present = Directory.EnumerateFiles(VeyrantDataFolder).Select(Path.GetFileName).ToHashSet(StringComparer.Ordinal);
        if (Sdk.PageFileNames.All(present.Contains))
        {
            return;
        }

        foreach (var name in Sdk.PageFileNames)
        {
            var bytes = Sdk.ReadPackagedPage(name);
            var target = Path.Combine(VeyrantDataFolder, name);
            File.Delete(target);
            await File.WriteAllBytesAsync(target, bytes);
        }
    }

    private void LoadWebView()
    {
        var holder = new SceneObject("VeyrantWebView");
        holder.KeepAcrossLoads();
        _webView = (WebViewFactory ?? throw new InvalidOperationException("No consent panel is bound."))(holder);
        _webView.Message += OnPageMessage;
        _webView.Loaded += OnPageLoaded;
        _webView.Error += text => Runtime.Log.Info("CallOnError[" + text + "]");
        _webView.HttpError += text => Runtime.Log.Info("CallOnHttpError[" + text + "]");
        _webView.Started += text => Runtime.Log.Info("CallOnStarted[" + text + "]");
        _webView.Hooked += text => Runtime.Log.Info("CallOnHooked[" + text + "]");
        _webView.SetHookPattern("^vyrsdk://*");
        _webView.SetMargins(0, Graphics.Height, 0, 0);
        _webView.SetTextZoom(100);
        _webView.Visible = false;
    }

    private void CheckWebView()
    {
        if (_webView is null)
        {
            LoadWebView();
        }
    }

    private void OnPageMessage(string? message)
    {
        if (message is null)
        {
            return;
        }

        Runtime.Log.Info("CallFromJS[" + message + "]");
        var decoded = Uri.UnescapeDataString(message.Replace('+', ' '));
        const string prefix = "HTTPS://VYRSDK/";
        if (decoded.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
        {
            // Only the game's own pages may drive the SDK.
            if (IsOwnPage(_currentWebPath))
            {
                ProcessVeyrantCommands(decoded[prefix.Length..]);
            }
        }
        else if (message.StartsWith("file", StringComparison.OrdinalIgnoreCase))
        {
            _currentWebPath = decoded.ToLowerInvariant();
        }
        else if (IsWebAddress(message))
        {
            OpenUrl(message);
        }
    }

    private void OnPageLoaded(string address)
    {
        Runtime.Log.Info("CallOnLoaded[" + address + "]");
        BannerLoaded = true;
        if (IsWebAddress(address))
        {
            _webView!.GoBack();
            OpenUrl(address);
            return;
        }

        _currentWebPath = address.ToLowerInvariant();
    }

    private string PageAddress(string page) => new Uri(Path.Combine(VeyrantDataFolder, page)).AbsoluteUri;

    /// <summary>Whether an address is one of the page files in this game's own page folder.</summary>
    private bool IsOwnPage(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile
        && Sdk.PageFileNames.Contains(Path.GetFileName(uri.LocalPath), StringComparer.OrdinalIgnoreCase)
        && string.Equals(Path.GetDirectoryName(uri.LocalPath), VeyrantDataFolder, StringComparison.OrdinalIgnoreCase);

    /// <summary>Only absolute http and https addresses leave for the browser.</summary>
    internal static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private void OnVyruiDataIsReady(object? sender, EventArgs e)
    {
        VyruiDataReady = true;
        RefreshConsentProfile();
        if (_reloadOnData)
        {
            _reloadOnData = false;
            if (_webView is { Visible: true })
            {
                _webView.Reload();
            }
        }
    }

    private void VeyrantContentViewer_VYRUI_OnShowingBanner(object? sender, EventArgs e) => StartRoutine(AdjustTopMargin(BannerDataLayoutHeight));

    private void VeyrantContentViewer_VYRUI_OnShowingOther(object? sender, EventArgs e) => StartRoutine(AdjustTopMargin("full"));

    private void VeyrantContentViewer_VYRUI_OnClose(object? sender, EventArgs e) => StartRoutine(AdjustTopMargin("empty"));

    /// <summary>Slides the panel's top edge to the keyword's height over 2 s.</summary>
    private IEnumerator<object?> AdjustTopMargin(string requestedLayoutHeight)
    {
        var height = Graphics.Height;
        var target = requestedLayoutHeight switch
        {
            "one_half" => height / 2,
            "two_third" => height / 3,
            "one_third" => height / 3 * 2,
            "empty" => height,
            _ => 0,
        };
        var view = _webView;
        if (view is null)
        {
            yield break;
        }

        if (view.TopMargin == target)
        {
            yield return null;
        }

        for (var elapsed = 0f; elapsed < 2f; elapsed += Time.DeltaTime)
        {
            var t = Math.Clamp(elapsed * 0.5f, 0, 1);
            var current = view.TopMargin;
            view.SetMargins(0, (int)(current + (t * (target - current))), 0, 0);
            yield return null;
        }

        view.SetMargins(0, target, 0, 0);
        yield return null;
    }

    /// <summary>Runs an SDK action on a worker thread, then refreshes the consent back on the main thread.</summary>
    /// <remarks>
    /// The refresh is always queued for a later frame: an action that finished before it was awaited would otherwise
    /// refresh inside the page handler, before the handler raises its close, and the launch scene would never leave.
    /// </remarks>
    private async Task RunActionAsync(Action action)
    {
        await Task.Run(action).ConfigureAwait(false);
        Sdk.Dispatch(RefreshConsentProfile);
    }

    private void BannerCloseAsync() => Runtime.Run(() => RunActionAsync(Sdk.BannerClose), nameof(BannerCloseAsync));

    private void BannerAcceptAsync() => Runtime.Run(() => RunActionAsync(Sdk.BannerAccept), nameof(BannerAcceptAsync));

    private void BannerRejectAllAsync() => Runtime.Run(() => RunActionAsync(Sdk.BannerRejectAll), nameof(BannerRejectAllAsync));

    private void PreferenceCenterConfirmChoicesAsync() =>
        Runtime.Run(() => RunActionAsync(Sdk.SaveChanges), nameof(PreferenceCenterConfirmChoicesAsync));

    private void PreferenceCenterAcceptAllAsync() =>
        Runtime.Run(() => RunActionAsync(Sdk.PreferenceCenterAcceptAll), nameof(PreferenceCenterAcceptAllAsync));

    private void PreferenceCenterRejectAllAsync() =>
        Runtime.Run(() => RunActionAsync(Sdk.PreferenceCenterRejectAll), nameof(PreferenceCenterRejectAllAsync));
}
