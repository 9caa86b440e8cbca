using Quorvane.Engine;
using Quorvane.Storage;

/// <summary>Reads the saved records when the runner opens before anything else has, so that bests and missions are the player's.</summary>
public sealed class RunnerRecords : Component
{
    protected override void OnCreate()
    {
        if (StorageCache.GameData is null || StorageCache.MissionData is null)
        {
            Runtime.Run(StorageCache.LoadDataAsync, "runner records");
        }
    }
}
