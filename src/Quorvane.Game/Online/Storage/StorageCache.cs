using Newtonsoft.Json;
using Quorvane.Engine;
using Quorvane.Models.CloudSave;
using Quorvane.Online;
using Quorvane.Online.Storage;
using Quorvane.Orvel.CloudSave;
using Quorvane.Storage.Keys;

namespace Quorvane.Storage;

/// <summary>The player's three saved records, held in memory for the whole run; readers change them in place and save them whole.</summary>
public static class StorageCache
{
    public static GameSaveData? GameData { get; set; }

    public static MissionSaveData? MissionData { get; set; }

    public static PhotoboothSaveData? PhotoboothData { get; set; }

    /// <summary>Raised when a load has set all three records.</summary>
    public static BindableEvent OnDataLoaded { get; } = new();

    /// <summary>Loads the three records in order, the newest copy of each, and raises <see cref="OnDataLoaded"/>.</summary>
    /// <remarks>
    /// A key still queued loads from the device, whose text is newer than the cloud's. A record read from the cloud
    /// is also kept on the device, unqueued, for the next offline start. A record found in neither store gets its
    /// default; when that default stands in for a cloud read that got no answer, it is marked so that it never
    /// replaces a record the cloud holds.
    /// </remarks>
    public static async Task LoadDataAsync()
    {
        GameData = RecordDefaults.Complete(await LoadRecordAsync(StorageKeys.GAME_DATA, RecordDefaults.NewGame));
        MissionData = RecordDefaults.Complete(await LoadRecordAsync(StorageKeys.MISSION_DATA, RecordDefaults.NewMissions));
        PhotoboothData = RecordDefaults.Complete(await LoadRecordAsync(StorageKeys.PHOTOBOOTH_DATA, RecordDefaults.NewPhotobooth));
        OnlineServices.Prefs.Save();
        OnDataLoaded.Invoke();
    }

    /// <summary>Forgets the three records; neither store changes.</summary>
    public static void ClearCache()
    {
        GameData = null;
        MissionData = null;
        PhotoboothData = null;
    }

    private static async Task<T> LoadRecordAsync<T>(string key, Func<T> fallback)
        where T : class
    {
        Runtime.Log.Info("Loading from cloud");
        var before = OnlineServices.Prefs.GetString(key);
        if (IsQueued(key) && ReadDevice<T>(key) is { } newer)
        {
            return newer;
        }

        var read = await CloudSaveStorage.ReadAsync(key);
        if (OnlineServices.Prefs.GetString(key) != before && IsQueued(key) && ReadDevice<T>(key) is { } written)
        {
            // A gameplay write landed while the cloud answered; it is the newest copy.
            return written;
        }

        if (read.Refused)
        {
            if (ReadDevice<T>(key) is { } local)
            {
                return local;
            }

            SaveManager.SetUnverified(key, true);
            return fallback();
        }

        SaveManager.SetUnverified(key, false);
        if (!read.Absent)
        {
            try
            {
                if (CloudSaveStorage.Parse<T>(read.Text!) is { } record)
                {
                    OnlineServices.Prefs.SetString(key, read.Text!);
                    return record;
                }
            }
            catch (JsonException e)
            {
                Runtime.Log.Error($"The cloud's \"{key}\" could not be read; the device's copy is used: {e.Message}");
            }
        }

        return ReadDevice<T>(key) ?? fallback();
    }

    private static bool IsQueued(string key) => SaveManager.PlayerPrefStorage.GetSyncKeys().Contains(key, StringComparer.Ordinal);

    /// <summary>The device's copy, or none when it is absent or cannot be read (which is logged).</summary>
    private static T? ReadDevice<T>(string key)
        where T : class
    {
        try
        {
            return SaveManager.PlayerPrefStorage.Load<T>(key);
        }
        catch (JsonException e)
        {
            // The damaged text is set aside before a cloud copy or a default takes the key.
            var unreadable = UnreadableKey(key);
            OnlineServices.Prefs.SetString(unreadable, OnlineServices.Prefs.GetString(key));
            OnlineServices.Prefs.Save();
            Runtime.Log.Error($"The device's \"{key}\" could not be read; its text is kept under \"{unreadable}\": {e.Message}");
            return null;
        }
    }

    /// <summary>The preferences key that keeps the damaged text of a record that could not be read.</summary>
    public static string UnreadableKey(string key) => key + ".unreadable";
}
