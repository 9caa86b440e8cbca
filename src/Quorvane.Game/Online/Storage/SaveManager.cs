using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quorvane.Engine;
using Quorvane.Models.CloudSave;
using Quorvane.Online;
using Quorvane.Online.Storage;
using Quorvane.Storage;
using Quorvane.Storage.Keys;

namespace Quorvane.Orvel.CloudSave;

/// <summary>The one way to store and read persistent values: the device's preferences, the cloud save and the queue between.</summary>
public static class SaveManager
{
    /// <summary>Device-only: keys whose device text began as a default standing in for a cloud read that got no answer.</summary>
    internal const string UnverifiedKeys = "UnverifiedKeys";

    private const string EconomyPrefix = "EconomyService_";

    public static CloudSaveStorage CloudSaveStorage { get; } = new();

    public static PlayerPrefStorage PlayerPrefStorage { get; } = new();

    /// <summary>Writes the value to the device and flushes; it never goes to the cloud.</summary>
    public static void SaveToLocal(string key, object value)
    {
        var text = SerializeDataForStorage(value);
        PlayerPrefStorage.Save(key, text);
    }

    /// <summary>Writes the value to the device and queues its key for the next upload; both reach the disk together.</summary>
    public static void SaveToLocalWithSync(string key, object value) => StoreAndQueue(key, SerializeDataForStorage(value));

    /// <summary>Writes the value to the cloud; when the cloud refuses, it goes to the device and the queue instead.</summary>
    public static async Task SaveToCloudAsync(string key, object value)
    {
        Runtime.Log.Info("Saving to cloud");
        var text = SerializeDataForStorage(value);
        if (!await CloudSaveStorage.SaveAsync(key, text))
        {
            StoreAndQueue(key, text);
        }
    }

    /// <summary>The cloud's value; the device copy where the cloud gives nothing and T can hold no value.</summary>
    public static async Task<T> LoadFromCloudAsync<T>(string key)
    {
        Runtime.Log.Info("Loading from cloud");
        var result = await CloudSaveStorage.LoadAsync<T>(key);
        return result is null ? PlayerPrefStorage.Load<T>(key) : result;
    }

    /// <summary>The device's value.</summary>
    public static T LoadFromLocal<T>(string key) => PlayerPrefStorage.Load<T>(key);

    /// <summary>Removes the key from both stores; a cloud failure is logged and the task still completes.</summary>
    public static async Task DeleteBoth(string key)
    {
        OnlineServices.Prefs.DeleteKey(key);
        try
        {
            await CloudSaveStorage.Delete(key);
        }
        catch (Exception e) when (e.Message.Contains("404", StringComparison.Ordinal))
        {
            Runtime.Log.Info("Key " + key + " not found in cloud storage: " + e.Message);
        }
        catch (Exception e)
        {
            Runtime.Log.Error("Error deleting key " + key + " from cloud storage: " + e.Message);
        }
    }

