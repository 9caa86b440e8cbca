/*
 * Checks how runner and carousel results reach the saved records. Each test first puts a fresh
 * GameSaveData in the static StorageCache, then works through the persistent data singletons and
 * looks at the cache or at Prefs.Disk for what was written.
 */
using Quorvane.Models.CloudSave;
using Quorvane.PersistentData;
using Quorvane.Storage;
using Quorvanes;
using Quorvanes.Player;

namespace Quorvane.Game.Tests.Runner.Missions;

/// <summary>The runner's bests and the carousel's best and bottle countdown in the saved records.</summary>
[Collection(Online.OnlineCollection.Name)]
public sealed class RunnerSavedDataTests : MissionFixture
{
    [Fact]
    public void BestScoresSaveOnTiesAndRisesOnly()
    {
        StorageCache.GameData = new GameSaveData();
        var data = PlatformerPersistentData.Instance!;
        Assert.Equal(0, data.GetBestScore(PlayerIdentifier.Brivo));
        data.UpdateBestScore(PlayerIdentifier.Brivo, 250);
        Assert.Contains("\"Brivo\":250", Prefs.Disk["GameData"], StringComparison.Ordinal);
        // The record is deleted before each step, so finding it again proves that the step itself
        // wrote it.
        Prefs.Disk.Remove("GameData");
        // An equal score is written too; only a lower one, or any score for none, leaves the disk
        // untouched.
        data.UpdateBestScore(PlayerIdentifier.Brivo, 250);
        Assert.True(Prefs.Disk.ContainsKey("GameData"));
        Prefs.Disk.Remove("GameData");
        data.UpdateBestScore(PlayerIdentifier.Brivo, 200);
        data.UpdateBestScore(PlayerIdentifier.none, 999);
        Assert.False(Prefs.Disk.ContainsKey("GameData"));
        Assert.Equal((250, 0), (data.GetBestScore(PlayerIdentifier.Brivo), data.GetBestScore(PlayerIdentifier.none)));
    }

    [Fact]
    public void CarouselCreatedAfterTheLoadKeepsTheSavedBest()
    {
        StorageCache.GameData = new GameSaveData { CarouselSaveData = new() { BestScore = 40 } };
        // Reading Instance creates the carousel data after the save is already in the cache; its
        // start must not overwrite the 40.
        _ = CarouselPersistentData.Instance;
        Assert.Equal(40, CarouselPersistentData.BestScore);
        CarouselPersistentData.UpdateBestScore(30);
        Assert.Equal(40, StorageCache.GameData.CarouselSaveData.BestScore);
        CarouselPersistentData.UpdateBestScore(41);
        // A score equal to the best still counts as the best.
        Assert.True(CarouselPersistentData.IsBestScore(41));
        Assert.Equal(41, StorageCache.GameData.CarouselSaveData.BestScore);
    }

    /// <summary>
    /// The countdown is drawn from 75 to 99, so the loop runs for the drawn number instead of a
    /// fixed one. The gate is due only after the last sequence, and passing it draws a new
    /// countdown.
    /// </summary>
    [Fact]
    public void BottleGateComesAfterTheCountdownAndRestartsIt()
    {
        StorageCache.GameData = new GameSaveData();
        var carousel = CarouselPersistentData.Instance!;
        var count = carousel.m_sequenceBeforeNextBrivoBottle;
        Assert.InRange(count, 75, 99);
        for (var i = 0; i < count; i++)
        {
            Assert.False(carousel.MustSpawnBottleGate());
            carousel.SpawnedSequence();
        }
        Assert.True(carousel.MustSpawnBottleGate());
        CarouselPersistentData.PassedBottleGate();
        Assert.False(carousel.MustSpawnBottleGate());
        // The countdown had run out, so a stored value of 75 or more can only be the new one.
        Assert.InRange(int.Parse(Prefs.Disk["BrivoBottleSequenceRemaining"], System.Globalization.CultureInfo.InvariantCulture), 75, 99);
    }
}
