using Quorvane.Engine;
using Quorvane.Online;
using Quorvane.Orvel.RemoteConfig;
using Quorvane.Services.Analytics;
using Quorvane.Services.Attribution;
using Quorvane.Veyrant;

namespace Quorvane.Analytics;

/// <summary>Runs the install attribution only with consent, keyed from remote configuration, and hands its source to analytics.</summary>
/// <remarks>Consent found after creation initialises the attribution then, with the key, before it starts.</remarks>
public class PellickAttributionData : Component, IConversionDataListener
{
    private const string Unknown = "Unknown";

    private static bool _initialised;
    private VeyrantController? _veyrantController;

    private static IAttributionSdk Sdk => OnlineServices.Services.Attribution;

    private static bool ConsentGiven => VeyrantController.GetInstanceWithoutInstantiation() is { ConsentGiven: true };

    /// <summary>Reads the access key and, with consent, initialises and starts the attribution.</summary>
    public void Init()
    {
        Runtime.Log.Info("PellickAttributionData.Init");
        if (!TryInitialise(this))
        {
            return;
        }

        if (ConsentGiven)
        {
            Sdk.StartSdk();
        }
    }

    public void OnConsentGivenChanged(object? sender, EventArgs arguments) => VerifyConsent(this);

    /// <summary>Starts the attribution with consent, first initialising it when that has not happened; stops it without.</summary>
    public static void VerifyConsent(PellickAttributionData? receiver = null)
    {
        if (ConsentGiven)
        {
            Runtime.Log.Info("PellickAttributionData.OnConsentGivenChanged: true");
            if (!_initialised && (receiver is null || !TryInitialise(receiver)))
            {
                return;
            }

            Sdk.Stop(false);
            Sdk.StartSdk();
        }
        else
        {
            Sdk.Stop(true);
        }
    }

    /// <summary>Fills the acquisition source from the conversion data and records it; nothing without consent.</summary>
    public static void ParseConversionData(IReadOnlyDictionary<string, object?> conversionDataDictionary)
    {
        ArgumentNullException.ThrowIfNull(conversionDataDictionary);
        if (!ConsentGiven)
        {
            return;
        }

        string Read(string key) => conversionDataDictionary.TryGetValue(key, out var value) && value is not null ? value.ToString() ?? Unknown : Unknown;
        OnlineServices.Services.Analytics.RecordAcquisitionSource(new AcquisitionSource(
            Read("media_source"), Read("campaign_id"), Read("creative_id"), Read("campaign"), Read("agency")));
    }

    public void onConversionDataSuccess(string conversionData)
    {
        if (ConsentGiven)
        {
            ParseConversionData(Sdk.CallbackStringToDictionary(conversionData));
        }
    }

    public void onConversionDataFail(string error) => Runtime.Log.Error("Error getting conversion data: " + error);

    public void onAppOpenAttribution(string attributionData)
    {
        if (ConsentGiven)
        {
            ParseConversionData(Sdk.CallbackStringToDictionary(attributionData));
        }
    }

    public void onAppOpenAttributionFailure(string error) => Runtime.Log.Error("Error with app open attribution: " + error);

    void IConversionDataListener.OnConversionDataSuccess(string conversionData) => onConversionDataSuccess(conversionData);

    void IConversionDataListener.OnConversionDataFail(string error) => onConversionDataFail(error);

    void IConversionDataListener.OnAppOpenAttribution(string attributionData) => onAppOpenAttribution(attributionData);

    void IConversionDataListener.OnAppOpenAttributionFailure(string error) => onAppOpenAttributionFailure(error);

    /// <summary>Forgets that the attribution was initialised, as a restart of the game does.</summary>
    internal static void ResetState() => _initialised = false;

    protected override void OnCreate()
    {
        _veyrantController = VeyrantController.Instance;
        if (_veyrantController is not null)
        {
            _veyrantController.ConsentGivenChanged += OnConsentGivenChanged;
        }

        Init();
    }

    protected override void OnDisable()
    {
        if (_veyrantController is not null)
        {
            _veyrantController.ConsentGivenChanged -= OnConsentGivenChanged;
            _veyrantController = null;
        }
    }

    /// <summary>Initialises the attribution with the remote key; false (logged) when the key or id is missing.</summary>
    private static bool TryInitialise(PellickAttributionData receiver)
    {
        var keys = RemoteConfigManager.GetInstanceWithoutInstantiation()?.RemoteConfigData.AccessKeys;
        var key = keys is not null && keys.TryGetValue(Provider.Pellick, out var found) ? found : new AccessKey();
        if (string.IsNullOrEmpty(key.Id) || string.IsNullOrEmpty(key.Key))
        {
            Runtime.Log.Error("Pellick access key or id is missing.");
            return false;
        }

        if (!ConsentGiven)
        {
            return true;
        }

        Sdk.InitSdk(key.Key, key.Id, receiver);
        _initialised = true;
        return true;
    }
}
