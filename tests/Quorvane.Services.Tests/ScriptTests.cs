/*
 * Tests the scripts behind the reward, perfume and lootbox endpoints, called through `CloudCode`
 * after an anonymous sign-in. Where a script charges or grants something, its answer is held
 * against the inventory and balances read from the economy. The two prize tests call through
 * `Reward` and check through `AssertPrize`, which needs the inventory count taken before the call.
 */
using Newtonsoft.Json.Linq;
using Quorvane.Services.CloudCode;

namespace Quorvane.Services.Tests;

public sealed class ScriptTests
{
    private static readonly int[] Unshowable = [0, 3, 4, 10];

    [Fact]
    public void WheelGiftBoxChargesOnePetalynItselfAndFailsCleanlyWithout()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        var before = EconomyTests.ReadInventory(f).Count;
        // Too little currency is an ordinary answer with `Success` false, not an exception, and it
        // must leave the inventory as it was. That is why `before` still holds for the second
        // call.
        var refused = Reward(f, "RewardItem", 137.5f);
        Assert.False((bool)refused["Success"]!);
        Assert.Equal(0, (int)refused["Currency"]!["Amount"]!);
        Assert.Equal(before, EconomyTests.ReadInventory(f).Count);

        f.Wait(f.Services.Economy.IncrementBalanceAsync("SECONDARY", 1));
        var won = Reward(f, "RewardItem", 137.5f);
        Assert.True((bool)won["Success"]!);
        // The test adds one and never takes it away, so a balance of zero shows that the script
        // made the charge.
        Assert.Equal(0, EconomyTests.Balance(f, "SECONDARY"));
        AssertPrize(f, won, compensation: 500, before);
    }

    [Fact]
    public void ClawPrizeIsFreeAndTurnsAnOwnedItemIntoCredit()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        var credited = 0L;
        // The pool holds at most 69 items, so 80 prizes must repeat at least 11 times, which
        // credits at least 11 × 250 = 2,750.
        for (var i = 0; i < 80; i++)
        {
            var count = EconomyTests.ReadInventory(f).Count;
            var answer = Reward(f, "RewardOnlyItem", null);
            credited += AssertPrize(f, answer, compensation: 250, count);
        }

        Assert.True(credited > 0, "Eighty prizes from a pool of under seventy gave no owned item.");
        Assert.Equal(credited, EconomyTests.Balance(f, "MAIN"));
        Assert.Equal(0, EconomyTests.Balance(f, "SECONDARY"));
    }

    [Fact]
    public void PerfumeSelectedKeepsTheFirstChoiceAndRejectsUnknownNames()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        var scripts = f.Services.CloudCode;
        string Choose(string perfume) => f.Wait(scripts.CallModuleEndpointAsync("ShopRandomiser", "PerfumeSelected", new() { ["perfume"] = perfume }));
        Assert.Contains("Brivo", Choose("Brivo"));
        Assert.Contains("Brivo", Choose("Brivo"));
        Assert.Contains("Brivo", Choose("Zestra"));

        var error = f.Fails<CloudCodeException>(scripts.CallModuleEndpointAsync("ShopRandomiser", "PerfumeSelected", new() { ["perfume"] = "None" }));
        Assert.Equal(CloudCodeErrorCodes.UnprocessableEntity, error.ErrorCode);
        var message = error.Message;
        // The JSON body sits inside a longer message, so it is cut from the first `{` to the last
        // `}`. The end of a range is exclusive, hence the `+ 1`: in `x{"a":1}y` the braces are at
        // 1 and 7 and the slice is 1..8.
        var body = JObject.Parse(message[message.IndexOf('{', StringComparison.Ordinal)..(message.LastIndexOf('}') + 1)]);
        Assert.Equal(400, (int)body["Status"]!);
        Assert.Equal("InvalidPerfume", (string)body["Name"]!);

        Assert.Equal(CloudCodeErrorCodes.ScriptNotFound, f.Fails<CloudCodeException>(scripts.CallModuleEndpointAsync("WobReward", "Jackpot")).ErrorCode);
        // `RewardItem` cannot do without its angle, while `RewardOnlyItem` is called without one
        // in the claw test.
        Assert.Equal(CloudCodeErrorCodes.UnprocessableEntity, f.Fails<CloudCodeException>(scripts.CallModuleEndpointAsync("WobReward", "RewardItem")).ErrorCode);
    }

    [Fact]
    public void LootboxOpensAnUnownedItemForOnePetalyn()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        var scripts = f.Services.CloudCode;
        Assert.False((bool)f.Wait(scripts.CallEndpointAsync<JObject>("lootbox"))["Success"]!);
        f.Wait(f.Services.Economy.IncrementBalanceAsync("SECONDARY", 1));
        var box = f.Wait(scripts.CallEndpointAsync<JObject>("lootbox"));
        Assert.True((bool)box["Success"]!);
        Assert.Contains(EconomyTests.ReadInventory(f), i => i.InventoryItemId == (string)box["Data"]!["Id"]!);
        Assert.Equal(0, EconomyTests.Balance(f, "SECONDARY"));
    }

    /// <summary>
    /// A null angle sends no `angle` entry at all, rather than an entry holding null.
    /// </summary>
    private static JObject Reward(ServicesFixture f, string endpoint, float? angle) =>
        f.Wait(f.Services.CloudCode.CallModuleEndpointAsync<JObject>(
            "WobReward", endpoint, angle is { } a ? new() { ["angle"] = a } : new()));

    /// <summary>Checks one prize answer against the inventory and gives the currency it credited.</summary>
    private static long AssertPrize(ServicesFixture f, JObject answer, int compensation, int inventoryBefore)
    {
        var item = (JObject)answer["Item"]!;
        var category = (int)item["CustomData"]!["Category"]!;
        Assert.DoesNotContain(category, Unshowable);
        Assert.NotEqual("POSE_7", (string)item["ID"]!);
        var amount = (int)answer["Currency"]!["Amount"]!;
        Assert.Equal("MAIN", (string)answer["Currency"]!["Id"]!);
        var after = EconomyTests.ReadInventory(f);
        Assert.Contains(after, i => i.InventoryItemId == (string)item["ID"]!);
        // A credit of zero means a new item, so the count grows by one. A credit means the item
        // was already owned: with 12 items and 250 credited there are still 12.
        Assert.Equal(amount == 0 ? inventoryBefore + 1 : inventoryBefore, after.Count);
        Assert.True(amount == 0 || amount == compensation);
        return amount;
    }
}
