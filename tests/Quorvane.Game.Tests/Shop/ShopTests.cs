/*
 * Drives the shop, the prize wheel and the currency counters through the engine and checks what
 * the back end holds afterwards. The constructor signs a player in and loads the economy
 * configuration, so a test starts with `_economy` filled and an inactive `_shop` whose steps it
 * calls itself. Tests fund the player with Give, carry out a step through Run or RunStarted, and
 * pass game time with Frames, Coarse or Until. They then compare Server, the balance the back end
 * answers, with Known, the balance the controller last read. Faults armed on Services.Faults make
 * chosen calls fail, to show that nothing is lost or paid twice.
 */
using System.Numerics;
using Quorvane.Economy;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Online;
using Quorvane.Helpers;
using Quorvane.Orvel.Economy;
using Quorvane.Services.Faults;
using Quorvane.Shop;
using Quorvane.Shop.Wheel;

namespace Quorvane.Game.Tests.Shop;

/// <summary>The shop and the prize wheel against the real back end: purchases, pending pushes, spins, counters and the countdown.</summary>
[Collection(OnlineCollection.Name)]
public sealed class ShopTests : OnlineFixture
{
    private readonly EconomyController _economy;
    private readonly ShopSceneManager _shop;

    public ShopTests()
    {
        // The engine takes its time from the fixture's clock, so a test that moves Time, as the
        // countdown test does, moves what the components see.
        Runtime.Clock = Time;
        SignIn();
        _economy = EconomyController.Instance!;
        // Held inactive, so that its own start never runs beside the steps a test calls; the start has a test of its own.
        var holder = new SceneObject("Shop Scene Manager");
        holder.SetActive(false);
        _shop = holder.AddComponent<ShopSceneManager>();
        // The configuration has to arrive before the purchase lookup is built from it; Offer later
        // takes its purchase from that lookup.
        Run(_economy.RefreshEconomyConfiguration);
        _economy.InitializeVirtualPurchaseLookup();
    }

    /// <summary>
    /// Asks the back end anew on each call, so it shows what was really paid whatever the
    /// controller believes. Single makes the test fail when the currency is missing or listed
    /// twice.
    /// </summary>
    private long Server(string currency) =>
        Run(() => Services.Economy.GetBalancesAsync(100)).Balances.Single(b => b.CurrencyId == currency).Balance;

    /// <summary>
    /// Makes no call: it reads the controller's cached list, so it is only as fresh as the last
    /// refresh and throws when there has been none.
    /// </summary>
    private long Known(string currency) => _economy.Balances!.Single(b => b.CurrencyId == currency).Balance;

    /// <summary>
    /// Goes straight to the service and not through the controller, so a test that needs the
    /// controller to know the new amount calls RefreshCurrencyBalances afterwards.
    /// </summary>
    private void Give(string currency, int amount) => Run(() => Services.Economy.IncrementBalanceAsync(currency, amount));

