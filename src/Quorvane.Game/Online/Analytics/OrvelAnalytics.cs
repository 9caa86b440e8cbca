/*
 * Keeps analytics collection in step with the player's consent and turns scene loads into events.
 * OnStart checks consent once, and each ConsentGivenChanged notice heard while the component is
 * enabled checks it again through VerifyConsent, which starts or stops collection. Scene loads go
 * through a name table to static senders, while the other senders wait for a direct call. The
 * senders use the shared hosted service and need no instance, but that service must be in place
 * before they run.
 */
using Quorvane.Engine;
using Quorvane.Online;
using Quorvane.Services.Analytics;
using Quorvane.Veyrant;

namespace Quorvane.Orvel.Analytics;

/// <summary>Switches analytics collection with the player's consent, registers for push with it, and sends the game's events.</summary>
/// <remarks>The senders never test consent: collection that is off drops their events.</remarks>
public class OrvelAnalytics : Component
{
    private static OrvelAnalytics? _instance;

    /// <summary>
    /// Keys must equal the scene's name exactly, case included; a scene that is not listed sends
    /// nothing.
    /// </summary>
    private readonly Dictionary<string, Action> _sceneActions = new(StringComparer.Ordinal)
    {
        ["Shop"] = PushShopOpenedAnalytics,
        ["Photobooth"] = PushPhotoboothOpenedAnalytics,
        ["Platformer"] = PushRunnerGameOpenedAnalytics,
        ["MiniGamesHome"] = PushMiniGamesOpenedAnalytics,
        ["Hammer"] = PushHammerMiniGameOpenedAnalytics,
        ["ClawMiniGame"] = PushClawMiniGameOpenedAnalytics,
    };

    /// <summary>
    /// The controller OnEnable subscribed to, kept so that Unsubscribe removes the handler from
    /// that same object; null while there is no subscription.
    /// </summary>
    private VeyrantController? _veyrantController;

    /// <summary>The last created instance.</summary>
    public static OrvelAnalytics? Instance => _instance;

    private static IAnalyticsService Service => OnlineServices.Services.Analytics;

    /// <summary>Collection on with consent (then a push registration), off without; always on in the editor.</summary>
    public static async Task VerifyConsent()
    {
        if (Runtime.IsEditor)
        {
            Service.StartDataCollection();
            return;
        }

        // A missing controller counts as no consent, so collection is stopped in that case too.
        if (VeyrantController.Instance is { ConsentGiven: true })
        {
            Service.StartDataCollection();
            try
            {
                await PushNotifications.PushNotifications.Init();
            }
            catch (Exception)
            {
                // A refused or unreachable registration leaves analytics running and push unregistered.
            }
        }
        else
        {
            Service.StopDataCollection();
        }
    }

    /// <summary>
    /// The arguments are ignored because VerifyConsent reads the current consent itself. The event
    /// does not await its handlers, so the work goes to Runtime.Run and failures are logged inside
    /// it.
    /// </summary>
    public static void OnConsentGivenChanged(object? sender, EventArgs arguments) => Runtime.Run(async () =>
    {
        try
        {
            await VerifyConsent();
        }
        catch (Exception e)
        {
            Runtime.Log.Error(e.ToString());
        }
    }, nameof(OnConsentGivenChanged));

    public void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (_sceneActions.TryGetValue(scene.Name, out var send))
        {
            send();
        }
    }

    public static void PushShopOpenedAnalytics() => Service.RecordEvent("shopOpened");

    public static void PushPhotoboothOpenedAnalytics() => Service.RecordEvent("photoboothOpened");

    public static void PushRunnerGameOpenedAnalytics() => Service.RecordEvent("runnerGameOpened");

    public static void PushMiniGamesOpenedAnalytics() => Service.RecordEvent("miniGameOpened");

    public static void PushHammerMiniGameOpenedAnalytics()
    {
        Runtime.Log.Info("Hammer Mini Game Opened");
        Service.RecordEvent("hammerMiniGameOpened");
    }

    public static void PushClawMiniGameOpenedAnalytics()
    {
        Runtime.Log.Info("Claw Mini Game Opened");
        Service.RecordEvent("ClawGamePlayStarted");
    }

    /// <summary>
    /// The scene table has no entry for this sender, so a caller has to invoke it.
    /// </summary>
    public static void PushDartsMiniGameOpenedAnalytics()
    {
        Runtime.Log.Info("Darts Mini Game Opened");
        Service.RecordEvent("DartGamePlayStarted");
    }

    /// <summary>
    /// The score goes out under the key dropsCollected, as it does in the abandoned event.
    /// </summary>
    public static void PushMiniGameOverAnalytics(string name, string reason, int score, int missionsCompleted) =>
        Service.RecordEvent("miniGameGameOver", new Dictionary<string, object?>
        {
            ["miniGameName"] = name,
            ["gameOverCondition"] = reason,
            ["dropsCollected"] = score,
            ["numberOfMissionsCompleted"] = missionsCompleted,
        });

    public static void PushMiniGameAbandonedAnalytics(string name, int score, int missionsCompleted) =>
        Service.RecordEvent("miniGameAbandoned", new Dictionary<string, object?>
        {
            ["miniGameName"] = name,
            ["dropsCollected"] = score,
            ["numberOfMissionsCompleted"] = missionsCompleted,
        });

    protected override void OnCreate()
    {
        _instance = this;
        // The scene-load handler has to outlive the scene this object came from, or later scenes
        // would go unreported.
        SceneObject.KeepAcrossLoads();
    }

    protected override void OnEnable()
    {
        Scenes.SceneLoaded += OnSceneLoaded;
        // Read once per enabling: if there is no controller at this moment, consent changes go
        // unheard until the component is enabled again.
        _veyrantController = VeyrantController.Instance;
        if (_veyrantController is not null)
        {
            _veyrantController.ConsentGivenChanged += OnConsentGivenChanged;
        }
    }

    protected override void OnStart() => Runtime.Run(async () =>
    {
        try
        {
            await VerifyConsent();
        }
        catch (Exception e)
        {
            OnlineFailures.Log(e, nameof(OrvelAnalytics));
        }
    }, nameof(OrvelAnalytics));

    protected override void OnDisable() => Unsubscribe();

    /// <summary>
    /// OnDisable may have unsubscribed already; a second pass changes nothing, since removing an
    /// absent handler has no effect and the field is null by then.
    /// </summary>
    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        Scenes.SceneLoaded -= OnSceneLoaded;
        if (_veyrantController is not null)
        {
            _veyrantController.ConsentGivenChanged -= OnConsentGivenChanged;
            _veyrantController = null;
        }
    }
}
