/*
 * Fetches the configuration and falls back when the call fails. The work given to the runtime
 * parses the embedded file and caches it; a continuation then picks the fetched, cached or empty
 * configuration, and a posted step publishes it. AppConfig and LastRequestSucceeded change only in
 * that last step, so they move together.
 */
using Newtonsoft.Json.Linq;
using Quorvane.Services.Backend;
using Quorvane.Services.Faults;

namespace Quorvane.Services.RemoteConfig;

/// <summary>The remote-configuration client; keeps the last fetched configuration on the device for offline starts.</summary>
internal sealed class RemoteConfigService(ServiceRuntime runtime) : IRemoteConfigService
{
    private const string CacheFile = "remote-config.json";

    public event Action<ConfigResponse>? FetchCompleted;

    public RuntimeConfig AppConfig { get; private set; } = new([], ConfigOrigin.Default);

    public bool LastRequestSucceeded { get; private set; }

    public string EnvironmentId { get; private set; } = "production";

    public void SetEnvironmentId(string environmentId)
    {
        ArgumentException.ThrowIfNullOrEmpty(environmentId);
        EnvironmentId = environmentId;
    }

    public Task<RuntimeConfig> FetchConfigsAsync(object userAttributes, object appAttributes)
    {
        var cachePath = Path.Combine(runtime.DataFolder, CacheFile);
        var fetched = runtime.Call(
            ServiceKind.RemoteConfig,
            "FetchConfigs",
            () =>
            {
                var config = JObject.Parse(EmbeddedFiles.ReadText("remote-config.json"));
                // Written before the answer travels back, so a call whose answer is lost still
                // leaves this configuration for the fallback below.
                PrivateFile.Write(cachePath, config.ToString());
                return config;
            },
            _ => new IOException("The remote configuration could not be fetched."),
            e => new IOException(e.Message));
        // Looks at the outcome instead of awaiting it, so the IOException of a failed call selects
        // a fallback and does not reach the caller.
        return fetched.ContinueWith(
            t =>
            {
                RuntimeConfig config;
                if (t.IsCompletedSuccessfully)
                {
                    config = new RuntimeConfig(t.Result, ConfigOrigin.Remote);
                }
                else
                {
                    config = File.Exists(cachePath)
                        ? new RuntimeConfig(JObject.Parse(File.ReadAllText(cachePath)), ConfigOrigin.Cached)
                        : new RuntimeConfig([], ConfigOrigin.Default);
                }

                var source = new TaskCompletionSource<RuntimeConfig>();
                // The continuation runs on the default scheduler, so the state is set through
                // Post. AppConfig comes before the event so that handlers can read it, and the
                // task completes after them.
                runtime.Post(() =>
                {
                    LastRequestSucceeded = t.IsCompletedSuccessfully;
                    AppConfig = config;
                    FetchCompleted?.Invoke(new ConfigResponse(config.Origin, LastRequestSucceeded ? ConfigRequestStatus.Success : ConfigRequestStatus.Failed));
                    source.SetResult(config);
                });
                return source.Task;
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default).Unwrap();
    }
}
