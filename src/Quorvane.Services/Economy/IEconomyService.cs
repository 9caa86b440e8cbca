namespace Quorvane.Services.Economy;

/// <summary>The hosted economy: configuration, balances, inventory and virtual purchases of the signed-in player.</summary>
/// <remarks>Failures are <see cref="EconomyException"/>; a rate limit is <see cref="EconomyRateLimitedException"/>.</remarks>
public interface IEconomyService
{
    /// <summary>A balance of the signed-in player has changed; carries the currency id.</summary>
    event Action<string>? BalanceUpdated;

    /// <summary>Fetches the economy configuration; the definitions below read it.</summary>
    Task SyncConfigurationAsync();

    /// <summary>The currencies of the last configuration sync (empty before the first).</summary>
    IReadOnlyList<CurrencyDefinition> GetCurrencies();

    /// <summary>The inventory items of the last configuration sync.</summary>
    IReadOnlyList<InventoryItemDefinition> GetInventoryItems();

    /// <summary>The virtual purchases of the last configuration sync.</summary>
    IReadOnlyList<VirtualPurchaseDefinition> GetVirtualPurchases();

    /// <summary>Fetches the first page of balances, at most 100 a page.</summary>
    Task<GetBalancesResult> GetBalancesAsync(int itemsPerFetch = 20);

    /// <summary>Adds to a balance; a repeated idempotency id is not applied twice and gives the current balance.</summary>
    Task<PlayerBalance> IncrementBalanceAsync(string currencyId, int amount, string? idempotencyId = null);

    /// <summary>Takes from a balance; refused with <see cref="EconomyErrorCodes.InsufficientBalance"/> below 0.</summary>
    Task<PlayerBalance> DecrementBalanceAsync(string currencyId, int amount, string? idempotencyId = null);

    /// <summary>Fetches the first page of the inventory, at most 100 a page.</summary>
    Task<GetInventoryResult> GetInventoryAsync(int itemsPerFetch = 20);

    /// <summary>Adds one instance of an inventory item.</summary>
    Task<PlayersInventoryItem> AddInventoryItemAsync(string inventoryItemId);

    /// <summary>Deletes one instance from the inventory.</summary>
    Task DeletePlayersInventoryItemAsync(string playersInventoryItemId);

    /// <summary>Pays every cost and grants every reward at once, or changes nothing (code 10504 when costs are not met).</summary>
    Task<MakeVirtualPurchaseResult> MakeVirtualPurchaseAsync(string virtualPurchaseId);
}
