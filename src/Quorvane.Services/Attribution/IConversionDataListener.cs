namespace Quorvane.Services.Attribution;

/// <summary>Receives the install attribution's callbacks, on the main thread.</summary>
public interface IConversionDataListener
{
    void OnConversionDataSuccess(string conversionData);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string attributionData);

    void OnAppOpenAttributionFailure(string error);
}
