namespace Quorvane.Services.RemoteConfig;

/// <summary>The hosted remote configuration: tuning values, access keys and page addresses.</summary>
public interface IRemoteConfigService
{
    /// <summary>A fetch has completed, well or not; the configuration it gave is in <see cref="AppConfig"/>.</summary>
    event Action<ConfigResponse>? FetchCompleted;

    /// <summary>The configuration of the last completed fetch.</summary>
    RuntimeConfig AppConfig { get; }

    /// <summary>Whether the last request reached the service and was answered.</summary>
    bool LastRequestSucceeded { get; }

    /// <summary>Chooses the environment whose configuration is fetched.</summary>
    void SetEnvironmentId(string environmentId);

    /// <summary>Fetches the configuration; offline it gives the last one cached on the device.</summary>
    Task<RuntimeConfig> FetchConfigsAsync(object userAttributes, object appAttributes);
}
