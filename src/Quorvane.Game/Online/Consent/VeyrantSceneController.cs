/*
 * Runs as a chain that starts when the component is enabled: connectivity check, asset download,
 * subscription to the consent controller, then either a scene change or the banner. Routines wait
 * across frames, while events from the controller can re-enter the chain at the consent step, so
 * several callers may reach the same method. The boolean fields keep those callers from
 * subscribing, showing the banner or leaving twice. Every way out ends in CheckFirstTimeSetup,
 * which picks the scene from the first-run flag read at launch.
 */
using System.Globalization;
using Quorvane.Connectivity;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Online;
using Quorvane.Services.Delivery;

namespace Quorvane.Veyrant;

/// <summary>The launch road: the offline check, the pre-download, the consent data, the banner on a first run, then the next scene.</summary>
/// <remarks>
/// A failed pre-download shows the offline pop-up and tries again. A consent SDK that fails, or never delivers its
/// data within <see cref="ConsentPatience"/>, never holds the game: the road goes on without consent.
/// </remarks>
public class VeyrantSceneController : Component
{
    public const string PredownloadLabel = "predownload";
    public const string OfflineLaunchPopup = "CanvasOfflineLaunchPopup";
    public const string FirstRunScene = "CharacterSelection";
    public const string LaterRunScene = "Hub";

    /// <summary>The preference the character choice writes; its absence marks the first run.</summary>
    public const string PerfumeKey = "Perfume";

    /// <summary>Seconds the road waits for the consent SDK's data before it goes on without.</summary>
    public const float ConsentPatience = 15;

    /// <summary>Shows the pre-download's percentage; may be absent.</summary>
    public Label? progressText;

    private bool _firstTimeSetup;
    /// <summary>
    /// Set by the close event; until then a consent change does not move the road on, and the
    /// banner retry loop keeps running.
    /// </summary>
    private bool _bannerClosed;
    /// <summary>
    /// Set when the banner is requested, not when it appears. It blocks a second request and ends
    /// the consent watcher.
    /// </summary>
    private bool _bannerVisible;
    private bool _subscribed;
    /// <summary>
    /// One-way latch: once the next scene has been chosen, later events and routines change
    /// nothing.
    /// </summary>
    private bool _leaving;
    /// <summary>
    /// The instance the handlers were attached to, kept so that OnDisable detaches from that same
    /// object.
    /// </summary>
    private VeyrantController? _controller;

    /// <summary>Whether this launch is the first run.</summary>
    public bool FirstTimeSetup => _firstTimeSetup;

    /// <summary>Shows a progress of 0 to 1 as a whole percentage, halves to the even neighbour.</summary>
    public void UpdateProgressText(float progress)
    {
        if (progressText is null)
        {
            return;
        }

        // Halves go to the even number: 0.125 gives 12.5 and shows 12%, while 0.375 gives 37.5 and
        // shows 38%.
        var percent = Math.Round((double)progress * 100, MidpointRounding.ToEven);
        progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
    }

    protected override void OnEnable() => Runtime.Run(LaunchAsync, "launch road");

    protected override void OnDisable()
    {
        if (_controller is not null)
        {
            _controller.VyruiOnClose -= OnVyruiClose;
            _controller.VyruiDataIsReady -= VyruiDataIsReady;
            _controller.ConsentGivenChanged -= VeyrantControllerOnConsentGivenChanged;
            _controller = null;
        }

        // Lets a later enable attach the handlers again.
        _subscribed = false;
    }

    private async Task LaunchAsync()
    {
        _firstTimeSetup = !OnlineServices.Prefs.HasKey(PerfumeKey);
        // A missing connectivity manager counts as offline.
        var online = ConnectivityManager.Instance is { } connectivity && await connectivity.IsOnlineAsync();
        // The component may have been destroyed during the await, so nothing of it is touched
        // before this check.
        if (!this.IsAlive())
        {
            return;
        }

        // Only a first run stops here. A later run goes on offline, because a failed size lookup
        // in PreloadAssets is treated as nothing to download.
        if (!online && _firstTimeSetup)
        {
            ShowOfflinePopup(preloadOnRetry: false);
            return;
        }

        StartRoutine(PreloadAssets());
    }

    private IEnumerator<object?> PreloadAssets()
    {
        var delivery = OnlineServices.Services.Delivery;
        var size = delivery.GetDownloadSizeAsync(PredownloadLabel);
        yield return Wait.Until(() => size.IsCompleted);
        // A failed lookup and a size of zero take the same way: show 100% and go on to consent.
        if (!size.IsCompletedSuccessfully || size.Result <= 0)
        {
            Runtime.Log.Info("Nothing needs downloading.");
            UpdateProgressText(1);
            SubscribeToVeyrant();
            yield break;
        }

        var download = delivery.DownloadDependencies(PredownloadLabel);
        while (!download.IsDone)
        {
            UpdateProgressText(download.PercentComplete);
            yield return null;
        }

        if (download.Status == DownloadStatus.Succeeded)
        {
            Runtime.Log.Info("All assets were downloaded.");
            UpdateProgressText(1);
            download.Release();
            SubscribeToVeyrant();
            yield break;
        }

        // The error is read before the handle is released below.
        Runtime.Log.Error("The download of the assets failed: " + download.Error);
        UpdateProgressText(0);
        download.Release();
        ShowOfflinePopup(preloadOnRetry: true);
    }

