/*
 * Checks how PlayerPrefStorage reads stored texts as typed values and how it keeps the keys
 * awaiting upload, a JSON array stored under SyncKeys beside the records. Tests put raw text in
 * through Prefs or values in through SaveManager, then look at the text in Prefs, on its disk or
 * as it would be after a kill.
 */
using Quorvane.Orvel.CloudSave;
using Quorvane.Storage;

namespace Quorvane.Game.Tests.Online;

/// <summary>Typed reads of the device store and its queue of keys awaiting upload.</summary>
[Collection(OnlineCollection.Name)]
public sealed class DeviceStoreTests : OnlineFixture
{
    private static PlayerPrefStorage Store => SaveManager.PlayerPrefStorage;

    /// <summary>
    /// Text that is not a whole number gives 0 instead of an exception, and 1.5 is not cut down to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("1.5", 0)]
    [InlineData("", 0)]
    [InlineData("drops", 0)]
    public void WholeNumbersReadOrFallToZero(string text, int expected)
    {
        Prefs.SetString("n", text);
        Assert.Equal(expected, Store.Load<int>("n"));
    }

    /// <summary>
    /// The word is matched without regard to case, but 1 is not taken as true, and text that is no
    /// boolean word gives false.
    /// </summary>
    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("1", false)]
    [InlineData("", false)]
    public void BooleansReadByWord(string text, bool expected)
    {
        Prefs.SetString("b", text);
        Assert.Equal(expected, Store.Load<bool>("b"));
    }

    [Fact]
    public void ValuesRoundTripInTheirStorageTexts()
    {
        // 99999999999 is a whole number but above int's limit of 2147483647, so it throws where
        // other unreadable text gives 0.
        Prefs.SetString("big", "99999999999");
        Assert.Throws<OverflowException>(() => Store.Load<int>("big"));
        Assert.Null(Store.Load<bool?>("absent"));

        SaveManager.SaveToLocal("flag", false);
        SaveManager.SaveToLocal("name", "Brivo");
        Assert.Equal(("false", "\"Brivo\""), (Prefs.Disk["flag"], Prefs.Disk["name"]));
        Assert.False(SaveManager.LoadFromLocal<bool?>("flag"));
        // A string is read as its stored text, so the JSON quotes written by the save come back
        // with it.
        Assert.Equal("\"Brivo\"", SaveManager.LoadFromLocal<string>("name"));
        Assert.Throws<ArgumentNullException>(() => SaveManager.SaveToLocal("nothing", null!));
    }

    [Fact]
    public void QueueKeepsFirstOrderOnceAndCaseSensitive()
    {
        // Four adds give three entries: the second GameData is ignored and keeps its first place,
        // while gamedata counts as a different key.
        Store.AddKeyToSyncList("GameData");
        Store.AddKeyToSyncList("gamedata");
        Store.AddKeyToSyncList("GameData");
        Store.AddKeyToSyncList("PhotoboothData");
        Assert.Equal("""["GameData","gamedata","PhotoboothData"]""", Prefs.GetString(PlayerPrefStorage.SyncKeys));

        Store.RemoveKeyFromSyncList("gamedata");
        Store.RemoveKeyFromSyncList("GameData");
        Store.RemoveKeyFromSyncList("PhotoboothData");
        // An emptied queue stays as an empty array; the key itself is not removed.
        Assert.Equal("[]", Prefs.GetString(PlayerPrefStorage.SyncKeys));
    }

    [Fact]
    public void GameplayWriteFlushesTheTextAndItsQueueEntryTogether()
    {
        SaveManager.SaveToLocalWithSync("GameData", new { Score = 3 });
        // Reads what would survive a kill right after the write. The text without its queue entry
        // would never be uploaded, so both must be there.
        var next = Prefs.AfterKill();
        Assert.Equal("""{"Score":3}""", next.GetString("GameData"));
        Assert.Equal("""["GameData"]""", next.GetString(PlayerPrefStorage.SyncKeys));
    }

    [Fact]
    public void CorruptQueueIsLoggedAndRebuiltFromTheRecordsOnTheDevice()
    {
        Prefs.SetString("PhotoboothData", "{}");
        Prefs.SetString("GameData", "{}");
        // Not a JSON array, so the old queue cannot be read and the next write has to rebuild it.
        Prefs.SetString(PlayerPrefStorage.SyncKeys, "not a list");

        SaveManager.SaveToLocalWithSync("MissionData", new { LastSkip = 0 });

        // The rebuilt queue takes in the two records already on the device as well as the one
        // being written. PhotoboothData was stored first but comes last, so the order is not that
        // of writing.
        Assert.Equal("""["GameData","MissionData","PhotoboothData"]""", Prefs.GetString(PlayerPrefStorage.SyncKeys));
        Assert.Single(Errors, e => e.Contains("SyncKeys"));
    }
}
