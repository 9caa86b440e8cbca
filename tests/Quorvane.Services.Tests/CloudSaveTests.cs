/*
 * Checks that texts put in cloud save come back after a restart, and that refused, rate-limited
 * and offline calls fail with the exception types a caller can catch. Both tests make a fixture of
 * their own and sign in first; f.Wait brings a call to its answer, and f.Fails expects it to
 * throw.
 */
using Quorvane.Services.CloudSave;
using Quorvane.Services.Faults;

namespace Quorvane.Services.Tests;

public sealed class CloudSaveTests
{
    [Fact]
    public void TextsRoundTripAndSurviveARestart()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        var save = f.Services.CloudSave;
        const string record = "{\"PlatformerSaveData\":null}";
        var locks = f.Wait(save.SaveAsync(new Dictionary<string, object?> { ["GameData"] = record, ["MigrationNeeded"] = "false" }));
        Assert.Equal(2, locks.Count);

        f.Restart();
        f.SignIn();
        // The service is taken from f.Services again, since `save` dates from before the restart.
        // The unknown key is simply left out of the answer.
        var items = f.Wait(f.Services.CloudSave.LoadAsync(new HashSet<string> { "GameData", "MigrationNeeded", "Absent" }));
        Assert.Equal(["GameData", "MigrationNeeded"], items.Keys.Order());
        Assert.Equal(record, items["GameData"].Value.GetAsString());
        Assert.Equal("false", items["MigrationNeeded"].Value.GetAsString());
    }

    [Fact]
    public void RefusalsAreCloudSaveFailures()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        var save = f.Services.CloudSave;
        // Deleting an unknown key is an error, whereas loading one, as at the end of this test,
        // gives an empty result.
        Assert.Contains("404", f.Fails<CloudSaveException>(save.DeleteAsync("Absent")).Message);
        f.Fails<CloudSaveValidationException>(save.SaveAsync(new Dictionary<string, object?> { ["bad key!"] = "1" }));
        f.Fails<CloudSaveValidationException>(save.SaveAsync(new Dictionary<string, object?> { ["GameData"] = null }));

        f.Services.Faults.Set(ServiceKind.CloudSave, Fault.RateLimit(4), "SaveData", times: 1);
        Assert.Equal(4, f.Fails<CloudSaveRateLimitedException>(save.SaveAsync(new Dictionary<string, object?> { ["GameData"] = "{}" })).RetryAfter);

        f.Services.Faults.Offline = true;
        f.Fails<CloudSaveException>(save.LoadAsync(new HashSet<string> { "GameData" }));
        f.Services.Faults.Offline = false;
        Assert.Empty(f.Wait(save.LoadAsync(new HashSet<string> { "GameData" })));
    }
}
