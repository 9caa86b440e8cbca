using Newtonsoft.Json.Linq;

namespace Quorvane.Services.Consent;

/// <summary>The consent-management SDK: the player's consent per category, its pages' data and its choices.</summary>
/// <remarks>
/// Events are raised on the main thread. The actions (accept, reject, save) are safe to call from a worker thread.
/// Before the player answers, the saved profile holds inactive categories, so consent is not given.
/// </remarks>
public interface IConsentSdk
{
    /// <summary>The SDK's events; "cmp_bannerDataAvail" comes at every start, offline too.</summary>
    event EventHandler<ConsentSdkEventArgs>? Events;

    /// <summary>Whether the pages are drawn dark.</summary>
    bool IsDarkMode { get; set; }

    /// <summary>The names of the packaged page files, in the order they are copied.</summary>
    IReadOnlyList<string> PageFileNames { get; }

    /// <summary>Every line the SDK has logged in this run.</summary>
    IReadOnlyList<string> CurrentRunLog { get; }

    /// <summary>The bytes of a packaged page file.</summary>
    byte[] ReadPackagedPage(string fileName);

    /// <summary>Starts the SDK with its parameters; then raises the data events.</summary>
    Task<StartSdkResult> StartSdkAsync(IReadOnlyDictionary<string, string> sdkParams);

    /// <summary>Runs an action on the main thread at its next frame, in the order queued.</summary>
    void Dispatch(Action action);

    /// <summary>One object per category with "CustomGroupId" and "consent_status" ("always active", "active", "inactive").</summary>
    JArray GetSavedConsentProfile();

    JObject DataForBanner();

    JObject DataForPreferenceCenter();

    JObject? DataForVendorList();

    JObject GetAllSdkConsents();

    JObject? GetDsIdDetails();

    /// <summary>The vendors' unsaved changes; empty when there are none.</summary>
    JObject GetCurrentVendorStateForUI();

    /// <summary>The unsaved changes of the ad vendors of the second list; empty when there are none.</summary>
    JObject GetCurrentGoogleVendorStateForUI();

    void BannerClose();

    void BannerAccept();

    void BannerRejectAll();

    /// <summary>Saves the unsaved changes of the preference centre.</summary>
    void SaveChanges();

    void PreferenceCenterAcceptAll();

    void PreferenceCenterRejectAll();

    /// <summary>Forgets the unsaved changes.</summary>
    void ClearOnClose();

    void UpdateConsentValueForCategoryOnChangesList(string categoryId, bool consentValue, bool autoUpdateParentChildRelationship);

    void UpdateConsentValueForCategoryLegitimateInterestOnChangesList(string categoryId, bool consentValue);

    void UpdateConsentValueForSdk(string sdkId, bool consentValue);

    /// <summary>Sets several SDKs at once; the ids are separated by commas.</summary>
    void UpdateConsentValueForSdks(string sdkIds, bool consentValue);

    void UpdateConsentValueForVendor(string vendorId, bool consentValue);

    /// <summary>Sets several vendors at once; the ids are separated by commas.</summary>
    void UpdateConsentValueForVendors(string vendorIds, bool consentValue);

    void UpdateConsentValueForVendorLegitimateInterest(string vendorId, bool consentValue);

    void UpdateConsentValueForGoogleVendor(string vendorId, bool consentValue);

    void UpdateConsentValueForGoogleVendors(string vendorIds, bool consentValue);
}
