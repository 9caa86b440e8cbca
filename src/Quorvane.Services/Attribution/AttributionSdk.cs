using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quorvane.Services.Backend;
using Quorvane.Services.Faults;

namespace Quorvane.Services.Attribution;

/// <summary>The install attribution of an install that came from nowhere but the player: always organic.</summary>
internal sealed class AttributionSdk(ServiceRuntime runtime) : IAttributionSdk
{
    private const string StateFile = "attribution.json";
    private string? _devKey;
    private string? _appId;
    private IConversionDataListener? _listener;
    private bool _reported;

    public bool IsStopped { get; private set; } = true;

    public void InitSdk(string devKey, string appId, IConversionDataListener listener)
    {
        _devKey = devKey;
        _appId = appId;
        _listener = listener;
    }

    public void StartSdk()
    {
        IsStopped = false;
        if (_listener is not { } listener || _reported)
        {
            return;
        }

        _reported = true;
        var devKey = _devKey;
        var appId = _appId;
        var statePath = Path.Combine(runtime.DataFolder, StateFile);
        runtime.Call(
            ServiceKind.Attribution,
            "Start",
            () =>
            {
                var keys = JObject.Parse(EmbeddedFiles.ReadText("remote-config.json"))["AccessKeys"]?["Pellick"];
                if (keys is null || devKey != (string?)keys["Key"] || appId != (string?)keys["Id"])
                {
                    throw new BackendException(BackendError.Unauthorized, "The developer key or application id is not valid.", 401);
                }

                var first = !File.Exists(statePath);
                if (first)
                {
                    PrivateFile.Write(statePath, new JObject { ["Installed"] = runtime.Time.GetUtcNow() }.ToString());
                }

                return new JObject
                {
                    ["af_status"] = "Organic",
                    ["media_source"] = "organic",
                    ["is_first_launch"] = first,
                }.ToString(Formatting.None);
            },
            _ => new IOException("The network is unavailable."),
            e => new IOException(e.Message)).ContinueWith(
                t => runtime.Post(() =>
                {
                    if (IsStopped)
                    {
                        return;
                    }

                    if (t.IsCompletedSuccessfully)
                    {
                        listener.OnConversionDataSuccess(t.Result);
                    }
                    else
                    {
                        _reported = false;
                        listener.OnConversionDataFail(t.Exception!.InnerException!.Message);
                    }
                }),
                TaskScheduler.Default);
    }

    public void Stop(bool isStopped) => IsStopped = isStopped;

    public IReadOnlyDictionary<string, object?> CallbackStringToDictionary(string text) =>
        JObject.Parse(text).Properties().ToDictionary(p => p.Name, p => p.Value is JValue v ? v.Value : (object?)p.Value.ToString(Formatting.None));
}
