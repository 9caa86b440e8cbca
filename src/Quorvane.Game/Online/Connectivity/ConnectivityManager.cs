using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Online;
using Quorvane.Services.Web;

namespace Quorvane.Connectivity;

/// <summary>Answers whether the internet is reachable with one HEAD request, and owns the offline pop-up.</summary>
public class ConnectivityManager : Singleton<ConnectivityManager>
{
    /// <summary>The pop-up that tells the player the game is offline.</summary>
    public const string OfflinePopup = "CanvasOfflinePopup";

    /// <summary>The scene that hiding the pop-up returns to.</summary>
    public const string HubScene = "Hub";

    private static bool _returnToHub;

    /// <summary>The probe's address; the back end answers it unless the device is offline.</summary>
    public string _webAddress = ServiceAddresses.Probe;

    private HttpClient? _httpClient;
    private Popup? _popup;

    /// <summary>True only when the probe got a success status; never fails.</summary>
    public async Task<bool> IsOnlineAsync(CancellationToken cancellationToken = default)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, _webAddress);
            using var response = await Client.SendAsync(request, cancellationToken);
            return response.IsSuccessStatusCode;
        }
        catch (OperationCanceledException)
        {
            Runtime.Log.Info("Connectivity check was cancelled.");
            return false;
        }
        catch (Exception e)
        {
            Runtime.Log.Error("Error checking connectivity: " + e.Message);
            Runtime.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Inner exception: {0}", e.InnerException?.ToString() ?? string.Empty));
            return false;
        }
    }

    /// <summary>Shows the offline pop-up; hiding it loads the hub when <paramref name="returnToHub"/>.</summary>
    public void ShowOfflineView(bool returnToHub)
    {
        if (!_popup.IsAlive())
        {
            _popup = Popups.Get(OfflinePopup);
            _popup?.Hidden.AddListener(OnHiddenEventHandler);
        }

        _returnToHub = returnToHub;
        _popup?.Show();
    }

    public static void OnHiddenEventHandler()
    {
        if (_returnToHub)
        {
            Scenes.Load(HubScene);
        }

        _returnToHub = true;
    }

    protected override Task OnAwake()
    {
        _ = Client;
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        _httpClient?.Dispose();
        _httpClient = null;
        if (_popup.IsAlive())
        {
            _popup!.Hidden.RemoveListener(OnHiddenEventHandler);
        }
    }

    private HttpClient Client => _httpClient ??= new HttpClient(OnlineServices.Services.CreateHttpHandler(), disposeHandler: true)
    {
        Timeout = TimeSpan.FromSeconds(3),
    };
}
