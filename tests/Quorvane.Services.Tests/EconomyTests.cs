/*
 * Exercises the economy service as a client sees it: starter content, paged inventory, balances,
 * purchases, injected faults and persistence. Each test signs in a new player on its own
 * ServicesFixture, so amounts start from zero. Faults are armed by call name and affect just the
 * calls that match. The static helpers Balance and ReadInventory read back from the service what a
 * test has changed.
 */
using Newtonsoft.Json.Linq;
using Quorvane.Services.Economy;
using Quorvane.Services.Faults;

namespace Quorvane.Services.Tests;

public sealed class EconomyTests
{
    private static readonly int[] DressUpCategories = [1, 2, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14];

    [Fact]
    public void NewPlayerHasOneBalancePerCurrencyAtZeroAndTheStarterItems()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        var balances = f.Wait(f.Services.Economy.GetBalancesAsync(100)).Balances;
        Assert.Equal([("MAIN", 0L), ("SECONDARY", 0L)], balances.Select(b => (b.CurrencyId, b.Balance)));

        var owned = ReadInventory(f).Select(i => i.InventoryItemId).ToHashSet();
        f.Wait(f.Services.Economy.SyncConfigurationAsync());
        var definitions = f.Services.Economy.GetInventoryItems();
        // The category is not a field of the definition; it is read out of the item's custom JSON,
        // so an item without that data fails the test.
        int Category(InventoryItemDefinition d) => (int)JObject.Parse(d.CustomDataJson!)["Category"]!;
        // Items of categories 4 and 10 all belong to a new player from the start, not just a
        // chosen few.
        Assert.All(definitions.Where(d => Category(d) is 4 or 10), d => Assert.Contains(d.Id, owned));
        string[] defaults =
        [
            "EYES_1", "MAKEUP_1", "EYE_COLOUR_1", "EYE_COLOUR_2", "EYE_COLOUR_3", "EYE_COLOUR_8", "HAIR_9", "HAIR_10", "HAIR_11", "HAIR_12",
            "HAIR_14", "HAIR_COLOUR_2", "HAIR_COLOUR_7", "HAIR_COLOUR_9", "HAIR_COLOUR_10", "LIPS_1", "LIPS_5", "LIP_COLOUR_3", "LIP_COLOUR_16",
            "SKIN_2", "SKIN_4", "SKIN_8", "POSE_5", "OUTFIT_1", "OUTFIT_2", "OUTFIT_3", "OUTFIT_4", "BACKGROUND_38", "FOREGROUND_3",
        ];
        Assert.All(defaults, id => Assert.Contains(id, owned));
        Assert.DoesNotContain("POSE_7", owned);
        // A new player must own at least one item in each dress-up category, so that none opens
        // with nothing to wear.
        Assert.All(DressUpCategories, c => Assert.Contains(definitions, d => Category(d) == c && owned.Contains(d.Id)));
        Assert.All(DressUpCategories, c => Assert.InRange(definitions.Count(d => Category(d) == c), 6, 12));
    }

    [Fact]
    public void InventoryIsPagedWithoutGapsOrRepeats()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        // Owning one item three times makes three entries with the same InventoryItemId. Entries
        // are therefore told apart by PlayersInventoryItemId when looking for repeats.
        for (var i = 0; i < 3; i++)
        {
            f.Wait(f.Services.Economy.AddInventoryItemAsync("POSE_7"));
        }

        var first = f.Wait(f.Services.Economy.GetInventoryAsync(20));
        Assert.Equal(20, first.PlayersInventoryItems.Count);
        Assert.True(first.HasNext);
        // Reading in pages of 20 must give as many entries as reading in pages of 100; more than
        // 40 entries ensures that at least three pages are joined.
        var all = ReadInventory(f, 20);
        Assert.True(all.Count > 40);
        Assert.Equal(all.Count, all.Select(i => i.PlayersInventoryItemId).Distinct().Count());
        Assert.Equal(3, all.Count(i => i.InventoryItemId == "POSE_7"));
        Assert.Equal(all.Count, ReadInventory(f, 100).Count);
        Assert.All(all, i => Assert.Equal(i.InventoryItemId, i.GetItemDefinition()!.Id));
    }

    [Fact]
    public void BalancesNeverGoBelowZero()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        var economy = f.Services.Economy;
        Assert.Equal(5, f.Wait(economy.IncrementBalanceAsync("SECONDARY", 5)).Balance);
        // Taking 6 from 5 is refused as a whole. The next line shows that the 5 are still there,
        // and that going down to exactly zero is allowed.
        Assert.Equal(EconomyErrorCodes.InsufficientBalance, f.Fails<EconomyException>(economy.DecrementBalanceAsync("SECONDARY", 6)).ErrorCode);
        Assert.Equal(0, f.Wait(economy.DecrementBalanceAsync("SECONDARY", 5)).Balance);
        Assert.Equal(EconomyErrorCodes.InvalidArgument, f.Fails<EconomyException>(economy.IncrementBalanceAsync("SECONDARY", -1)).ErrorCode);
        Assert.Equal(EconomyErrorCodes.NotFound, f.Fails<EconomyException>(economy.IncrementBalanceAsync("GOLD", 1)).ErrorCode);
    }

    [Fact]
    public void IncrementWithARepeatedIdIsAppliedOnce()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        var economy = f.Services.Economy;
        var updates = 0;
        economy.BalanceUpdated += id => updates += id == "MAIN" ? 1 : 0;

        // The first answer is lost after the back end applied it; the retry carries the same id.
        f.Services.Faults.Set(ServiceKind.Economy, new Fault(FaultKind.Lost), "IncrementBalance", times: 1);
        // The caller sees a failure although the 700 were added. Repeating the same id must report
        // 700 and not 1400, while a new id does add again.
        f.Fails<EconomyException>(economy.IncrementBalanceAsync("MAIN", 700, "push-1"));
        Assert.Equal(700, f.Wait(economy.IncrementBalanceAsync("MAIN", 700, "push-1")).Balance);
        Assert.Equal(1400, f.Wait(economy.IncrementBalanceAsync("MAIN", 700, "push-2")).Balance);
        // Three calls were sent, but only two distinct ids, and the update event must follow the
        // ids.
        Assert.Equal(2, updates);
    }

    [Fact]
    public void PurchaseIsAllOrNothingAndRefusesUnmetCostsWith10504()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        var economy = f.Services.Economy;
        f.Wait(economy.SyncConfigurationAsync());
        var purchase = economy.GetVirtualPurchases().First(p => p.Id == "SHOP_HAIR_3");
        var price = purchase.Costs.Single().Amount;
        Assert.Equal("MAIN", purchase.Costs.Single().Item.Id);
        Assert.InRange(price, 1000, 5000);

        // One short of the price: the refusal must leave both the balance and the inventory as
        // they were. Adding the missing 1 then makes the balance exactly enough, and the purchase
        // brings it to 0.
        f.Wait(economy.IncrementBalanceAsync("MAIN", price - 1));
        var refused = f.Fails<EconomyException>(economy.MakeVirtualPurchaseAsync(purchase.Id));
        Assert.Equal(EconomyErrorCodes.PurchaseCostsNotMet, refused.ErrorCode);
        Assert.Equal(10504, refused.ErrorCode);
        Assert.DoesNotContain(ReadInventory(f), i => i.InventoryItemId == "HAIR_3");
        Assert.Equal(price - 1, Balance(f, "MAIN"));

        f.Wait(economy.IncrementBalanceAsync("MAIN", 1));
        var result = f.Wait(economy.MakeVirtualPurchaseAsync(purchase.Id));
        Assert.Equal("HAIR_3", result.Rewards.InventoryItems.Single().Id);
        Assert.Equal(0, Balance(f, "MAIN"));
        Assert.Contains(ReadInventory(f), i => i.InventoryItemId == "HAIR_3");
        Assert.Equal(EconomyErrorCodes.NotFound, f.Fails<EconomyException>(economy.MakeVirtualPurchaseAsync("SHOP_NOTHING")).ErrorCode);
    }

    [Theory]
    [InlineData(FaultKind.RateLimited, typeof(EconomyRateLimitedException))]
    [InlineData(FaultKind.Offline, typeof(EconomyException))]
    [InlineData(FaultKind.Refused, typeof(EconomyException))]
    public void InjectedFaultsFailAsEconomyFailuresAndChangeNothing(FaultKind kind, Type failure)
    {
        using var f = new ServicesFixture();
        f.SignIn();
        // Bound to IncrementBalance and left in force until Clear, so Balance can still read the
        // server in between.
        f.Services.Faults.Set(ServiceKind.Economy, new Fault(kind, RetryAfterSeconds: 30), "IncrementBalance");
        var error = f.Fails<EconomyException>(f.Services.Economy.IncrementBalanceAsync("MAIN", 10));
        // IsType demands the exact type, so the two plain rows would fail if the rate-limited
        // subclass were thrown.
        Assert.IsType(failure, error);
        if (error is EconomyRateLimitedException limited)
        {
            Assert.Equal(30, limited.RetryAfter);
        }

        Assert.Equal(0, Balance(f, "MAIN"));
        f.Services.Faults.Clear();
        Assert.Equal(10, f.Wait(f.Services.Economy.IncrementBalanceAsync("MAIN", 10)).Balance);
    }

    [Fact]
    public void ALateAnswerComesFramesLaterAndProgressSurvivesARestart()
    {
        using var f = new ServicesFixture();
        f.SignIn();
        f.Services.Faults.Set(ServiceKind.Economy, Fault.Late(30), "IncrementBalance", times: 1);
        var late = f.Services.Economy.IncrementBalanceAsync("MAIN", 40);
        // No frame is pumped between starting the call and reading this number, so the difference
        // below is the full delay.
        var start = f.Frames.Frame;
        f.Wait(late);
        Assert.True(f.Frames.Frame - start >= 30);

        f.Restart();
        f.SignIn();
        Assert.Equal(40, Balance(f, "MAIN"));
    }

    internal static long Balance(ServicesFixture f, string currency) =>
        f.Wait(f.Services.Economy.GetBalancesAsync()).Balances.Single(b => b.CurrencyId == currency).Balance;

    /// <summary>
    /// Follows HasNext and GetNextAsync to the last page. The first page is copied into a new list,
    /// so joining the later pages leaves the page object unchanged.
    /// </summary>
    internal static List<PlayersInventoryItem> ReadInventory(ServicesFixture f, int pageSize = 100)
    {
        var page = f.Wait(f.Services.Economy.GetInventoryAsync(pageSize));
        var items = page.PlayersInventoryItems.ToList();
        while (page.HasNext)
        {
            page = f.Wait(page.GetNextAsync(pageSize));
            items.AddRange(page.PlayersInventoryItems);
        }

        return items;
    }
}
