/*
 * Checks which copy of a saved record ends up in StorageCache when the device and the cloud
 * disagree, or when one of them is missing, damaged or out of reach. Tests play by changing the
 * loaded record and saving it locally, then end the run with Kill, wipe the preferences or inject
 * faults, and load again. Play needs a record loaded before it.
 */
using Quorvane.Models.CloudSave;
using Quorvane.Orvel.CloudSave;
using Quorvane.Services.Faults;
using Quorvane.Storage;
using Quorvane.Storage.Migration;

namespace Quorvane.Game.Tests.Online;

/// <summary>The records in memory: which copy loads, and how progress survives restarts, offline starts and wiped devices.</summary>
[Collection(OnlineCollection.Name)]
public sealed class StorageCacheTests : OnlineFixture
{
    /// <summary>
    /// Counts finished loads, so a test can show that each Load raised the event once, whatever
    /// state the copies were in.
    /// </summary>
    private int _loaded;

    public StorageCacheTests() => StorageCache.OnDataLoaded.AddListener(() => _loaded++);

    private void Load() => Run(StorageCache.LoadDataAsync);

    private void Play(int score)
    {
        // Changes the record in memory, then stores it on the device and queues it. Nothing
        // reaches the cloud until the queue is processed.
        StorageCache.GameData!.CarouselSaveData!.BestScore = score;
        SaveManager.SaveToLocalWithSync("GameData", StorageCache.GameData);
    }

    /// <summary>A launch of the game: sign-in, the upload, the migration, then the records, as the hub runs them.</summary>
    private void LaunchOnline()
    {
        // The queue goes up before the records are read, so a score made offline is in the cloud
        // by the time Load runs.
        SignIn();
        Run(SaveManager.ProcessCloudSaveStorageQueueAsync);
        Run(MigrationManager.CheckAndMigrateDataAsync);
        Load();
    }

    [Fact]
    public void ProgressSurvivesARestartAnOfflineRestartAndWipedPreferences()
    {
        LaunchOnline();
        Assert.Equal(4, StorageCache.GameData!.PlatformerSaveData!.PlayerScores!.Count);
        Play(40);

        Kill();
        LaunchOnline();
        Assert.Equal(40, StorageCache.GameData!.CarouselSaveData!.BestScore);

        Kill();
        Services.Faults.Offline = true;
        // No sign-in and no upload this time: the 40 can only come from the device.
        Load();
        Assert.Equal(40, StorageCache.GameData!.CarouselSaveData!.BestScore);
        Assert.NotNull(StorageCache.PhotoboothData!.PreviewConfig);
        Play(55);

        Kill();
        LaunchOnline();
        Assert.Equal(55, StorageCache.GameData!.CarouselSaveData!.BestScore);

        // With the device copy gone, the 55 made offline has to come back from the cloud, which
        // proves that the launch before uploaded it.
        WipePreferences();
        LaunchOnline();
        Assert.Equal(55, StorageCache.GameData!.CarouselSaveData!.BestScore);
        Assert.Equal(5, _loaded);
    }

    [Fact]
    public void AfterARefusedUploadTheNewerDeviceTextLoads()
    {
        LaunchOnline();
        Play(10);
        // No count is given, so the refusal is not limited to one call. The 10 stays on the device
        // only, and Load must prefer it to the older cloud copy.
        Services.Faults.Set(ServiceKind.CloudSave, new Fault(FaultKind.Refused), "SaveData");
        Run(SaveManager.ProcessCloudSaveStorageQueueAsync);

        Load();

        Assert.Equal(10, StorageCache.GameData!.CarouselSaveData!.BestScore);
    }

