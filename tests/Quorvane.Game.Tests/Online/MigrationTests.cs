/*
 * Runs the migration over stores seeded with old keys, existing records or faults, then compares
 * the exact text left in the cloud, the preferences and the log. A finished migration leaves three
 * records and a MigrationNeeded flag of false, and that flag in either store stops the next run.
 * Each test signs in first, since the old values are looked for in the cloud as well as on the
 * device.
 */
using Quorvane.Orvel.CloudSave;
using Quorvane.Services.Faults;
using Quorvane.Storage;
using Quorvane.Storage.Migration;

namespace Quorvane.Game.Tests.Online;

/// <summary>The one-time move of the old per-value keys into the three records.</summary>
[Collection(OnlineCollection.Name)]
public sealed class MigrationTests : OnlineFixture
{
    /// <summary>
    /// The twelve old keys; their number is also the expected count of "not found" lines for a new
    /// player.
    /// </summary>
    private static readonly string[] OldKeys =
    [
        "missions", "missionLastSkipTickTime", "nbMissionDone", "PlatformerScores", "PlayerFinishedTutorial", "HintEnabled",
        "ControlTypeIsSwipe", "CarouselBestGateScore", "DartsBestScore", "HammerBestScore", "CharacterLookConfig", "PhotoboothPreviewConfig",
    ];

    public MigrationTests() => SignIn();

    /// <summary>
    /// Gives the stored text, or null when the cloud has no such key.
    /// </summary>
    private string? Cloud(string key) => Run(() => CloudSaveStorage.ReadAsync(key)).Text;

    private void Migrate() => Run(MigrationManager.CheckAndMigrateDataAsync);

    [Fact]
    public void ANewPlayerGetsTheDefaultRecordsAndEveryOldKeyIsDeleted()
    {
        Migrate();

        // Compared as whole text, so a renamed, reordered or newly added member of a record shows
        // up here.
        Assert.Equal("""{"Missions":{"Runner":[null,null,null],"Carousel":[null],"Hammer":[null]},"LastSkip":0,"MissionDoneCount":0}""", Cloud("MissionData"));
        Assert.Equal(
            """{"PlatformerSaveData":{"PlayerScores":{"Moliva":0,"Brivo":0,"Zestra":0,"Ardel":0},"TutorialCompleted":false,"HintEnabled":false,"IsSwipeControl":false},"ClawSaveData":{"BestScore":0},"HammerSaveData":{"BestScore":0},"DartsSaveData":{"BestScore":0},"CarouselSaveData":{"BestScore":0}}""",
            Cloud("GameData"));
        Assert.Equal("""{"PreviewConfig":{"Props":[],"BackgroundId":"BACKGROUND_38","ForegroundId":"FOREGROUND_3"},"CharacterLook":null}""", Cloud("PhotoboothData"));
        // Reading Disk rather than the live values shows that the flag was flushed and would
        // survive a kill.
        Assert.Equal(("false", "false"), (Cloud("MigrationNeeded"), Prefs.Disk["MigrationNeeded"]));
        Assert.Equal(OldKeys.Length, Lines.Count(l => l.Contains("not found in cloud storage")));
        Assert.Contains("MIGRATION COMPLETED", Lines);
    }

