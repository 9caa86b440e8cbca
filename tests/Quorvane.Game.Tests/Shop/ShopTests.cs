using Quorvane.Economy;
using Quorvane.Engine;
using Quorvane.Game.Tests.Online;
using Quorvane.Helpers;
using Quorvane.Orvel.Economy;
using Quorvane.Services.Faults;
using Quorvane.Shop;
using Quorvane.Shop.Wheel;

namespace Quorvane.Game.Tests.Shop;

/// <summary>The shop and the prize wheel against the real back end: purchases, pending pushes, spins and the countdown.</summary>
[Collection(OnlineCollection.Name)]
public sealed class ShopTests : OnlineFixture
{
    private readonly EconomyController _economy;
    private readonly ShopSceneManager _shop;

    public ShopTests()
    {
        Runtime.Clock = Time;
        SignIn();
        _economy = EconomyController.Instance!;
        _shop = new SceneObject("Shop Scene Manager").AddComponent<ShopSceneManager>();
        Run(_economy.RefreshEconomyConfiguration);
        _economy.InitializeVirtualPurchaseLookup();
    }

    private long Server(string currency) =>
        Run(() => Services.Economy.GetBalancesAsync(100)).Balances.Single(b => b.CurrencyId == currency).Balance;

    private void Give(string currency, int amount) => Run(() => Services.Economy.IncrementBalanceAsync(currency, amount));

    private ShopItemView Offer(out int price)
    {
        var purchase = _economy.VirtualPurchaseTransactions!.First(p => p.Value.costs[0].Amount == 1200);
        price = purchase.Value.costs[0].Amount;
        var view = new SceneObject("Offer").AddComponent<ShopItemView>();
        Run(_economy.RefreshCurrencyBalances);
        Run(() => view.Initialize(_shop, purchase));
        return view;
    }

    [Fact]
    public void TwoConfirmationsPayOnceAndTheItemIsOwnedAndInTheInventory()
    {
        Give("MAIN", 3000);
        var view = Offer(out var price);
        var sprite = Utils.CreateSprite(Color.White);

        var first = RunStarted(() => _shop.Purchase(view.Key, sprite, view));
        var second = RunStarted(() => _shop.Purchase(view.Key, sprite, view));
        Settle(Task.WhenAll(first, second));

        Assert.Equal(3000 - price, Server("MAIN"));
        Assert.True(view.IsOwned);
        Assert.Contains(_shop.Inventory!, i => i.InventoryItemId == view.Id);
        Assert.False(_shop.IsPurchasing);
    }

    [Fact]
    public void TooFewDropsRefusesThePurchaseAndLeavesTheItemUnowned()
    {
        Give("MAIN", 500);
        var view = Offer(out _);

        Run(() => _shop.Purchase(view.Key, Utils.CreateSprite(Color.White), view));

        Assert.Equal((500L, false), (Server("MAIN"), view.IsOwned));
    }

    [Fact]
    public void TheStartPushesPendingDropsBeforeItReadsTheBalances()
    {
        EconomySaveManager.AddCurrencyToLocalCache("MAIN", 1500);

        Run(_shop.LoadShopAsync);

        Assert.Equal(1500, _economy.Balances!.Single(b => b.CurrencyId == "MAIN").Balance);
        Assert.Equal(0, EconomySaveManager.GetCurrencyFromLocalCache("MAIN"));
    }

    [Theory]
    [InlineData(22.4f, 8, 0)]
    [InlineData(22.5f, 8, 1)]
    [InlineData(350f, 8, 0)]
    [InlineData(359.9f, 6, 0)]
    [InlineData(90f, 4, 1)]
    public void TheLandedSegmentGivesBordersToTheHigherSegment(float angle, int count, int expected) =>
        Assert.Equal(expected, WheelSpinController.CalculateLandedSegment(angle, count));

    [Theory]
    [InlineData("Drops", 1, 0L, 1000L)]
    [InlineData("Flacon", 1, 0L, 5000L)]
    [InlineData("Drop", 1, 0L, 250L)]
    [InlineData("One More Brivo", 1, 1L, 0L)]
    [InlineData("Nothing", 1, 0L, 0L)]
    [InlineData("Something Else", 1, 0L, 0L)]
    public void EveryChargedSpinPaysItsPrizeOnTheServer(string name, int petalyn, long petalynAfter, long dropsAfter)
    {
        Give("SECONDARY", petalyn);
        var wheel = new SceneObject("Wheel").AddComponent<WheelSpinController>();

        Run(() => wheel.ProcessSpin(name));

        Assert.Equal((petalynAfter, dropsAfter), (Server("SECONDARY"), Server("MAIN")));
        Assert.Equal(dropsAfter, _economy.Balances!.Single(b => b.CurrencyId == "MAIN").Balance);
    }

    [Fact]
    public void ARefusedChargePaysNothingAndTheWheelCoolsDown()
    {
        Give("SECONDARY", 1);
        var wheel = new SceneObject("Wheel").AddComponent<WheelSpinController>();
        wheel.IsSpinning = true;
        Services.Faults.Set(ServiceKind.Economy, new Fault(FaultKind.Refused), "DecrementBalance", times: 1);

        Run(() => wheel.ProcessSpin("Flacon"));
        for (var i = 0; i < 200; i++)
        {
            Runtime.Step(1.0 / 60);
        }

        Assert.Equal((1L, 0L, 0), (Server("SECONDARY"), Server("MAIN"), EconomySaveManager.GetCurrencyFromLocalCache("MAIN")));
        Assert.False(wheel.IsSpinning);
    }

    [Fact]
    public void TheCountdownGivesHoursAndMinutesToMidnightUtcAndMovesOnAfterIt()
    {
        Time.SetUtcNow(new DateTimeOffset(2026, 3, 14, 20, 54, 1, TimeSpan.Zero));
        var countdown = new SceneObject("Countdown").AddComponent<ShopCountdown>();
        Runtime.Step(1.0 / 60);

        Assert.Equal(("03", "05", null), (countdown.GetParameterValue("Hours"), countdown.GetParameterValue("minutes"), countdown.GetParameterValue("hours")));

        Time.SetUtcNow(new DateTimeOffset(2026, 3, 15, 0, 0, 1, TimeSpan.Zero));
        Runtime.Step(1.0 / 60);
        Assert.Equal(new DateTime(2026, 3, 16, 0, 0, 0, DateTimeKind.Utc), countdown.NextMidnightUtc);
    }
}
