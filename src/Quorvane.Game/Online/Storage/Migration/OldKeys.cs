using Quorvane.Engine;
using Quorvane.Online;
using Quorvane.Orvel.CloudSave;
using Quorvane.Storage;

namespace Quorvane.Storage.Migration;

/// <summary>Reads of the old per-value keys and of the records, for the migration, with refused reads stopping it.</summary>
internal static class OldKeys
{
    /// <summary>The cloud's value of an old key; the device copy where the cloud holds none and <paramref name="deviceToo"/>.</summary>
    public static async Task<T> ReadAsync<T>(string key, bool deviceToo)
    {
        Runtime.Log.Info("Loading from cloud");
        var read = await CloudSaveStorage.ReadAsync(key);
        if (read.Refused)
        {
            throw new MigrationRefusedException(key);
        }

        var value = read.Absent ? default : CloudSaveStorage.Parse<T>(read.Text!);
        return value is null && deviceToo ? SaveManager.PlayerPrefStorage.Load<T>(key) : value!;
    }

    /// <summary>Whether the record already exists on the device or in the cloud; such a record is never replaced.</summary>
    public static async Task<bool> RecordExistsAsync(string key)
    {
        if (!string.IsNullOrEmpty(OnlineServices.Prefs.GetString(key)))
        {
            return true;
        }

        var read = await CloudSaveStorage.ReadAsync(key);
        return read.Refused ? throw new MigrationRefusedException(key) : !read.Absent;
    }

    /// <summary>Deletes old keys from both stores, one after the other.</summary>
    public static async Task DeleteAsync(params string[] keys)
    {
        foreach (var key in keys)
        {
            await SaveManager.DeleteBoth(key);
        }
    }
}
