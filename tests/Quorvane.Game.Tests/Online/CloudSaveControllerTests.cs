/*
 * Reads game-wide custom data through CloudSaveController in one signed-in test: a present key, a
 * missing key, the logging read, and a read while offline. The offline step comes last because the
 * fault stays on once set.
 */
using Quorvane.Orvel.CloudSave;

namespace Quorvane.Game.Tests.Online;

/// <summary>The game-wide custom data: today's offers, a missing key, a refusal, and the diagnostic read.</summary>
[Collection(OnlineCollection.Name)]
public sealed class CloudSaveControllerTests : OnlineFixture
{
    [Fact]
    public void TheDailyOffersAreReadAMissingKeyFailsAndARefusalGivesTheDefault()
    {
        SignIn();
        var controller = CloudSaveController.Instance!;

        Assert.NotEmpty(Run(() => controller.GetCustomData<List<string>>("DAILY_SHOP_ITEMS", "ITEMS"))!);
        Assert.ThrowsAny<KeyNotFoundException>(() => Run(() => controller.GetCustomData<List<string>>("DAILY_SHOP_ITEMS", "NO_SUCH_KEY")));

        // The call without a type argument is judged by the line it logs, not by a result.
        Run(() => controller.GetCustomData("DAILY_SHOP_ITEMS", "ITEMS"));
        Assert.Contains(Lines, l => l.StartsWith("Key: ITEMS, Value: [", StringComparison.Ordinal));

        // A missing key throws, but an unreachable service gives the default, null for a list, and
        // logs one error.
        Services.Faults.Offline = true;
        Assert.Null(Run(() => controller.GetCustomData<List<string>>("DAILY_SHOP_ITEMS", "ITEMS")));
        Assert.Single(Errors);
    }
}
