using Quorvane.Core;
using Quorvane.Engine;
using Quorvane.Helpers;
using Quorvane.Models.Orvel.Economy;
using Quorvane.Online;
using Quorvane.Orvel.CloudSave;
using Quorvane.Services.Economy;

namespace Quorvane.Orvel.Economy;

/// <summary>The game's gateway to the hosted economy: configuration, purchase lookup, balances, inventory, purchases and earnings.</summary>
public class EconomyController : Singleton<EconomyController>
{
    /// <summary>The narrative's pose item.</summary>
    public const string NarrativeItemId = "POSE_7";

    /// <summary>Entries asked for per page of balances or inventory.</summary>
    private const int PageSize = 100;

    /// <summary>Device-only: the balances of the last successful refresh, by currency, for a start without the network.</summary>
    public const string LastBalancesKey = "EconomyLastBalances";

    private const int KEconomyPurchaseCostsNotMetStatusCode = EconomyErrorCodes.PurchaseCostsNotMet;

    /// <summary>Raised after each successful balance refresh, with the balances.</summary>
    public BindableEvent<List<PlayerBalance>> OnPlayerBalancesUpdated = new();

    /// <summary>The balances of the last successful refresh; none before.</summary>
    public List<PlayerBalance>? Balances;

    private List<VirtualPurchaseDefinition>? _virtualPurchaseDefinitions;
    private IEconomyService? _subscribed;

    public Dictionary<string, (List<InventoryItem> costs, List<InventoryItem> rewards)>? VirtualPurchaseTransactions { get; private set; }

    public List<CurrencyDefinition>? CurrencyDefinitions { get; private set; }

    public List<InventoryItemDefinition>? InventoryItemDefinitions { get; private set; }

    private static IEconomyService Service => OnlineServices.Services.Economy;

    /// <summary>Syncs the configuration and keeps its definitions; a failed sync fails the task and keeps the old ones.</summary>
    public async Task RefreshEconomyConfiguration()
    {
        await Service.SyncConfigurationAsync();
        if (!this.IsAlive())
        {
            return;
        }

        CurrencyDefinitions = [.. Service.GetCurrencies()];
        InventoryItemDefinitions = [.. Service.GetInventoryItems()];
        _virtualPurchaseDefinitions = [.. Service.GetVirtualPurchases()];
    }

    /// <summary>Rebuilds the lookup of every purchase's costs and rewards; nothing before the first configuration refresh.</summary>
    public void InitializeVirtualPurchaseLookup()
    {
        if (_virtualPurchaseDefinitions is null)
        {
            return;
        }

        VirtualPurchaseTransactions = [];
        foreach (var definition in _virtualPurchaseDefinitions)
        {
            VirtualPurchaseTransactions[definition.Id] = (ParseEconomyItems(definition.Costs), ParseEconomyItems(definition.Rewards));
        }
    }

    /// <summary>Keeps only today's offers in the lookup, in the lookup's order.</summary>
    public void FilterVirtualPurchase(List<string> todayVirtualPurchaseIds)
    {
        ArgumentNullException.ThrowIfNull(todayVirtualPurchaseIds);
        var kept = new Dictionary<string, (List<InventoryItem> costs, List<InventoryItem> rewards)>();
        foreach (var (id, entry) in VirtualPurchaseTransactions ?? [])
        {
            if (todayVirtualPurchaseIds.Contains(id, StringComparer.Ordinal))
            {
                kept[id] = entry;
            }
        }

        VirtualPurchaseTransactions = kept;
    }

    /// <summary>Fetches every balance; a rate limit is waited out once, another failure is logged and changes nothing.</summary>
    public async Task RefreshCurrencyBalances()
    {
        if (!OnlineServices.HasServices)
        {
            // A host that runs no services (a test stage, a tool) has no balances to show.
            Runtime.Log.Warning("The balances could not be fetched: no game services are bound.");
            return;
        }

        List<PlayerBalance>? result = null;
        try
        {
            result = await GetEconomyBalances();
        }
        catch (EconomyRateLimitedException e)
        {
            result = await Utils.RetryEconomyFunction(GetEconomyBalances, e.RetryAfter);
        }
        catch (Exception e)
        {
            OnlineFailures.Log(e, "The balances could not be fetched");
        }

        if (!this.IsAlive() || result is null)
        {
            return;
        }

        Balances = result;
        SaveManager.SaveToLocal(LastBalancesKey, result.ToDictionary(b => b.CurrencyId, b => b.Balance));
        OnPlayerBalancesUpdated?.Invoke(result);
    }