    /// <summary>
    /// Passes game time in steps of a sixtieth of a second, so 0.5 seconds is 30 steps. It does not
    /// wait in real time; work that finishes on another thread needs Until.
    /// </summary>
    private static void Frames(double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            Runtime.Step(1.0 / 60);
        }
    }

    /// <summary>
    /// Passes the same game time in a sixth of the steps: 3.2 seconds take 32 steps here and 192 in
    /// Frames. It suits waits where only the elapsed time matters and not the smoothness of what
    /// moves.
    /// </summary>
    private static void Coarse(double seconds)
    {
        for (var i = 0; i < seconds * 10; i++)
        {
            Runtime.Step(0.1);
        }
    }

    /// <summary>Pumps frames until the condition holds; answers that take disk or network work arrive in real time.</summary>
    private static void Until(Func<bool> condition)
    {
        // The limit is wall-clock time, not the fixture's clock, so a condition that never holds
        // fails the test after thirty seconds rather than hanging it. The yield in the loop gives
        // background threads a turn.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The condition never held.");
            Runtime.Step(1.0 / 60);
            Thread.Yield();
        }
    }

    /// <summary>A plain pop-up of that name with text slots, so that a test can read what the player is told.</summary>
    private static void RegisterPopup(string name, int texts = 2) => Popups.Register(UserInterface.Template(name, root =>
    {
        var popup = root.AddComponent<Popup>();
        // Told reads slot 0 of each open pop-up, so a template needs at least one text.
        for (var i = 0; i < texts; i++)
        {
            var text = SceneObject.CreateUI("Text " + i);
            text.Transform.SetParent(root.Transform, false);
            popup.Texts.Add(text.AddComponent<Label>());
        }
    }));

    /// <summary>The first text of every pop-up on screen.</summary>
    private static List<string> Told() => [.. Popups.Open().Select(p => p.Texts[0].Text)];

    /// <summary>
    /// Theory rows carry the fault as a word, which keeps them readable in the test list. Any word
    /// but "refused" becomes a rate limit with a retry-after of zero.
    /// </summary>
    private static Fault FaultOf(string kind) => kind == "refused" ? new Fault(FaultKind.Refused) : Fault.RateLimit(0);

    private ShopItemView Offer(out int price)
    {
        // Fixing the cost at 900 is what gives the tests' balances their meaning: 500 is too
        // little and 3000 would pay for it three times. First throws if the configuration has no
        // such purchase.
        var purchase = _economy.VirtualPurchaseTransactions!.First(p => p.Value.costs[0].Amount == 900);
        price = purchase.Value.costs[0].Amount;
        var view = new SceneObject("Offer").AddComponent<ShopItemView>();
        var buy = new SceneObject("Buy").AddComponent<Button>();
        view._unlockButton = buy;
        // The balances are read before the view is initialised, because the view decides from them
        // whether its buy button can be pressed. The button must be assigned by then as well.
        Run(_economy.RefreshCurrencyBalances);
        Run(() => view.Initialize(_shop, purchase));
        return view;
    }

    /// <summary>
    /// Builds one counter per currency, MAIN returned as Drops and SECONDARY as Petalyn, and hands
    /// the same two views to a CurrencyViewController. Ids and labels are filled in before any
    /// frame is stepped.
    /// </summary>
    private (CurrencyItemView Drops, CurrencyItemView Petalyn) Counters()
    {
        var group = new SceneObject("Counters").AddComponent<CurrencyViewController>();
        CurrencyItemView Counter(string id)
        {
            var obj = new SceneObject(id);
            var label = obj.AddComponent<Label>();
            var view = obj.AddComponent<CurrencyItemView>();
            view._id = id;
            view._balanceText = label;
            return view;
        }

        var views = (Counter("MAIN"), Counter("SECONDARY"));
        group._currencyItemViews = [views.Item1, views.Item2];
        return views;
    }

    [Fact]
    public void TwoConfirmationsPayOnceAndTheItemIsOwnedAndInTheInventory()
    {
        Give("MAIN", 3000);
        var view = Offer(out var price);
        var sprite = Utils.CreateSprite(Color.White);

        // RunStarted returns a task instead of waiting for the end, so the second confirmation
        // comes in while the first is still unsettled. Paying once leaves 3000 - 900 = 2100;
        // paying twice would leave 1200.
        var first = RunStarted(() => _shop.Purchase(view.Key, sprite, view));
        var second = RunStarted(() => _shop.Purchase(view.Key, sprite, view));
        Settle(Task.WhenAll(first, second));

        Assert.Equal(3000 - price, Server("MAIN"));
        Assert.True(view.IsOwned);
        // An owned item hides its buy button altogether, unlike an unaffordable one, whose button
        // stays but cannot be pressed.
        Assert.False(view._unlockButton!.SceneObject.ActiveSelf);
        Assert.Contains(_shop.Inventory!, i => i.InventoryItemId == view.Id);
        Assert.False(_shop.IsPurchasing);
    }

    [Fact]
    public void TooFewDropsDisablesBuyAndARefusalLeavesTheItemUnowned()
    {
        Give("MAIN", 500);
        var view = Offer(out _);
        Assert.False(view._unlockButton!.Interactable);

        RegisterPopup("CanvasPopup");
        // Purchase is called past the disabled button, so the refusal has to come from the
        // purchase itself. The pop-up is registered first because the notice to the player is
        // built from it.
        Run(() => _shop.Purchase(view.Key, Utils.CreateSprite(Color.White), view));
        Frames(0.5);

        Assert.Equal((500L, false), (Server("MAIN"), view.IsOwned));
        Assert.Equal([ErrorMessages.InsufficientFundsTitle], Told());
    }

    /// <summary>
    /// Only a failing MakeVirtualPurchase leaves the item unbought, with all 3000 drops. The two
    /// reads follow the payment, so their failure must not take the item back or charge again: the
    /// balance is then 3000 - 900 = 2100.
    /// </summary>
    [Theory]
    [InlineData("MakeVirtualPurchase", "refused", false)]
    [InlineData("GetBalances", "refused", true)]
    [InlineData("GetBalances", "rate-limited", true)]
    [InlineData("GetInventory", "refused", true)]
    [InlineData("GetInventory", "rate-limited", true)]
    public void APurchaseWithOneCallFailingPaysAtMostOnceAndKeepsWhatWasBought(string call, string kind, bool bought)
    {
        Give("MAIN", 3000);
        var view = Offer(out var price);
        // Armed after Offer, which refreshes the balances itself and would otherwise use up the
        // single GetBalances fault before the purchase began.
        Services.Faults.Set(ServiceKind.Economy, FaultOf(kind), call, times: 1);

        Run(() => _shop.Purchase(view.Key, Utils.CreateSprite(Color.White), view));
        // The purchase's own refresh may be the call that failed, so the known balance is compared
        // with the server's only after another refresh.
        Run(_economy.RefreshCurrencyBalances);

        Assert.Equal(bought ? 3000 - price : 3000, Server("MAIN"));
        Assert.Equal(Server("MAIN"), Known("MAIN"));
        Assert.Equal(bought, view.IsOwned);
    }

    [Fact]
    public void TheStartPushesPendingDropsBeforeItReadsTheBalances()
    {
        // The server starts at zero, so the 1500 can only appear in the known balance if the push
        // came before the read. The cache must be empty afterwards, or the next start would push
        // the same drops again.
        EconomySaveManager.AddCurrencyToLocalCache("MAIN", 1500);

        Run(_shop.LoadShopAsync);

        Assert.Equal(1500, Known("MAIN"));
        Assert.Equal(0, EconomySaveManager.GetCurrencyFromLocalCache("MAIN"));
    }

    [Fact]
    public void AStartThatCannotLoadGoesBackToTheHub()
    {
        Scenes.Register("Hub", _ => { });
        // Without a `times` argument the fault is not limited to one call, so retrying cannot
        // rescue this load.
        Services.Faults.Set(ServiceKind.Economy, new Fault(FaultKind.Refused), "SyncConfiguration");

        RegisterPopup("CanvasPopup");

        // The scene's own start: the connectivity probe, then the load that cannot finish.
        new SceneObject("Shop").AddComponent<ShopSceneManager>();
        Until(() => Told().Contains(ErrorMessages.GenericTitle));
        Frames(0.5);
        // The player stays in the shop while the notice is open; the change of scene waits until
        // it is closed.
        Assert.Null(Scenes.Get("Hub"));

        // Closing the notice leaves the shop.
        Popups.Open().ForEach(p => p.Hide());
        Frames(1);
        Assert.NotNull(Scenes.Get("Hub"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWheelSendsASignedOutPlayerToSignInOnlyWhenOnline(bool online)
    {
        Scenes.Register("Authentication", _ => { });
        var wheel = new SceneObject("Wheel").AddComponent<WheelOfFortuneSceneManager>();
        // The constructor signed the player in, so the signed-out state is made here, before
        // StartAsync looks at it. Offline, the scene is expected to stay where it is.
        Services.Authentication.SignOut();
        Services.Faults.Offline = !online;

        Run(wheel.StartAsync);
        Frames(0.1);

        Assert.Equal(online, Scenes.Get("Authentication") is not null);
    }

    /// <summary>
    /// Each segment is centred on a multiple of its width, so segment 0 lies on both sides of zero.
    /// With 8 segments the width is 45 and the first border is at 22.5, which counts as segment 1.
    /// An angle of 350 plus half a width is 372.5, which wraps to 12.5 and so to segment 0; with 6
    /// segments, 359.9 wraps in the same way.
    /// </summary>
    [Theory]
    [InlineData(22.4f, 8, 0)]
    [InlineData(22.5f, 8, 1)]
    [InlineData(350f, 8, 0)]
    [InlineData(359.9f, 6, 0)]
    [InlineData(90f, 4, 1)]
    public void TheLandedSegmentGivesBordersToTheHigherSegment(float angle, int count, int expected) =>
        Assert.Equal(expected, WheelSpinController.CalculateLandedSegment(angle, count));

    /// <summary>
    /// The player has one Petalyn and the spin costs one, so the Petalyn column is 0 unless the
    /// prize returns it, as "One More Brivo" does: 1 - 1 + 1 = 1. A name that matches no prize
    /// still costs the spin and pays nothing.
    /// </summary>
    [Theory]
    [InlineData("Drops", 0L, 1000L)]
    [InlineData("Flacon", 0L, 5000L)]
    [InlineData("Drop", 0L, 250L)]
    [InlineData("One More Brivo", 1L, 0L)]
    [InlineData("Nothing", 0L, 0L)]
    [InlineData("Something Else", 0L, 0L)]
    public void EveryChargedSpinPaysItsPrizeOnTheServer(string name, long petalynAfter, long dropsAfter)
    {
        Give("SECONDARY", 1);
        var wheel = new SceneObject("Wheel").AddComponent<WheelSpinController>();

        // ProcessSpin is given the landed segment's name directly, so the test needs no drag, no
        // turning disc and no luck.
        Run(() => wheel.ProcessSpin(name));

        // What was just won can be spent at once: the known balances already hold it.
        Assert.Equal((petalynAfter, dropsAfter), (Server("SECONDARY"), Server("MAIN")));
        Assert.Equal((petalynAfter, dropsAfter), (Known("SECONDARY"), Known("MAIN")));
    }

    [Fact]
    public void AGiftBoxGivesTheScriptsItemOrItsCurrencyAndCoolsDown()
    {
        Give("SECONDARY", 2);
        var wheel = new SceneObject("Wheel").AddComponent<WheelSpinController>();
        var before = Run(() => Services.Economy.GetInventoryAsync(100)).PlayersInventoryItems.Count;

        // A drag would normally set this flag. It is set by hand because the gift box is opened
        // directly, and the test then shows that the cool-down clears it.
        wheel.IsSpinning = true;
        Run(() => wheel.ProcessGiftBox(0));
        Run(() => wheel.ProcessGiftBox(0));
        Frames(3.2);

        var after = Run(() => Services.Economy.GetInventoryAsync(100)).PlayersInventoryItems.Count;
        Assert.Equal(0, Server("SECONDARY"));
        // Each of the two boxes gives either one new item or 500 drops, so items gained plus drops
        // divided by 500 must be 2 whichever way they fall: one item and 500 drops make 1 + 1.
        // This works because the player began with no drops.
        Assert.Equal(2, (after - before) + (int)(Server("MAIN") / 500));
        Assert.False(wheel.IsSpinning);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A spin whose charge fails must not pay: the Petalyn stays and no drops come. Once the charge
    /// has gone through, a failure of any later call listed here must still leave the player with
    /// the 1000 drops, on the server or waiting on the device.
    /// </summary>
    [Theory]
    [InlineData("DecrementBalance", "refused", 1L, 0L)]
    [InlineData("DecrementBalance", "rate-limited", 1L, 0L)]
    [InlineData("IncrementBalance", "refused", 0L, 1000L)]
    [InlineData("IncrementBalance", "rate-limited", 0L, 1000L)]
    [InlineData("SyncConfiguration", "refused", 0L, 1000L)]
    [InlineData("GetBalances", "refused", 0L, 1000L)]
    [InlineData("GetBalances", "rate-limited", 0L, 1000L)]
    public void ASpinWithOneCallFailingLosesNothingPaysOnceAndCoolsDown(string call, string kind, long petalyn, long drops)
    {
        Give("SECONDARY", 1);
        var (dropsCounter, petalynCounter) = Counters();
        var wheel = new SceneObject("Wheel").AddComponent<WheelSpinController>();
        wheel.IsSpinning = true;
        // Armed after Give, which itself calls IncrementBalance and would otherwise take the
        // single fault meant for the prize.
        Services.Faults.Set(ServiceKind.Economy, FaultOf(kind), call, times: 1);

        Run(() => wheel.ProcessSpin("Drops"));
        Frames(3.2);
        Assert.False(wheel.IsSpinning);

        // What the player holds is the server's balance plus what waits on the device, and the counters say so.
        Run(_economy.RefreshCurrencyBalances);
        // Gives the counters time to reach the new figure before their text is read.
        Frames(1.2);
        var pendingDrops = EconomySaveManager.GetCurrencyFromLocalCache("MAIN");
        Assert.Equal((petalyn, drops), (Server("SECONDARY") + EconomySaveManager.GetCurrencyFromLocalCache("SECONDARY"), Server("MAIN") + pendingDrops));
        Assert.Equal((petalyn.ToString(), drops.ToString()), (petalynCounter.Shown, dropsCounter.Shown));
    }

    /// <summary>
    /// Every back-end call of a visit, by the step that makes it, with the step that a failure of it undoes ("" when the
    /// step still happens, because the call is retried or what it carried waits on the device).
    /// </summary>
    public static TheoryData<string, string, string, string> EachCallOfAVisitFailing()
    {
        (string Step, string Call, string Undone)[] calls =
        [
            ("load", "SyncConfiguration", ""), ("load", "IncrementBalance", ""), ("load", "GetBalances", ""),
            ("load", "GetInventory", ""), ("load", "LoadCustomData", ""),
            ("wheel", "SyncConfiguration", ""), ("wheel", "GetBalances", ""),
            ("purchase", "MakeVirtualPurchase", "purchase"), ("purchase", "GetBalances", ""), ("purchase", "GetInventory", ""),
            ("spin", "DecrementBalance", "spin"), ("spin", "IncrementBalance", ""), ("spin", "SyncConfiguration", ""),
            ("spin", "GetBalances", ""), ("spin", "GetInventory", ""),
            ("gift", "WobReward/RewardItem", "gift"), ("gift", "GetBalances", ""),
        ];
        // Each of the 17 calls is tried with both faults, which makes 34 rows. The kind goes in
        // third place, before the undone step, to match the order of the test's parameters.
        var rows = new TheoryData<string, string, string, string>();
        foreach (var (step, call, undone) in calls)
        {
            rows.Add(step, call, "refused", undone);
            rows.Add(step, call, "rate-limited", undone);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(EachCallOfAVisitFailing))]
    public void AVisitWithOneCallFailingLosesNothingPaysNothingTwiceAndEndsOnServerPlusPending(string step, string call, string kind, string undone)
    {
        // Before the visit: drops and two Petalyn on the server, and drops just earned in a game waiting on the device.
        Give("MAIN", 2000);
        Give("SECONDARY", 2);
        EconomySaveManager.AddCurrencyToLocalCache("MAIN", 1500);
        var (dropsCounter, petalynCounter) = Counters();
        _shop._shopViewController = new SceneObject("Offers").AddComponent<ShopViewController>();
        // A new player already owns starter items, so gifts can only be told by how much the count
        // grows.
        var itemsBefore = Run(() => Services.Economy.GetInventoryAsync(100)).PlayersInventoryItems.Count;
        var wheel = new SceneObject("Wheel").AddComponent<WheelSpinController>();
        wheel._shopSceneManager = _shop;

        // The one failing call, armed for its step only; the step must have made it.
        var service = call switch
        {
            "LoadCustomData" => ServiceKind.CloudSave,
            "WobReward/RewardItem" => ServiceKind.CloudCode,
            _ => ServiceKind.Economy,
        };
        // Shared by the fault decider and Step: Step raises it for the chosen step, and the
        // decider lowers it at the first matching call. A retry therefore passes, and the same
        // call made in another step is left alone.
        var armed = false;
        Services.Faults.Decide = (s, c) =>
        {
            if (!armed || s != service || c != call)
            {
                return null;
            }

            armed = false;
            return FaultOf(kind);
        };
        // Runs one step of the visit, armed only when it is the step under test. If the flag is
        // still up afterwards the call was never made, so a table row that no longer fits the code
        // fails here instead of passing without testing anything.
        void Step(string name, Action body)
        {
            armed = name == step;
            body();
            Assert.False(armed, $"the {step} step made no {call} call");
        }

        // The shop's start; one that cannot finish sends the player back to the hub, and she comes again.
        var loaded = false;
        // The loaded event tells whether the start got through. Step has already checked that the
        // fault was spent, so the second load meets no failure.
        _shop._onShopLoaded.AddListener(() => loaded = true);
        Step("load", () => Run(_shop.LoadShopAsync));
        if (!loaded)
        {
            Run(_shop.LoadShopAsync);
        }

        Step("wheel", () => Run(new SceneObject("Wheel start").AddComponent<WheelOfFortuneSceneManager>().StartAsync));

        // Offer runs between the steps, so the balance refresh inside it is never the call that
        // fails.
        var offer = Offer(out var price);
        Step("purchase", () => Run(() => _shop.Purchase(offer.Key, Utils.CreateSprite(Color.White), offer)));

        wheel.IsSpinning = true;
        Step("spin", () => Run(() => wheel.ProcessSpin("Drops")));

        wheel.IsSpinning = true;
        Step("gift", () => Run(() => wheel.ProcessGiftBox(0)));

        // Both cool-downs run out together, in frames of a tenth of a second: only game time counts here.
        Coarse(3.2);
        Assert.False(wheel.IsSpinning);

        // The next successful refreshes.
        Run(_economy.RefreshCurrencyBalances);
        // Calling the item-won handler brings the shop's inventory up to date, even if the
        // inventory read of an earlier step failed; it is compared with the server's list below.
        Run(_shop.OnWheelOfBrivoItemWon);
        Coarse(1.2);

        // An empty `undone` makes all three true. Otherwise only the named step counts as not
        // having happened, and the sums below leave out both its cost and its prize.
        var (bought, spun, gifted) = (undone != "purchase", undone != "spin", undone != "gift");
        var items = Run(() => Services.Economy.GetInventoryAsync(100)).PlayersInventoryItems;
        // No item id may occur twice, which would show a purchase or a gift granted a second time.
        Assert.All(items.GroupBy(i => i.InventoryItemId), g => Assert.Single(g));
        // What the inventory gained beyond the bought item came from the gift box. Zero is allowed
        // even when the box was opened, since it may have paid drops instead.
        var giftItems = items.Count - itemsBefore - (bought ? 1 : 0);
        Assert.InRange(giftItems, 0, gifted ? 1 : 0);
        Assert.Equal(bought, offer.IsOwned);
        Assert.Equal(bought, items.Any(i => i.InventoryItemId == offer.Id));
        Assert.Equal(items.Select(i => i.InventoryItemId).Order(), _shop.Inventory!.Select(i => i.InventoryItemId).Order());

        // Whatever was charged paid its prize once: a Petalyn for the spin and one for the gift box, the gift's compensation
        // when it gave no item; drops earned and won either reached the server or still wait on the device.
        var petalyn = Server("SECONDARY") + EconomySaveManager.GetCurrencyFromLocalCache("SECONDARY");
        var drops = Server("MAIN") + EconomySaveManager.GetCurrencyFromLocalCache("MAIN");
        // With nothing undone this is 2 - 1 - 1 = 0 Petalyn. The drops are then 2000 + 1500 + 1000
        // - 900 = 3600 if the box gave an item, or 4100 with its 500 in compensation. With the
        // spin undone, one Petalyn stays and the drops are 1000 fewer.
        Assert.Equal(2 - (spun ? 1 : 0) - (gifted ? 1 : 0), petalyn);
        Assert.Equal(2000 + 1500 + (spun ? 1000 : 0) + (gifted && giftItems == 0 ? 500 : 0) - (bought ? price : 0), drops);
        Assert.Equal((petalyn.ToString(), drops.ToString()), (petalynCounter.Shown, dropsCounter.Shown));
    }

    [Fact]
    public void ADragWhoseBeginningWasRefusedNeverThrows()
    {
        Give("SECONDARY", 1);
        Run(_economy.RefreshCurrencyBalances);
        var disc = new SceneObject("Disc");
        var wheel = new SceneObject("Wheel").AddComponent<WheelSpinController>();
        wheel._wheelCircle = disc.Transform;

        // Pressed mid-spin, held past the cool-down, then flicked hard.
        wheel.IsSpinning = true;
        // Refused because the wheel is spinning, so no drag is under way when Drag and EndDrag
        // arrive later. They must do nothing: the disc stays at angle 0 and no spin starts,
        // although the Petalyn would allow one.
        wheel.BeginDrag(new Vector2(400, 100));
        wheel.IsSpinning = false;
        Runtime.Step(1.0 / 60);
        wheel.Drag(new Vector2(400, 600));
        wheel.EndDrag(new Vector2(400, 1100));

        Assert.False(wheel.IsSpinning);
        Assert.Equal(0, disc.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void OpeningTheWheelsTabDoesNotCloseTheShopLeavingItDoesOnce()
    {
        // Collection has to be on before the page is opened, as the test reads the events that
        // analytics recorded.
        Services.Analytics.StartDataCollection();
        var offers = new SceneObject("Offers page");
        offers.AddComponent<ShopViewController>();
        Frames(0.1);
        // Switching tabs only deactivates and reactivates the page, and that must record nothing.
        // Destroying the page is what leaving the shop amounts to, and it must record exactly one
        // event even though the page is already inactive by then.
        offers.SetActive(false);
        offers.SetActive(true);
        offers.SetActive(false);
        Frames(0.1);
        Assert.DoesNotContain("shopClosed", Recorded());

        EngineObject.Destroy(offers);
        Frames(0.1);
        Assert.Single(Recorded(), n => n == "shopClosed");
    }

    private List<string> Recorded() => [.. Run(Services.Analytics.GetRecordedEventsAsync).Select(e => e.Name)];

    [Fact]
    public void NoPetalynAsksToPlayAMiniGameAndBlocksTheWheel()
    {
        // Loads the zero balance into the controller, so that the first drag is refused for want
        // of a Petalyn.
        Run(_economy.RefreshCurrencyBalances);
        RegisterPopup("CanvasChoicePopup", texts: 3);
        var disc = new SceneObject("Disc");
        var wheel = new SceneObject("Wheel").AddComponent<WheelSpinController>();
        wheel._wheelCircle = disc.Transform;

        wheel.BeginDrag(new Vector2(400, 100));
        Frames(0.5);
        // The player now has a Petalyn and the controller knows it, so lack of funds can no longer
        // be what stops the second drag. The pop-up is still open, and the wheel must stay blocked
        // behind it.
        Give("SECONDARY", 1);
        Run(_economy.RefreshCurrencyBalances);
        wheel.BeginDrag(new Vector2(400, 100));
        wheel.Drag(new Vector2(400, 600));
        wheel.EndDrag(new Vector2(400, 1100));

        Assert.Contains(Quorvane.Engine.Localization.Loc.Get(wheel._noPetalynMessage), Told());
        Assert.Equal((false, 0f), (wheel.IsSpinning, disc.Transform.LocalEulerAngles.Z));
    }

    [Fact]
    public void ACounterMadeAfterARunShowsTheServerBalancePlusWhatIsPendingAtOnce()
    {
        Give("MAIN", 40);
        Run(_economy.RefreshCurrencyBalances);
        EconomySaveManager.AddCurrencyToLocalCache("MAIN", 137);

        var obj = new SceneObject("Drops");
        var label = obj.AddComponent<Label>();
        // No frame is stepped before the text is read, so 40 + 137 = 177 has to be there from the
        // counter's creation. The id is left at its default, which must therefore stand for MAIN.
        var drops = obj.Add<CurrencyItemView>(v => v._balanceText = label);
        Assert.Equal("177", drops.Shown);

        // The next balance update counts on from there, not from the server's figure alone.
        drops.SetBalance(40, true);
        Runtime.Step(1.0 / 60);
        Assert.Equal("177", drops.Shown);
    }

    [Fact]
    public void OfflineCountersShowTheLastServerBalancePlusPendingHoweverOftenTheyAreShown()
    {
        var (drops, _) = Counters();
        drops.SetBalance(1200, true);
        Frames(1.2);
        EconomySaveManager.AddCurrencyToLocalCache("MAIN", 300);

        // Called twice on purpose: the result must be 1200 + 300 = 1500 both times. Adding the
        // pending amount to what is already shown would give 1800.
        drops.AddOfflineBalance();
        Frames(1.2);
        drops.AddOfflineBalance();
        Frames(1.2);

        Assert.Equal("1500", drops.Shown);
    }

    [Fact]
    public void TheCountdownGivesHoursAndMinutesToMidnightUtcAndMovesOnAfterIt()
    {
        // From 20:54:01 to midnight is 3 hours, 5 minutes and 59 seconds. The seconds are cut off,
        // not rounded up, and both parts have two digits, hence "03" and "05".
        Time.SetUtcNow(new DateTimeOffset(2026, 3, 14, 20, 54, 1, TimeSpan.Zero));
        var countdown = new SceneObject("Countdown").AddComponent<ShopCountdown>();
        Runtime.Step(1.0 / 60);

        // Parameter names are matched with their case: "Hours" and "minutes" are answered, while
        // "hours" gives null.
        Assert.Equal(("03", "05", null), (countdown.GetParameterValue("Hours"), countdown.GetParameterValue("minutes"), countdown.GetParameterValue("hours")));

        // One second past the midnight it was counting to, a single frame must be enough for the
        // countdown to aim at the following one.
        Time.SetUtcNow(new DateTimeOffset(2026, 3, 15, 0, 0, 1, TimeSpan.Zero));
        Runtime.Step(1.0 / 60);
        Assert.Equal(new DateTime(2026, 3, 16, 0, 0, 0, DateTimeKind.Utc), countdown.NextMidnightUtc);
    }
}
