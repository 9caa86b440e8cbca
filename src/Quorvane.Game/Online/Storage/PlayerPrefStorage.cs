using System.Globalization;
using Newtonsoft.Json;
using Quorvane.Engine;
using Quorvane.Interfaces.Storage;
using Quorvane.Online;
using Quorvane.Online.Storage;
using Quorvane.Storage.Keys;

namespace Quorvane.Storage;

/// <summary>The device store: typed reads over the player preferences, and the queue of keys awaiting upload.</summary>
public class PlayerPrefStorage : IStorage
{
    /// <summary>The preference that holds the queue, a JSON array of keys in the order first queued.</summary>
    public const string SyncKeys = "SyncKeys";

    private static readonly string[] RecordKeys = [StorageKeys.GAME_DATA, StorageKeys.MISSION_DATA, StorageKeys.PHOTOBOOTH_DATA];

    private static IPlayerPrefs Prefs => OnlineServices.Prefs;

    /// <summary>Sets the preference and flushes; always true.</summary>
    public virtual bool Save(string key, string value)
    {
        Prefs.SetString(key, value);
        Prefs.Save();
        return true;
    }

    /// <summary>The key's text read as T; T's default when the key is absent or empty.</summary>
    public virtual T Load<T>(string key)
    {
        var text = Prefs.GetString(key);
        return string.IsNullOrEmpty(text) ? default! : Parse<T>(text);
    }

    public virtual bool HasKey(string key) => Prefs.HasKey(key);

    /// <summary>Deletes the preference without a flush.</summary>
    public void Delete(string key) => Prefs.DeleteKey(key);

    /// <summary>Queues the key once; the queue is written but not flushed.</summary>
    public void AddKeyToSyncList(string key)
    {
        var keys = GetSyncKeys();
        if (!keys.Contains(key, StringComparer.Ordinal))
        {
            keys.Add(key);
            Write(keys);
        }
    }

    /// <summary>A new list of the queued keys, read afresh from the preference.</summary>
    public List<string> GetSyncKeys()
    {
        if (!Prefs.HasKey(SyncKeys))
        {
            return [];
        }

        var text = Prefs.GetString(SyncKeys);
        try
        {
            if (JsonConvert.DeserializeObject<List<string?>>(text, OnlineJson.Settings) is { } keys)
            {
                return [.. keys.OfType<string>().Distinct(StringComparer.Ordinal)];
            }
        }
        catch (JsonException)
        {
            // Rebuilt below.
        }

        // Every record on the device is queued again: an upload too many is harmless, a lost one is not.
        var rebuilt = RecordKeys.Where(k => !string.IsNullOrEmpty(Prefs.GetString(k))).ToList();
        Runtime.Log.Error($"The sync queue \"{SyncKeys}\" could not be read; it is rebuilt from the records on this device.");
        Write(rebuilt);
        return rebuilt;
    }

    /// <summary>Takes the key out of the queue; written but not flushed, and only when it was queued.</summary>
    public void RemoveKeyFromSyncList(string key)
    {
        var keys = GetSyncKeys();
        if (keys.Remove(key))
        {
            Write(keys);
        }
    }

    /// <summary>Reads a stored text as T by the device's rules: booleans by word, JSON for records, conversion for scalars.</summary>
    internal static T Parse<T>(string text)
    {
        var type = typeof(T);
        if (type == typeof(bool) || type == typeof(bool?))
        {
            if (text.Equals("true", StringComparison.OrdinalIgnoreCase))
            {
                return (T)(object)true;
            }

            if (text.Equals("false", StringComparison.OrdinalIgnoreCase))
            {
                return (T)(object)false;
            }
        }

        if (!type.IsPrimitive && type != typeof(string) && type != typeof(decimal))
        {
            return OnlineJson.Deserialize<T>(text);
        }

        try
        {
            return (T)Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        }
        catch (FormatException)
        {
            return default!;
        }
    }

    private static void Write(List<string> keys) => Prefs.SetString(SyncKeys, OnlineJson.Serialize(keys));
}
