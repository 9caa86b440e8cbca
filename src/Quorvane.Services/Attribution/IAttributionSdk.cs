namespace Quorvane.Services.Attribution;

/// <summary>The install attribution: with a valid key it reports where the install came from.</summary>
public interface IAttributionSdk
{
    /// <summary>Whether the attribution is stopped.</summary>
    bool IsStopped { get; }

    /// <summary>Sets the developer key, the application id and the receiver of callbacks.</summary>
    void InitSdk(string devKey, string appId, IConversionDataListener listener);

    /// <summary>Starts measuring; the conversion data arrives through the listener.</summary>
    void StartSdk();

    /// <summary>Stops or resumes measuring.</summary>
    void Stop(bool isStopped);

    /// <summary>Reads a callback's JSON text into a map.</summary>
    IReadOnlyDictionary<string, object?> CallbackStringToDictionary(string text);
}