    /// <summary>Every item of the player's inventory, all pages; none after a logged failure.</summary>
    public async Task<List<PlayersInventoryItem>?> GetPlayerInventory()
    {
        try
        {
            return await GetEconomyPlayerInventory();
        }
        catch (EconomyRateLimitedException e)
        {
            return await Utils.RetryEconomyFunction(GetEconomyPlayerInventory, e.RetryAfter);
        }
        catch (Exception e)
        {
            OnlineFailures.Log(e, "Problem getting Economy inventory items");
            return null;
        }
    }

    /// <summary>Deletes (sells) one inventory item; a failure is written out and fails the task.</summary>
    public async Task DeleteEconomyPlayerInventory(string itemId)
    {
        try
        {
            await Service.DeletePlayersInventoryItemAsync(itemId);
        }
        catch (Exception e)
        {
            Console.WriteLine(e.ToString());
            throw;
        }
    }

    /// <summary>Makes a purchase; costs not met (10504) fails the task, another economy failure gives none.</summary>
    public async Task<MakeVirtualPurchaseResult?> MakeVirtualPurchaseAsync(string virtualPurchaseId)
    {
        try
        {
            return await Service.MakeVirtualPurchaseAsync(virtualPurchaseId);
        }
        catch (EconomyException e) when (e.ErrorCode == KEconomyPurchaseCostsNotMetStatusCode)
        {
            throw;
        }
        catch (EconomyException)
        {
            return null;
        }
        catch (Exception e)
        {
            OnlineFailures.Log(e, nameof(MakeVirtualPurchaseAsync));
            return null;
        }
    }

    /// <summary>The balance of the last successful refresh on this device, or none; for starts without the network.</summary>
    public static long? LastKnownBalance(string currencyId) =>
        SaveManager.LoadFromLocal<Dictionary<string, long>?>(LastBalancesKey) is { } known && known.TryGetValue(currencyId, out var balance) ? balance : null;

    /// <summary>Records currency earned in play as pending on the device; nothing is sent.</summary>
    public void IncrementPlayerCurrency(string currencyId, int amount) => Quorvane.Economy.EconomySaveManager.AddCurrencyToLocalCache(currencyId, amount);

    /// <summary>Grants the narrative's pose item.</summary>
    public async Task RewardNarrativeItem() => await Service.AddInventoryItemAsync(NarrativeItemId);

    protected override Task OnAwake()
    {
        if (!OnlineServices.HasServices)
        {
            return Task.CompletedTask;
        }

        _subscribed = Service;
        _subscribed.BalanceUpdated += OnBalanceUpdated;
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.BalanceUpdated -= OnBalanceUpdated;
            _subscribed = null;
        }
    }

    private static void OnBalanceUpdated(string currencyId)
    {
        // Heard and not acted on: displays refresh the balances themselves.
    }

    /// <summary>Every page of balances.</summary>
    private static async Task<List<PlayerBalance>> GetEconomyBalances()
    {
        var page = await Service.GetBalancesAsync(PageSize);
        var all = new List<PlayerBalance>(page.Balances);
        while (page.HasNext)
        {
            page = await page.GetNextAsync(PageSize);
            all.AddRange(page.Balances);
        }

        return all;
    }

    /// <summary>Every page of the inventory, so that no owned item looks unowned.</summary>
    private static async Task<List<PlayersInventoryItem>> GetEconomyPlayerInventory()
    {
        var page = await Service.GetInventoryAsync(PageSize);
        var all = new List<PlayersInventoryItem>(page.PlayersInventoryItems);
        while (page.HasNext)
        {
            page = await page.GetNextAsync(PageSize);
            all.AddRange(page.PlayersInventoryItems);
        }

        return all;
    }

    private static List<InventoryItem> ParseEconomyItems(IReadOnlyList<ItemQuantity> itemQuantities) =>
        [.. itemQuantities.Select(q => new InventoryItem(q.Item.Id, q.Item.Name, q.Amount, q.Item.GetCustomData<CustomData>()))];
}