    /// <summary>Whether a queued text reads as its record, by the rules the device reads it by.</summary>
    private static bool IsReadable(string key, string text)
    {
        try
        {
            _ = key switch
            {
                StorageKeys.GAME_DATA => (object)PlayerPrefStorage.Parse<GameSaveData>(text),
                StorageKeys.MISSION_DATA => PlayerPrefStorage.Parse<MissionSaveData>(text),
                StorageKeys.PHOTOBOOTH_DATA => PlayerPrefStorage.Parse<PhotoboothSaveData>(text),
                _ => JToken.Parse(text),
            };
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Uploads every queued key, one at a time; a key leaves the queue only when the text sent is still the device's.</summary>
    public static async Task ProcessCloudSaveStorageQueueAsync()
    {
        var prefs = OnlineServices.Prefs;
        var keys = PlayerPrefStorage.GetSyncKeys().Where(k => !k.StartsWith(EconomyPrefix, StringComparison.Ordinal)).ToList();
        var changed = false;
        foreach (var key in keys)
        {
            var text = prefs.GetString(key);
            if (string.IsNullOrEmpty(text))
            {
                // Nothing on the device to send: uploading would only put an empty value over the cloud's.
                PlayerPrefStorage.RemoveKeyFromSyncList(key);
                changed = true;
                continue;
            }

            if (!IsReadable(key, text))
            {
                // A damaged record is not sent over the cloud's last good copy: the load sets it aside and takes that copy.
                continue;
            }

            if (IsUnverified(key))
            {
                var read = await CloudSaveStorage.ReadAsync(key);
                if (read.Refused)
                {
                    continue;
                }

                if (!read.Absent)
                {
                    // The device began from a stand-in default: the record the cloud holds wins.
                    prefs.SetString(key, read.Text!);
                    PlayerPrefStorage.RemoveKeyFromSyncList(key);
                    changed = true;
                    continue;
                }

                SetUnverified(key, false);
                text = prefs.GetString(key);
            }

            if (await CloudSaveStorage.SaveAsync(key, text) && prefs.GetString(key) == text)
            {
                PlayerPrefStorage.RemoveKeyFromSyncList(key);
                changed = true;
            }
        }

        if (changed)
        {
            prefs.Save();
        }
    }

    /// <summary>
    /// Builds, on a worker, what the serializer makes the first time it meets each shape that play saves (an amount,
    /// the balances, the list of keys to upload, the records), so that the first catch or run of a session saves in a
    /// frame no longer than the next. Nothing is stored; a failure is only logged.
    /// </summary>
    public static void PrepareSerializer() => ThreadPool.UnsafeQueueUserWorkItem(static _ =>
    {
        try
        {
            RoundTrip(0);
            RoundTrip(0L);
            RoundTrip(new Dictionary<string, long>(StringComparer.Ordinal) { ["MAIN"] = 0 });
            RoundTrip(new List<string> { StorageKeys.GAME_DATA });
            RoundTrip(new GameSaveData
            {
                PlatformerSaveData = new(),
                ClawSaveData = new(),
                HammerSaveData = new(),
                DartsSaveData = new(),
                CarouselSaveData = new(),
            });
            RoundTrip(new MissionSaveData());
            RoundTrip(new PhotoboothSaveData());
        }
        catch (Exception e)
        {
            Runtime.Log.Warning($"The serializer could not be prepared ahead: {e.Message}");
        }
    }, null);

    /// <summary>The storage text of a value: JSON literals for scalars and texts, the JSON text of anything else.</summary>
    public static string SerializeDataForStorage(object data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return OnlineJson.Serialize(data);
    }

    private static void RoundTrip<T>(T value) => OnlineJson.Deserialize<T>(SerializeDataForStorage(value!));

    /// <summary>Whether the key's device text began as a default standing in for an unanswered cloud read.</summary>
    internal static bool IsUnverified(string key) => ReadUnverified().Contains(key);

    /// <summary>Marks or clears a stand-in key; written with the next flush.</summary>
    internal static void SetUnverified(string key, bool unverified)
    {
        var keys = ReadUnverified();
        if (unverified ? keys.Add(key) : keys.Remove(key))
        {
            OnlineServices.Prefs.SetString(UnverifiedKeys, OnlineJson.Serialize(keys.Order(StringComparer.Ordinal)));
        }
    }

    private static HashSet<string> ReadUnverified()
    {
        var text = OnlineServices.Prefs.GetString(UnverifiedKeys);
        try
        {
            return new HashSet<string>(string.IsNullOrEmpty(text) ? [] : JsonConvert.DeserializeObject<List<string>>(text) ?? [], StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            return new HashSet<string>(StringComparer.Ordinal);
        }
    }

    private static void StoreAndQueue(string key, string text)
    {
        OnlineServices.Prefs.SetString(key, text);
        PlayerPrefStorage.AddKeyToSyncList(key);
        OnlineServices.Prefs.Save();
    }
}
