/*
 * Sends economy requests through the runtime, which runs the work against the store and hands the
 * result back as a task. Each request checks the caller's token with the accounts before the store
 * is used, and faults and refusals come back as an EconomyException with a code. The three
 * configuration lists are held here and stay empty until SyncConfigurationAsync succeeds, so sync
 * before reading them.
 */
using Quorvane.Services.Authentication;
using Quorvane.Services.Backend;
using Quorvane.Services.Faults;

namespace Quorvane.Services.Economy;

/// <summary>The economy client; the back end checks the token and keeps the rules of every change.</summary>
internal sealed class EconomyService(ServiceRuntime runtime, Accounts accounts, AuthenticationService auth, EconomyStore store)
    : IEconomyService
{
    private const int MaxPage = 100;
    private IReadOnlyList<CurrencyDefinition> _currencies = [];
    private IReadOnlyList<InventoryItemDefinition> _items = [];
    private IReadOnlyList<VirtualPurchaseDefinition> _purchases = [];

    /// <summary>
    /// Carries a currency id, not the new balance; raised after a balance change or purchase, not
    /// after a sync or a read.
    /// </summary>
    public event Action<string>? BalanceUpdated;

    public Task SyncConfigurationAsync()
    {
        // Read before the work is handed over, so the request keeps the token of the moment it was
        // made, even if the session changes before the work runs.
        var token = auth.CallToken;
        return Call(
            "SyncConfiguration",
            () =>
            {
                // Called only for its check; the configuration is not per player, so the returned
                // player goes unused.
                accounts.Authorize(token);
                return (store.Currencies, store.Items, store.Purchases);
            },
            config => (_currencies, _items, _purchases) = config);
    }

    public IReadOnlyList<CurrencyDefinition> GetCurrencies() => _currencies;

    public IReadOnlyList<InventoryItemDefinition> GetInventoryItems() => _items;

    public IReadOnlyList<VirtualPurchaseDefinition> GetVirtualPurchases() => _purchases;

    public Task<GetBalancesResult> GetBalancesAsync(int itemsPerFetch = 20) => BalancesPage(0, itemsPerFetch);

    public Task<PlayerBalance> IncrementBalanceAsync(string currencyId, int amount, string? idempotencyId = null) =>
        ChangeBalance("IncrementBalance", currencyId, amount, idempotencyId);

    /// <summary>
    /// Widening to long before negating keeps int.MinValue from overflowing. The original amount
    /// goes along for the sign check: 5 gives a delta of -5 and passes, while -5 gives a delta of 5
    /// but is still refused.
    /// </summary>
    public Task<PlayerBalance> DecrementBalanceAsync(string currencyId, int amount, string? idempotencyId = null) =>
        ChangeBalance("DecrementBalance", currencyId, -(long)amount, idempotencyId, amount);

    public Task<GetInventoryResult> GetInventoryAsync(int itemsPerFetch = 20) => InventoryPage(0, itemsPerFetch);

    public Task<PlayersInventoryItem> AddInventoryItemAsync(string inventoryItemId)
    {
        // Thrown directly to the caller, not through the returned task, because the method is not
        // async.
        ArgumentNullException.ThrowIfNull(inventoryItemId);
        var token = auth.CallToken;
        return Call("AddInventoryItem", () => store.AddItem(accounts.Authorize(token), inventoryItemId));
    }

    public Task DeletePlayersInventoryItemAsync(string playersInventoryItemId)
    {
        ArgumentNullException.ThrowIfNull(playersInventoryItemId);
        var token = auth.CallToken;
        return Call("DeletePlayersInventoryItem", () =>
        {
            store.DeleteInstance(accounts.Authorize(token), playersInventoryItemId);
            return true;
        });
    }

    public Task<MakeVirtualPurchaseResult> MakeVirtualPurchaseAsync(string virtualPurchaseId)
    {
        ArgumentNullException.ThrowIfNull(virtualPurchaseId);
        var token = auth.CallToken;
        return Call(
            "MakeVirtualPurchase",
            () => store.Purchase(accounts.Authorize(token), virtualPurchaseId),
            result =>
            {
                // Distinct raises one event per currency: costs in A with rewards in A and B
                // notify A once and B once.
                foreach (var id in result.Costs.Currencies.Concat(result.Rewards.Currencies).Select(c => c.Id).Distinct())
                {
                    BalanceUpdated?.Invoke(id);
                }
            });
    }

    private Task<PlayerBalance> ChangeBalance(string call, string currencyId, long delta, string? idempotencyId, long? shown = null)
    {
        ArgumentNullException.ThrowIfNull(currencyId);
        var token = auth.CallToken;
        return Call(
            call,
            () =>
            {
                var player = accounts.Authorize(token);
                // An increment passes no shown amount, so its delta is checked instead; 0 is
                // accepted.
                if ((shown ?? delta) < 0)
                {
                    throw new BackendException(BackendError.InvalidArgument, "The amount must not be negative.");
                }

                return store.Change(player, currencyId, delta, idempotencyId);
            },
            balance => BalanceUpdated?.Invoke(balance.CurrencyId));
    }

    private Task<GetBalancesResult> BalancesPage(int skip, int itemsPerFetch)
    {
        var token = auth.CallToken;
        // Keeps the page between 1 and 100, so 0 or a negative size still moves forward.
        var size = Math.Clamp(itemsPerFetch, 1, MaxPage);
        return Call("GetBalances", () =>
        {
            var all = store.Balances(accounts.Authorize(token));
            var page = all.Skip(skip).Take(size).ToList();
            // With 45 balances and a size of 20, the pages start at 0, 20 and 40; at 40, 60 < 45
            // is false, so no next function is given.
            var more = skip + size < all.Count;
            return new GetBalancesResult(page, more ? n => BalancesPage(skip + size, n) : null);
        });
    }

    private Task<GetInventoryResult> InventoryPage(long after, int itemsPerFetch)
    {
        var token = auth.CallToken;
        var size = Math.Clamp(itemsPerFetch, 1, MaxPage);
        return Call("GetInventory", () =>
        {
            // Continues from the position the store returns rather than from a count; a null
            // position ends the paging.
            var (items, next) = store.Inventory(accounts.Authorize(token), after, size);
            return new GetInventoryResult(items, next is { } position ? n => InventoryPage(position, n) : null);
        });
    }

    private Task<T> Call<T>(string call, Func<T> work, Action<T>? applied = null) =>
        runtime.Call(ServiceKind.Economy, call, work, Failure, Refusal, applied);

    /// <summary>
    /// Lost and unavailable connections share NetworkError, so the code alone does not tell them
    /// apart.
    /// </summary>
    private static Exception Failure(Fault fault) => fault.Kind switch
    {
        FaultKind.RateLimited => new EconomyRateLimitedException(fault.RetryAfterSeconds),
        FaultKind.Refused => new EconomyException(EconomyErrorCodes.ServiceUnavailable, "The economy refused the request."),
        FaultKind.Lost => new EconomyException(EconomyErrorCodes.NetworkError, "The connection was lost before the answer arrived."),
        _ => new EconomyException(EconomyErrorCodes.NetworkError, "The network is unavailable."),
    };

    /// <summary>
    /// Errors without their own arm become InvalidArgument, so a new back-end error needs one here
    /// to be told apart.
    /// </summary>
    private static Exception Refusal(BackendException e) => new EconomyException(
        e.Error switch
        {
            BackendError.CostsNotMet => EconomyErrorCodes.PurchaseCostsNotMet,
            BackendError.InsufficientBalance => EconomyErrorCodes.InsufficientBalance,
            BackendError.NotFound => EconomyErrorCodes.NotFound,
            BackendError.Unauthorized or BackendError.SessionExpired => EconomyErrorCodes.Unauthorized,
            _ => EconomyErrorCodes.InvalidArgument,
        },
        e.Message);
}