    [Fact]
    public void OldKeysSeededInBothStoresMigrateOnce()
    {
        // The source differs by key. The carousel score is in both stores and the cloud's 57 beats
        // the device's 99; the dart and hammer scores and the preview come from the device; the
        // tutorial flag, set on the device alone, still ends as false.
        Run(() => SaveManager.SaveToCloudAsync("PlatformerScores", new Dictionary<string, int> { ["Brivo"] = 120 }));
        Run(() => SaveManager.SaveToCloudAsync("CarouselBestGateScore", 57));
        Run(() => SaveManager.SaveToCloudAsync("HintEnabled", true));
        Run(() => SaveManager.SaveToCloudAsync("CharacterLookConfig", new Quorvane.Models.Photobooth.CharacterLook { HairStyleId = "HAIR_3" }));
        SaveManager.SaveToLocal("PlayerFinishedTutorial", true);
        SaveManager.SaveToLocal("CarouselBestGateScore", 99);
        SaveManager.SaveToLocal("PhotoboothPreviewConfig", new Quorvane.Models.Photobooth.PhotoboothPreviewConfig { BackgroundId = "BACKGROUND_2" });
        Prefs.SetInt("DartsBestScore", 14);
        Prefs.SetInt("HammerBestScore", 9);

        Task? first = null, overlapping = null;
        Run(() =>
        {
            // Both calls are made before a frame is pumped, so the second finds the first running
            // and must be handed the same task.
            first = MigrationManager.CheckAndMigrateDataAsync();
            overlapping = MigrationManager.CheckAndMigrateDataAsync();
            return overlapping;
        });
        Assert.Same(first, overlapping);
        Migrate();
        // With the device's flag gone, the next run must find the cloud's copy. That makes two "no
        // migration" lines: one for each flag.
        Prefs.DeleteKey("MigrationNeeded");
        Migrate();

        Assert.Equal(1, Lines.Count(l => l == "MIGRATION COMPLETED"));
        Assert.Equal(2, Lines.Count(l => l == "NO MIGRATION NEEDED"));
        Assert.Equal(
            """{"PlatformerSaveData":{"PlayerScores":{"Brivo":120},"TutorialCompleted":false,"HintEnabled":true,"IsSwipeControl":false},"ClawSaveData":{"BestScore":0},"HammerSaveData":{"BestScore":9},"DartsSaveData":{"BestScore":14},"CarouselSaveData":{"BestScore":57}}""",
            Cloud("GameData"));
        Assert.Contains("\"BackgroundId\":\"BACKGROUND_2\"", Cloud("PhotoboothData"));
        Assert.Contains("\"HairStyleId\":\"HAIR_3\"", Cloud("PhotoboothData"));
        // Old keys must be gone from both stores, whichever one they were seeded in.
        Assert.All(OldKeys, k => Assert.False(Prefs.HasKey(k) || Cloud(k) is not null, k));
    }

    [Fact]
    public void ARefusedReadStopsTheMigrationWithoutTheFlagAndExistingRecordsStay()
    {
        Run(() => SaveManager.SaveToCloudAsync("GameData", new { CarouselSaveData = new { BestScore = 33 } }));
        Run(() => SaveManager.SaveToCloudAsync("CarouselBestGateScore", 5));
        var loads = 0;
        // The count rises on LoadData calls alone, and just the fourth fails; later reads have
        // passed that number, so the second Migrate runs undisturbed.
        Services.Faults.Decide = (_, call) => call == "LoadData" && ++loads == 4 ? new Fault(FaultKind.Offline) : null;

        Migrate();
        // Without a flag in either store the stopped migration is tried again on the next call.
        Assert.False(Prefs.HasKey("MigrationNeeded"));
        Assert.Null(Cloud("MigrationNeeded"));

        Migrate();
        // An existing record is left as it was, without defaults filled in; the old score of 5 is
        // not merged, though its key is deleted.
        Assert.Equal("""{"CarouselSaveData":{"BestScore":33}}""", Cloud("GameData"));
        Assert.Null(Cloud("CarouselBestGateScore"));
        Assert.Equal("false", Cloud("MigrationNeeded"));
    }

    [Fact]
    public void ACloudThatRefusesEveryWriteLeavesTheRecordsQueuedOnTheDevice()
    {
        // Set without a number of times, so the refusal lasts for the whole migration, while reads
        // still work.
        Services.Faults.Set(ServiceKind.CloudSave, new Fault(FaultKind.Refused), "SaveData");
        Migrate();

        // The queue keeps the order of saving, with the flag behind the three records.
        Assert.Equal(["MissionData", "GameData", "PhotoboothData", "MigrationNeeded"], SaveManager.PlayerPrefStorage.GetSyncKeys());
        Assert.Equal("false", Prefs.Disk["MigrationNeeded"]);
        Assert.StartsWith("{\"PlatformerSaveData\"", Prefs.Disk["GameData"], StringComparison.Ordinal);
    }
}
