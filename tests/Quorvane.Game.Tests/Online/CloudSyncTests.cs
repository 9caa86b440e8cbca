/*
 * Follows records from the device to the cloud and back through SaveManager and CloudSaveStorage.
 * SaveToLocalWithSync stores a text on the device and queues its key, and
 * ProcessCloudSaveStorageQueueAsync later uploads the queued keys. Faults set on a service call by
 * name make chosen saves or deletes late or refused, after which the tests compare cloud text,
 * device text, queue and log. The constructor signs in first, before a test touches the cloud.
 */
using Quorvane.Engine;
using Quorvane.Orvel.CloudSave;
using Quorvane.Services.Faults;
using Quorvane.Storage;

namespace Quorvane.Game.Tests.Online;

/// <summary>The cloud store's reads, and the upload of the queue at sign-in.</summary>
[Collection(OnlineCollection.Name)]
public sealed class CloudSyncTests : OnlineFixture
{
    public CloudSyncTests() => SignIn();

    /// <summary>
    /// The second text is a JSON string that itself holds JSON, and it must be unwrapped before the
    /// record can be read; the third is the same kind of record stored directly. An empty object
    /// has no id to give.
    /// </summary>
    [Theory]
    [InlineData("{}", null)]
    [InlineData("\"{\\\"Id\\\":\\\"POSE_7\\\"}\"", "POSE_7")]
    [InlineData("{\"Id\":\"PROP_1\"}", "PROP_1")]
    public void CloudTextsReadAsRecords(string text, string? id) =>
        Assert.Equal(id, CloudSaveStorage.Parse<Quorvane.Models.Photobooth.Prop>(text)?.Id);

    [Fact]
    public void CloudWordsReadAsBooleansOnlyInTheirTwoForms()
    {
        // True with a capital is read although JSON spells the literal in lower case. All capitals
        // throw, and the word does not pass for a record either.
        Assert.True(CloudSaveStorage.Parse<bool>("True"));
        Assert.ThrowsAny<Exception>(() => CloudSaveStorage.Parse<bool>("TRUE"));
        Assert.ThrowsAny<Exception>(() => CloudSaveStorage.Parse<Quorvane.Models.Photobooth.Prop>("True"));
    }

    [Fact]
    public void UploadSendsTheDeviceTextAndKeepsRefusedAndCurrencyKeysQueued()
    {
        SaveManager.SaveToLocalWithSync("GameData", new { A = 1 });
        SaveManager.SaveToLocalWithSync("MissionData", new { B = 2 });
        SaveManager.SaveToLocalWithSync("PhotoboothData", new { C = 3 });
        // This key is put in the queue by hand with no record saved for it, and the upload is
        // expected to leave it there.
        SaveManager.PlayerPrefStorage.AddKeyToSyncList("EconomyService_MAIN");
        var saves = 0;
        // The counter moves only for SaveData, because && stops at any other call. Keys go up in
        // queue order, so GameData is save 1, MissionData is save 2 and refused, and
        // PhotoboothData still goes up as save 3.
        Services.Faults.Decide = (_, call) => call == "SaveData" && ++saves == 2 ? new Fault(FaultKind.Refused) : null;

        Run(SaveManager.ProcessCloudSaveStorageQueueAsync);

        Assert.Equal(["MissionData", "EconomyService_MAIN"], SaveManager.PlayerPrefStorage.GetSyncKeys());
        Assert.Equal("""{"A":1}""", Run(() => CloudSaveStorage.ReadAsync("GameData")).Text);
        Assert.Single(Errors, e => e.Contains("refused"));
    }

    [Fact]
    public void WriteDuringItsUploadStaysQueuedAndAnEmptyKeyIsDropped()
    {
        SaveManager.SaveToLocalWithSync("GameData", new { Score = 1 });
        // Queued without any text on the device, so there is nothing to upload: the key leaves the
        // queue and the cloud gets no entry.
        SaveManager.PlayerPrefStorage.AddKeyToSyncList("PhotoboothData");
        // Delays the first save so that the second write below lands while the upload is still
        // under way.
        Services.Faults.Set(ServiceKind.CloudSave, Fault.Late(5), "SaveData", times: 1);

        var upload = RunStarted(SaveManager.ProcessCloudSaveStorageQueueAsync);
        Runtime.Step(1.0 / 60);
        // The upload carries Score 1. If its completion simply removed the key, Score 2 would stay
        // on the device and never reach the cloud, so the key must remain queued.
        SaveManager.SaveToLocalWithSync("GameData", new { Score = 2 });
        Wait(upload);

        Assert.Equal(["GameData"], SaveManager.PlayerPrefStorage.GetSyncKeys());
        Assert.Null(Run(() => CloudSaveStorage.ReadAsync("PhotoboothData")).Text);
        // A second pass sends the newer text and only then empties the queue.
        Run(SaveManager.ProcessCloudSaveStorageQueueAsync);
        Assert.Equal("""{"Score":2}""", Run(() => CloudSaveStorage.ReadAsync("GameData")).Text);
        Assert.Empty(SaveManager.PlayerPrefStorage.GetSyncKeys());
    }

