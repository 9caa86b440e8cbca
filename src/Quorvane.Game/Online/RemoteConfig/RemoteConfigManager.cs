using System.Globalization;
using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Online;
using Quorvane.Services.RemoteConfig;

namespace Quorvane.Orvel.RemoteConfig;

/// <summary>Fetches the remote configuration once at start-up and copies its values into <see cref="RemoteConfigData"/>.</summary>
public class RemoteConfigManager : Singleton<RemoteConfigManager>
{
    /// <summary>The remote-configuration environment of this build.</summary>
    public const string EnvironmentId = "3d9a61c2-7f04-4b8e-a2c5-91e0d6b47f38";

    public UserAttributes UserAttributes;
    public AppAttributes AppAttributes;
    public RemoteConfigData RemoteConfigData = new();

    /// <summary>Raised when a fetched configuration has been applied.</summary>
    public BindableEvent OnConfigFetched = new();

    private IRemoteConfigService? _service;

    /// <summary>Starts the fetch; returns at once.</summary>
    public void DoRemoteConfig()
    {
        LogTestKey();
        _service = OnlineServices.Services.RemoteConfig;
        _service.SetEnvironmentId(EnvironmentId);
        _service.FetchCompleted -= ApplyRemoteSettings;
        _service.FetchCompleted += ApplyRemoteSettings;
        Runtime.Run(() => _service.FetchConfigsAsync(UserAttributes, AppAttributes), nameof(DoRemoteConfig));
    }

    /// <summary>Applies the first completed fetch after <see cref="DoRemoteConfig"/>, whatever its status.</summary>
    public void ApplyRemoteSettings(ConfigResponse configResponse)
    {
        var service = _service ?? OnlineServices.Services.RemoteConfig;
        service.FetchCompleted -= ApplyRemoteSettings;
        var config = service.AppConfig;
        Runtime.Log.Info("RemoteConfigService.Instance.appConfig fetched: " + RemoteConfigData.Redacted(config));
        RemoteConfigData.Apply(config);
        LogTestKey();
        OnConfigFetched.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_service is not null)
        {
            _service.FetchCompleted -= ApplyRemoteSettings;
        }
    }

    private void LogTestKey() => Runtime.Log.Info(string.Format(
        CultureInfo.InvariantCulture, "RemoteConfigManager.Start  {0}: {1}", nameof(RemoteConfigData), RemoteConfigData.TestKey));
}
