/*
 * Checks how a configuration, fetched or built by hand, is copied into RemoteConfigData by Apply,
 * and how Redacted turns the same configuration into text for the log. One bad value must not stop
 * the others from being read, and access keys must stay out of the log.
 */
using Newtonsoft.Json.Linq;
using Quorvane.Orvel.RemoteConfig;
using Quorvane.Services.RemoteConfig;

namespace Quorvane.Game.Tests.Online;

/// <summary>The values copied from a fetched configuration, and what of it may reach the log.</summary>
[Collection(OnlineCollection.Name)]
public sealed class RemoteConfigDataTests : OnlineFixture
{
    [Fact]
    public void AFetchedConfigurationFillsEveryValueAndItsKeyNeverReachesTheLog()
    {
        var config = Run(() => Services.RemoteConfig.FetchConfigsAsync(new object(), new object()));
        var data = new RemoteConfigData();
        data.Apply(config);

        Assert.Equal((3, 0.4f, 10), (data.CarouselLives, data.SkipGap, data.VeyrantTimeout));
        Assert.Equal("com.quorvane.fairground", data.AccessKeys![Provider.Pellick].Id);
        Assert.StartsWith("https://", data.Urls!.TermsOfUse!["English"], StringComparison.Ordinal);
        // Only the secret part is removed: the Id stays readable while the Key beside it must not
        // appear.
        var logged = RemoteConfigData.Redacted(config);
        Assert.DoesNotContain(data.AccessKeys[Provider.Pellick].Key!, logged);
        Assert.Contains("com.quorvane.fairground", logged);
    }

    [Fact]
    public void ABadAccessKeysValueLeavesTheOtherKeysRead()
    {
        // AccessKeys holds an array where an object is expected; the other two values are well
        // formed.
        var config = new RuntimeConfig(JObject.Parse("""{"AccessKeys":[1],"Urls":{"PrivacyPolicy":{"English":"https://a.invalid/"}},"VeyrantTimeout":4}"""), ConfigOrigin.Remote);
        var data = new RemoteConfigData();
        data.Apply(config);

        // The bad value ends as an empty collection, not null, and is reported by one error.
        Assert.Empty(data.AccessKeys!);
        Assert.Equal("https://a.invalid/", data.Urls!.PrivacyPolicy!["English"]);
        Assert.Null(data.Urls.TermsOfUse);
        Assert.Equal(4, data.VeyrantTimeout);
        Assert.Single(Errors, e => e.Contains("AccessKeys"));
        // Redaction has to cover a malformed AccessKeys value too.
        Assert.DoesNotContain("[1]", RemoteConfigData.Redacted(config));
    }

    [Fact]
    public void AnEmptyConfigurationGivesTheDefaults()
    {
        var data = new RemoteConfigData();
        // Urls is null until Apply runs. Afterwards it exists even for an empty configuration, but
        // its members may still be null.
        Assert.Null(data.Urls);
        data.Apply(new RuntimeConfig([], ConfigOrigin.Default));
        Assert.Equal((0, false, 0f), (data.CarouselLives, data.TestKey, data.MinGateGap));
        Assert.Empty(data.AccessKeys!);
        Assert.Null(data.Urls!.PrivacyPolicy);
    }
}