    private void SubscribeToVeyrant()
    {
        Runtime.Log.Info("Subscribing to Veyrant events");
        if (!_subscribed)
        {
            _controller = VeyrantController.Instance;
            if (_controller is not null)
            {
                _controller.VyruiOnClose += OnVyruiClose;
                _controller.VyruiDataIsReady += VyruiDataIsReady;
                _controller.ConsentGivenChanged += VeyrantControllerOnConsentGivenChanged;
            }

            _subscribed = true;
            // Started once per subscription, so the time limit covers a controller whose ready
            // event never comes.
            StartRoutine(WatchConsentStart());
        }

        StartVeyrant();
    }

    /// <summary>Goes on without consent when the SDK fails after the scene subscribed, or never delivers its data.</summary>
    private IEnumerator<object?> WatchConsentStart()
    {
        var waited = 0f;
        // Stops once the banner is requested, so the time limit covers the wait for data and not
        // the player's time to answer.
        while (!_leaving && !_bannerVisible)
        {
            var controller = VeyrantController.GetInstanceWithoutInstantiation();
            if (controller is null || controller.VyrFailed)
            {
                CheckFirstTimeSetup();
                yield break;
            }

            if (controller.VyruiDataReady)
            {
                // This sets either the leaving or the banner flag, so the loop ends on its next
                // check.
                StartVeyrant();
            }
            else if (waited >= ConsentPatience)
            {
                Runtime.Log.Warning("The consent SDK gave no data; going on without consent.");
                CheckFirstTimeSetup();
                yield break;
            }

            // Adds frame time, so at 60 frames a second the 15-second limit is reached after about
            // 900 passes.
            waited += Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>
    /// The flag travels through each retry: true repeats the download, false goes straight to the
    /// consent step. While still offline, RetryAsync calls back here with the same value.
    /// </summary>
    private void ShowOfflinePopup(bool preloadOnRetry)
    {
        var popup = Popups.Get(OfflineLaunchPopup);
        if (popup is null)
        {
            return;
        }

        popup.SetButtonCallbacks(() => Runtime.Run(() => RetryAsync(preloadOnRetry), "offline retry"));
        popup.Show();
    }

    private async Task RetryAsync(bool preload)
    {
        var online = ConnectivityManager.Instance is { } connectivity && await connectivity.IsOnlineAsync();
        if (!this.IsAlive())
        {
            return;
        }

        if (!online)
        {
            ShowOfflinePopup(preload);
        }
        else if (preload)
        {
            StartRoutine(PreloadAssets());
        }
        else
        {
            SubscribeToVeyrant();
        }
    }

    /// <summary>
    /// Reached from the subscription, the ready event and the watcher, in whatever order they come;
    /// the checks below make repeated calls do nothing.
    /// </summary>
    private void StartVeyrant()
    {
        var controller = VeyrantController.GetInstanceWithoutInstantiation();
        if (controller is null || controller.VyrFailed)
        {
            CheckFirstTimeSetup();
            return;
        }

        if (!controller.VyruiDataReady || _bannerVisible || _leaving)
        {
            return;
        }

        Runtime.Log.Info("Veyrant data is ready: " + bool.TrueString);
        // Later runs and the editor skip the banner and leave at once.
        if (!_firstTimeSetup || Runtime.IsEditor)
        {
            CheckFirstTimeSetup();
            return;
        }

        LoadBanner();
    }

    private void LoadBanner()
    {
        // Set before the request, so a call arriving while the banner loads cannot ask for it
        // again.
        _bannerVisible = true;
        VeyrantController.Instance?.LoadBanner();
        StartRoutine(CheckBannerLoaded());
    }

    private IEnumerator<object?> CheckBannerLoaded()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            // Also ends when the controller is gone or the banner was already closed; otherwise
            // the loop would request a closed banner again each second.
            if (VeyrantController.GetInstanceWithoutInstantiation() is not { } controller || controller.BannerLoaded || _bannerClosed)
            {
                Runtime.Log.Info("Banner loaded!");
                yield break;
            }

            Runtime.Log.Info("Banner not loaded, trying again in 1 second");
            controller.LoadBanner();
        }
    }

    private void CheckFirstTimeSetup()
    {
        if (_leaving)
        {
            return;
        }

        // Set before the dispatch, so a second caller cannot queue another scene load.
        _leaving = true;
        var next = _firstTimeSetup ? FirstRunScene : LaterRunScene;
        OnlineServices.Services.Consent.Dispatch(() => Scenes.Load(next));
    }

    private void VyruiDataIsReady(object? sender, EventArgs e)
    {
        Runtime.Log.Info("VYRUI Data is ready");
        StartVeyrant();
    }

    private void OnVyruiClose(object? sender, EventArgs e) => _bannerClosed = true;

    private void VeyrantControllerOnConsentGivenChanged(object? sender, EventArgs e)
    {
        // A change reported while the banner is still open is ignored; the close event has to come
        // first.
        if (_bannerClosed)
        {
            CheckFirstTimeSetup();
        }
    }
}
