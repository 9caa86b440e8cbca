using Quorvane.Engine;
using Quorvane.Orvel.CloudSave;

namespace Quorvane.Storage.Migration;

/// <summary>Moves the values of the old per-value keys into the three records, once per player.</summary>
/// <remarks>
/// One run at a time: a call made while a run works waits for that run. A cloud read that gets no answer stops
/// the run without the flag, to run again at the next sign-in; a record that already exists is never replaced.
/// </remarks>
public class MigrationManager
{
    public const string MIGRATION_NEEDED_KEY = "MigrationNeeded";

    private static Task? _running;

    public static Task CheckAndMigrateDataAsync()
    {
        if (_running is { IsCompleted: false })
        {
            return _running;
        }

        _running = RunAsync();
        return _running;
    }

    /// <summary>Forgets the run in progress, as a restart of the game does.</summary>
    internal static void ResetState() => _running = null;

    private static async Task RunAsync()
    {
        try
        {
            if (!await IsMigrationNeededAsync())
            {
                Runtime.Log.Info("NO MIGRATION NEEDED");
                return;
            }

            Runtime.Log.Info("MIGRATION NEEDED, STARTING MIGRATION");
            await SaveData.MissionMigration.Migrate();
            await SaveData.GameMigration.Migrate();
            await SaveData.PhotoboothMigration.Migrate();
            await SetMigrationCompletedAsync();
            Runtime.Log.Info("MIGRATION COMPLETED");
        }
        catch (MigrationRefusedException e)
        {
            Runtime.Log.Warning("The migration stops until the next sign-in: " + e.Message);
        }
    }

    private static async Task<bool> IsMigrationNeededAsync()
    {
        if (SaveManager.LoadFromLocal<bool?>(MIGRATION_NEEDED_KEY) is { } local)
        {
            return local;
        }

        return await OldKeys.ReadAsync<bool?>(MIGRATION_NEEDED_KEY, deviceToo: true) ?? true;
    }

    private static async Task SetMigrationCompletedAsync()
    {
        await SaveManager.SaveToCloudAsync(MIGRATION_NEEDED_KEY, false);
        SaveManager.SaveToLocal(MIGRATION_NEEDED_KEY, false);
    }
}
