/*
 * Drives the economy through ten thousand seeded random steps while a fifth to a quarter of its
 * calls draw a fault, and keeps its own ledger of what was earned and spent. Earnings gather in
 * `pending`; `Push` and `Spend` send amounts to the service, and a failed one keeps its id and
 * amount so that the next attempt repeats the same request. Now and then a step restarts the
 * services on the same folder. At the end the faults are switched off, the leftovers are sent, and
 * each balance must equal earned minus spent.
 */
using Quorvane.Services.Economy;
using Quorvane.Services.Faults;

namespace Quorvane.Services.Tests;

/// <summary>A seeded run of earnings, pushes, spends and purchases under faults and kills, with the money checked.</summary>
public sealed class FaultSoakTests
{
    private static readonly string[] Currencies = ["MAIN", "SECONDARY"];

    [Fact]
    public void ServerBalancePlusPendingStaysAtEarnedMinusSpent()
    {
        const int operations = 10_000;
        // Steps, amounts and faults all draw from this one generator, so an added draw anywhere
        // shifts everything that follows it.
        var random = new Random(2026);
        using var f = new ServicesFixture(seed: 11);
        f.SignIn();
        f.Wait(f.Services.Economy.SyncConfigurationAsync());
        // `Single` and `ToDictionary` throw unless each purchase has exactly one reward and one
        // cost and no item is sold twice.
        var prices = f.Services.Economy.GetVirtualPurchases().ToDictionary(p => p.Rewards.Single().Item.Id, p => p.Costs.Single().Amount);
        var purchaseIds = f.Services.Economy.GetVirtualPurchases().Select(p => p.Id).ToArray();
        var starters = EconomyTests.ReadInventory(f).Count;

        // The device side, as it would survive a kill: pending amounts and the push or spend in flight with its id.
        var pending = Currencies.ToDictionary(c => c, _ => 0L);
        var earned = Currencies.ToDictionary(c => c, _ => 0L);
        var spent = Currencies.ToDictionary(c => c, _ => 0L);
        var pushes = new Dictionary<string, (string Id, int Amount)>();
        (string Id, string Currency, int Amount)? spend = null;
        var serial = 0;
        var faulted = 0;

        // The arms are tried in order, so each share is the gap between two bounds: a draw of 12
        // passes 6 and 10 and becomes a rate limit, and 75 draws in 100 bring no fault.
        f.Services.Faults.Decide = (service, _) => service != ServiceKind.Economy ? null : random.Next(100) switch
        {
            < 6 => new Fault(FaultKind.Offline),
            < 10 => new Fault(FaultKind.Refused),
            < 15 => Fault.RateLimit(random.Next(1, 90)),
            < 21 => new Fault(FaultKind.Lost),
            < 25 => Fault.Late(random.Next(1, 4)),
            _ => null,
        };

        bool Try<T>(Task<T> task, out T result)
        {
            f.Settle(task);
            if (task.IsCompletedSuccessfully)
            {
                result = task.Result;
                return true;
            }

            Assert.IsAssignableFrom<EconomyException>(task.Exception!.InnerException);
            faulted++;
            result = default!;
            return false;
        }

        void Push(string currency)
        {
            // An open push goes out again unchanged even if more was earned since: with 900 open
            // and 300 earned later, 900 is sent and 300 stays pending. The closing equation holds
            // only if the service counts one id once.
            if (!pushes.TryGetValue(currency, out var push))
            {
                if (pending[currency] == 0)
                {
                    return;
                }

                // The cast cannot overflow: 10,000 steps of at most 1,499 come to under 15
                // million.
                push = ($"push-{serial++}", (int)pending[currency]);
                pushes[currency] = push;
            }

            if (Try(f.Services.Economy.IncrementBalanceAsync(currency, push.Amount, push.Id), out _))
            {
                // Subtract what was sent: an amount earned meanwhile stays pending.
                pending[currency] -= push.Amount;
                pushes.Remove(currency);
            }
        }

        void Spend()
        {
            // Currency and amount are drawn only when no spend is open; a retry keeps all three
            // values.
            spend ??= ($"spend-{serial++}", Currencies[random.Next(2)], random.Next(1, 400));
            var task = f.Services.Economy.DecrementBalanceAsync(spend.Value.Currency, spend.Value.Amount, spend.Value.Id);
            f.Settle(task);
            if (task.IsCompletedSuccessfully)
            {
                spent[spend.Value.Currency] += spend.Value.Amount;
                spend = null;
            }
            else if (task.Exception!.InnerException is EconomyException { ErrorCode: EconomyErrorCodes.InsufficientBalance })
            {
                // Too low a balance is a final answer, not a fault, so the spend is dropped and
                // never reaches `spent`.
                spend = null;
            }
            else
            {
                faulted++;
            }
        }

        for (var i = 0; i < operations; i++)
        {
            switch (random.Next(100))
            {
                case < 35:
                    var currency = Currencies[random.Next(2)];
                    var amount = currency == "MAIN" ? random.Next(0, 1500) : random.Next(0, 3);
                    pending[currency] += amount;
                    earned[currency] += amount;
                    break;
                case < 65:
                    Push(Currencies[random.Next(2)]);
                    break;
                case < 80:
                    Spend();
                    break;
                case < 92:
                    // A purchase carries no id and is not repeated. Its cost is not booked here
                    // but worked out at the end from the items that really arrived.
                    var purchase = f.Services.Economy.MakeVirtualPurchaseAsync(purchaseIds[random.Next(purchaseIds.Length)]);
                    f.Settle(purchase);
                    Assert.True(purchase.IsCompletedSuccessfully || purchase.Exception!.InnerException is EconomyException);
                    break;
                case < 99:
                    Try(f.Services.Economy.GetBalancesAsync(), out GetBalancesResult _);
                    break;
                default:
                    // A kill: the services go down mid-run and come back on the same folder.
                    f.Restart();
                    // The restart made a new services object, so the fault rule has to be set
                    // again. It spares other services, which lets the sign-in below succeed.
                    f.Services.Faults.Decide = (service, _) => service == ServiceKind.Economy && random.Next(100) < 20 ? new Fault(FaultKind.Lost) : null;
                    f.SignIn();
                    break;
            }
        }

        f.Services.Faults.Decide = null;
        f.Services.Faults.Clear();
        foreach (var currency in Currencies)
        {
            // The first call finishes a push left open, the second sends what was earned after its
            // amount was fixed. With nothing pending, `Push` returns at once.
            Push(currency);
            Push(currency);
        }

        if (spend is not null)
        {
            Spend();
        }

        // Skipping by count relies on the inventory listing the starting items first.
        var bought = EconomyTests.ReadInventory(f).Skip(starters).Sum(i => (long)prices[i.InventoryItemId]);
        spent["MAIN"] += bought;
        Assert.True(faulted > operations / 20, $"Only {faulted} calls failed; the faults did not bite.");
        Assert.True(bought > 0, "No purchase went through.");
        foreach (var currency in Currencies)
        {
            Assert.Equal(0, pending[currency]);
            Assert.Equal(earned[currency] - spent[currency], EconomyTests.Balance(f, currency) + pending[currency]);
        }
    }
}
