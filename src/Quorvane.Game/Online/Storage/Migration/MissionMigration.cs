/*
 * Combines the old mission slots, last skip time and done count into one record, then deletes
 * their keys. An existing record skips straight to the deletion. A refused read throws before the
 * save, which leaves the old keys in place for another run.
 */
using Quorvane.Models.CloudSave;
using Quorvane.Online.Storage;
using Quorvane.Orvel.CloudSave;
using Quorvane.Storage.Keys;

namespace Quorvane.Storage.Migration.SaveData;

/// <summary>Moves the old mission keys into "MissionData".</summary>
public static class MissionMigration
{
    public static async Task Migrate()
    {
        if (!await OldKeys.RecordExistsAsync(StorageKeys.MISSION_DATA))
        {
            var missions = await OldKeys.ReadAsync<Dictionary<MissionGameType, Mission?[]>?>(MissionStorageKey.MISSIONS, deviceToo: true);
            // Only the missions can fall back to the device; a skip time or count missing from the
            // cloud becomes 0.
            var lastSkip = await OldKeys.ReadAsync<long>(MissionStorageKey.MISSION_LAST_SKIP_TICK_TIME, deviceToo: false);
            var doneCount = await OldKeys.ReadAsync<int>(MissionStorageKey.NB_MISSION_DONE, deviceToo: false);
            var record = new MissionSaveData
            {
                Missions = missions is { Count: > 0 } ? missions : RecordDefaults.Missions(),
                MissionDoneCount = doneCount,
                LastSkip = lastSkip,
            };
            await SaveManager.SaveToCloudAsync(StorageKeys.MISSION_DATA, record);
        }

        // Must follow the save, since these keys are the record's only source.
        await DeleteOldKeysAsync();
    }

    private static Task DeleteOldKeysAsync() =>
        OldKeys.DeleteAsync(MissionStorageKey.MISSIONS, MissionStorageKey.MISSION_LAST_SKIP_TICK_TIME, MissionStorageKey.NB_MISSION_DONE);
}