    [Fact]
    public void DeleteOfAKeyTheCloudLacksIsLoggedAndCompletes()
    {
        // Set on the device alone, so the cloud answers 404. That is logged as an ordinary line
        // and the delete completes without throwing.
        Prefs.SetString("old", "1");
        Run(() => SaveManager.DeleteBoth("old"));
        Assert.False(Prefs.HasKey("old"));
        Assert.Contains(Lines, l => l.StartsWith("Key old not found in cloud storage: ", StringComparison.Ordinal) && l.Contains("404"));
    }

    [Fact]
    public void RefusedCloudWriteFallsBackToTheQueue()
    {
        Services.Faults.Set(ServiceKind.CloudSave, Fault.RateLimit(5), "SaveData", times: 1);
        Run(() => SaveManager.SaveToCloudAsync("MigrationNeeded", false));
        // After the refusal the value is on the device's disk and its key is queued, so a later
        // upload can still deliver it.
        Assert.Equal("false", Prefs.Disk["MigrationNeeded"]);
        Assert.Equal(["MigrationNeeded"], SaveManager.PlayerPrefStorage.GetSyncKeys());
    }

    [Fact]
    public void CloudReadsFallBackToTheDeviceOnlyWhereTheTypeCanHoldNoValue()
    {
        // The cloud has no such key. A plain bool cannot express that and reads as false, while
        // bool? can be null and so falls back to the device's true.
        Prefs.SetString("HintEnabled", "true");
        Assert.False(Run(() => SaveManager.LoadFromCloudAsync<bool>("HintEnabled")));
        Assert.True(Run(() => SaveManager.LoadFromCloudAsync<bool?>("HintEnabled")));

        SaveManager.SaveToLocal("PhotoboothData", new Quorvane.Models.Photobooth.Prop { Id = "PROP_2" });
        // An empty object in the cloud counts as no value, so the read gives the device's PROP_2
        // and not a record without an id.
        Assert.True(Run(() => SaveManager.CloudSaveStorage.SaveAsync("PhotoboothData", "{}")));
        Assert.Equal("PROP_2", Run(() => SaveManager.LoadFromCloudAsync<Quorvane.Models.Photobooth.Prop>("PhotoboothData"))?.Id);

        // An unreadable cloud text fails the read instead of quietly taking the device's copy.
        Assert.True(Run(() => SaveManager.CloudSaveStorage.SaveAsync("PhotoboothData", "[1,")));
        Assert.ThrowsAny<Exception>(() => Run(() => SaveManager.LoadFromCloudAsync<Quorvane.Models.Photobooth.Prop>("PhotoboothData")));
    }

    [Fact]
    public void ACloudWriteLeavesTheDeviceAloneAndANullWriteStoresNothing()
    {
        // Device and cloud start from opposite values, so a cloud write that also touched the
        // device would turn this true into false.
        SaveManager.SaveToLocal("MigrationNeeded", true);
        Run(() => SaveManager.SaveToCloudAsync("MigrationNeeded", false));
        Assert.Equal("true", Prefs.GetString("MigrationNeeded"));
        Assert.Equal("false", Run(() => CloudSaveStorage.ReadAsync("MigrationNeeded")).Text);

        // Both null writes must throw before anything is stored or queued, which the last two
        // assertions check.
        Assert.Throws<ArgumentNullException>(() => SaveManager.SaveToLocalWithSync("GameData", null!));
        Assert.ThrowsAny<ArgumentNullException>(() => Run(() => SaveManager.SaveToCloudAsync("GameData", null!)));
        Assert.False(Prefs.HasKey("GameData"));
        Assert.Empty(SaveManager.PlayerPrefStorage.GetSyncKeys());
    }

    [Fact]
    public void AFailedCloudDeleteIsLoggedAsAnErrorAndTheDeviceKeyIsGone()
    {
        Prefs.SetString("old", "1");
        // The refused cloud delete does not bring the device key back and does not throw; unlike a
        // 404, it is logged as an error.
        Services.Faults.Set(ServiceKind.CloudSave, new Fault(FaultKind.Refused), "DeleteData", times: 1);
        Run(() => SaveManager.DeleteBoth("old"));
        Assert.False(Prefs.HasKey("old"));
        Assert.Single(Errors, e => e.StartsWith("Error deleting key old from cloud storage: ", StringComparison.Ordinal));
    }
}