    [Fact]
    public void AStandInForAnUnansweredReadNeverReplacesTheCloudRecord()
    {
        LaunchOnline();
        Play(70);
        Run(SaveManager.ProcessCloudSaveStorageQueueAsync);

        WipePreferences();
        Services.Faults.Offline = true;
        Load();
        // Neither store can answer, so a default record with score 0 stands in. The 3 played on
        // top of it must not replace the 70 in the cloud.
        Assert.Equal(0, StorageCache.GameData!.CarouselSaveData!.BestScore);
        Play(3);

        Kill();
        LaunchOnline();

        Assert.Equal(70, StorageCache.GameData!.CarouselSaveData!.BestScore);
        Assert.Contains("\"BestScore\":70}", Run(() => CloudSaveStorage.ReadAsync("GameData")).Text);
    }

    [Fact]
    public void AnUnreadableCopyGivesWayToTheOtherStoresCopy()
    {
        LaunchOnline();
        Play(21);
        Run(SaveManager.ProcessCloudSaveStorageQueueAsync);
        // Valid JSON of the wrong shape: a number where the carousel object belongs. The device
        // still holds the good 21.
        Run(() => Services.CloudSave.SaveAsync(new Dictionary<string, object?> { ["GameData"] = "{\"CarouselSaveData\":7}" }));

        Load();
        Assert.Equal(21, StorageCache.GameData!.CarouselSaveData!.BestScore);

        // Now the device side is bad, and queued as well, so being newer must not make it win.
        SaveManager.PlayerPrefStorage.AddKeyToSyncList("MissionData");
        Prefs.SetString("MissionData", "[1]");
        Load();

        Assert.Equal(3, StorageCache.MissionData!.Missions[MissionGameType.Runner].Length);
        Assert.Equal(3, _loaded);
        Assert.Equal(3, Errors.Count(e => e.Contains("could not be read")));
        // The damaged device text is kept aside, not lost under the copy that replaced it.
        Assert.Equal("[1]", Prefs.GetString(StorageCache.UnreadableKey("MissionData")));
        Assert.Contains(Errors, e => e.Contains("MissionData.unreadable", StringComparison.Ordinal));
    }

    /// <summary>
    /// One text is cut off in the middle and is not JSON at all; the other parses but is not an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{\"PlatformerSaveData\":{\"PlayerScores\":{\"Mol")]
    [InlineData("[1]")]
    public void ADamagedQueuedRecordIsNotSentOverTheCloudsGoodCopy(string damaged)
    {
        LaunchOnline();
        Play(33);
        Run(SaveManager.ProcessCloudSaveStorageQueueAsync);
        // The device's copy is damaged while still waiting to be sent.
        Prefs.SetString("GameData", damaged);
        SaveManager.PlayerPrefStorage.AddKeyToSyncList("GameData");
        Prefs.Save();

        // Prefs.Save has put the damaged text and its queue entry on disk, so the next launch
        // finds both and has to hold the upload back.
        Kill();
        LaunchOnline();

        Assert.Equal(33, StorageCache.GameData!.CarouselSaveData!.BestScore);
        Assert.Contains("\"BestScore\":33}", Run(() => CloudSaveStorage.ReadAsync("GameData")).Text);
        Assert.Equal(damaged, Prefs.GetString(StorageCache.UnreadableKey("GameData")));
    }

    [Fact]
    public void ARecordInNeitherStoreOrMissingAPartGetsItsDefault()
    {
        SignIn();
        // A new GameSaveData has null in all its parts, so this cloud record exists but is hollow.
        // The mission and photobooth records are in neither store.
        Run(() => SaveManager.SaveToCloudAsync("GameData", new GameSaveData()));
        Load();

        var game = StorageCache.GameData!;
        Assert.Equal(0, game.PlatformerSaveData!.PlayerScores![PlayerIdentifier.Ardel]);
        Assert.NotNull(game.ClawSaveData);
        Assert.Equal(3, StorageCache.MissionData!.Missions[MissionGameType.Runner].Length);
        Assert.Equal("BACKGROUND_38", StorageCache.PhotoboothData!.PreviewConfig!.BackgroundId);
        // Not every gap is filled: the character look has no default and stays null.
        Assert.Null(StorageCache.PhotoboothData.CharacterLook);
        Assert.Equal(1, _loaded);
    }
}
