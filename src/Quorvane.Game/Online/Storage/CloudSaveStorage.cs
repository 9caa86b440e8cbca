using Newtonsoft.Json;
using Quorvane.Engine;
using Quorvane.Interfaces.Storage;
using Quorvane.Online;
using Quorvane.Online.Storage;
using Quorvane.Services.CloudSave;

namespace Quorvane.Storage;

/// <summary>The cloud store: one key of the signed-in player's data per call, its failures turned into results.</summary>
public class CloudSaveStorage : ICloudStorage
{
    private static ICloudSaveService Cloud => OnlineServices.Services.CloudSave;

    /// <summary>True when saved; false after a logged cloud-save failure.</summary>
    public virtual async Task<bool> SaveAsync(string key, string value)
    {
        try
        {
            await OnlineServices.SignInSettled;
            await Cloud.SaveAsync(new Dictionary<string, object?> { [key] = value });
            return true;
        }
        catch (CloudSaveException e)
        {
            Runtime.Log.Error($"The cloud did not save \"{key}\": {e.Message}");
            return false;
        }
    }

    /// <summary>The key's value as T; T's default when the cloud holds none, holds "{}" or refused.</summary>
    public virtual async Task<T> LoadAsync<T>(string key)
    {
        var read = await ReadAsync(key);
        return read.Absent || read.Refused ? default! : Parse<T>(read.Text!);
    }

    public virtual Task<T> GetCustomData<T>(string id, string key) => ReadCustomData<T>(id, key);

    /// <summary>Deletes one key; every failure, a missing key among them, reaches the caller.</summary>
    public Task Delete(string key) => Cloud.DeleteAsync(key);

    /// <summary>Reads one key and tells an absent key apart from a refused read (which is logged).</summary>
    internal static async Task<CloudRead> ReadAsync(string key)
    {
        try
        {
            await OnlineServices.SignInSettled;
            var items = await Cloud.LoadAsync(new HashSet<string> { key });
            return items.Count == 0 ? new CloudRead(false, null) : new CloudRead(false, items.Values.First().Value.GetAsString());
        }
        catch (CloudSaveException e)
        {
            Runtime.Log.Error($"The cloud did not read \"{key}\": {e.Message}");
            return CloudRead.Refusal;
        }
    }

    /// <summary>Reads a cloud text as T: one JSON string holding an object is unwrapped, "{}" is T's default.</summary>
    internal static T Parse<T>(string text)
    {
        if (text.StartsWith("\"{\\", StringComparison.Ordinal))
        {
            text = JsonConvert.DeserializeObject<string>(text, OnlineJson.Settings) ?? string.Empty;
        }

        if (text == "{}")
        {
            return default!;
        }

        if (text is "True" or "False")
        {
            text = text.ToLowerInvariant();
        }

        return OnlineJson.Deserialize<T>(text);
    }

    /// <summary>One key of a game-wide custom-data item; fails when the item lacks the key.</summary>
    internal static async Task<T> ReadCustomData<T>(string id, string key)
    {
        Dictionary<string, CloudSaveItem> items;
        try
        {
            items = await Cloud.LoadCustomDataAsync(id, new HashSet<string> { key });
        }
        catch (CloudSaveException e)
        {
            Runtime.Log.Error($"The cloud did not read \"{key}\" of \"{id}\": {e.Message}");
            return default!;
        }

        if (items.Count == 0)
        {
            throw new KeyNotFoundException($"The custom data \"{id}\" holds no key \"{key}\".");
        }

        return items.Values.First().Value.GetAs<T>();
    }
}
