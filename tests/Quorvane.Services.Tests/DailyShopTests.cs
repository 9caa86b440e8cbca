/*
 * Checks the daily offers, which are read from a custom-data item as a list of purchase ids: they
 * hold until midnight UTC, change after it, and can be shown on each of thirty days in a row.
 */
using Newtonsoft.Json.Linq;

namespace Quorvane.Services.Tests;

public sealed class DailyShopTests
{
    [Fact]
    public void OffersChangeAtMidnightUtcAndAreNeverEmptyOrUnshowable()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        f.Wait(f.Services.Economy.SyncConfigurationAsync());
        var purchases = f.Services.Economy.GetVirtualPurchases().ToDictionary(p => p.Id);

        // The fixture's clock starts at 23:00 UTC.
        var evening = Offers(f);
        // 23:00 plus 59 minutes is 23:59, still the same day; two minutes more make 00:01, and the
        // list must differ.
        f.Time.Advance(TimeSpan.FromMinutes(59));
        Assert.Equal(evening, Offers(f));
        f.Time.Advance(TimeSpan.FromMinutes(2));
        Assert.NotEqual(evening, Offers(f));

        for (var day = 0; day < 30; day++)
        {
            var offers = Offers(f);
            Assert.NotEmpty(offers);
            Assert.Equal(offers.Count, offers.Distinct().Count());
            // Each id must be a known purchase with exactly one reward, or the lookup or Single
            // throws. That reward may not come from the four categories listed.
            foreach (var reward in offers.Select(id => purchases[id].Rewards.Single().Item))
            {
                Assert.DoesNotContain((int)JObject.Parse(reward.CustomDataJson!)["Category"]!, new[] { 0, 3, 4, 10 });
                Assert.NotEqual("POSE_7", reward.Id);
            }

            f.Time.Advance(TimeSpan.FromDays(1));
        }

        // Another custom-data item or key holds nothing.
        Assert.Empty(f.Wait(f.Services.CloudSave.LoadCustomDataAsync("DAILY_SHOP_ITEMS", new HashSet<string> { "OTHER" })));
    }

    private static List<string> Offers(ServicesFixture f) =>
        f.Wait(f.Services.CloudSave.LoadCustomDataAsync("DAILY_SHOP_ITEMS", new HashSet<string> { "ITEMS" }))["ITEMS"].Value.GetAs<List<string>>();
}
