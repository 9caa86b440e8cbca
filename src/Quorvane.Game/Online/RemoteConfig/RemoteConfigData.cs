using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quorvane.Engine;
using Quorvane.Services.RemoteConfig;

namespace Quorvane.Orvel.RemoteConfig;

/// <summary>The tuning values, access keys and page addresses of remote configuration; defaults until a fetch is applied.</summary>
public class RemoteConfigData
{
    public int CarouselUnlockDifficultGatesAfter;
    public bool TestKey;
    public int CarouselLives;
    public float StartGateGap;
    public float SkipGap;
    public float MinGateGap;
    public int SpeedGateFrequency;

    /// <summary>None until a configuration is applied.</summary>
    public AccessKeys? AccessKeys;

    /// <summary>None until a configuration is applied.</summary>
    public Urls? Urls;

    public int VeyrantTimeout;

    /// <summary>Copies every key from a fetched configuration; a structured key that cannot be read leaves only itself at its default.</summary>
    internal void Apply(RuntimeConfig config)
    {
        TestKey = config.GetBool("TestKey");
        CarouselLives = config.GetInt("CarouselLives");
        CarouselUnlockDifficultGatesAfter = config.GetInt("CarouselUnlockDifficultGatesAfter");
        StartGateGap = config.GetFloat("StartGateGap");
        SkipGap = config.GetFloat("SkipGap");
        MinGateGap = config.GetFloat("MinGateGap");
        SpeedGateFrequency = config.GetInt("SpeedGateFrequency");
        AccessKeys = Read<AccessKeys>(config, "AccessKeys");
        Urls = Read<Urls>(config, "Urls");
        VeyrantTimeout = config.GetInt("VeyrantTimeout");
    }

    /// <summary>The configuration as JSON text for the log, with every access key's secret part hidden.</summary>
    internal static string Redacted(RuntimeConfig config)
    {
        var json = config.Config;
        if (json["AccessKeys"] is JObject keys)
        {
            foreach (var key in keys.Properties().Select(p => p.Value).OfType<JObject>())
            {
                if (key.ContainsKey("Key"))
                {
                    key["Key"] = "***";
                }
            }
        }
        else if (json.ContainsKey("AccessKeys"))
        {
            json["AccessKeys"] = "***";
        }

        return json.Count == 0 ? string.Empty : json.ToString(Formatting.None);
    }

    private static T Read<T>(RuntimeConfig config, string key)
        where T : new()
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(config.GetJson(key)) ?? new T();
        }
        catch (JsonException e)
        {
            Runtime.Log.Error($"The remote configuration's \"{key}\" could not be read: {e.Message}");
            return new T();
        }
    }
}
