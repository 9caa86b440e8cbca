/*
 * Keeps players' balances and inventory in the database and trades between them according to the
 * catalogue. Every balance change goes through Change, which relies on Balance to create a missing
 * row first; Purchase checks the costs and then runs Exchange once to take them and once to give
 * the rewards. New items are inserted by Accounts, while reads and deletions happen here. Several
 * methods write more than once and undo nothing themselves, so the caller must wrap each operation
 * in BackendDb.InTransaction.
 */
using Newtonsoft.Json;
using Quorvane.Services.Economy;

namespace Quorvane.Services.Backend;

/// <summary>The back end's balances, inventory and purchases; runs on the worker thread inside a transaction.</summary>
internal sealed class EconomyStore
{
    private readonly ServiceRuntime _runtime;
    private readonly Accounts _accounts;
    private readonly Catalogue _catalogue;
    /// <summary>
    /// Currencies and items share this one map by id, because a cost or reward may name either.
    /// Items are added last, so an item would replace a currency with the same id.
    /// </summary>
    private readonly Dictionary<string, ConfigurationItemDefinition> _definitions = [];

    public EconomyStore(ServiceRuntime runtime, Accounts accounts, Catalogue catalogue)
    {
        _runtime = runtime;
        _accounts = accounts;
        _catalogue = catalogue;
        Currencies = [.. catalogue.Currencies.Select(c => new CurrencyDefinition(c.Id, c.Name, c.Initial))];
        Items = [.. catalogue.Items.Select(i => new InventoryItemDefinition(i.Id, i.Name, i.CustomData.ToString(Formatting.None)))];
        // Must be filled before Purchases is built below, since Quantity looks up each cost and
        // reward here.
        foreach (var definition in Currencies.Cast<ConfigurationItemDefinition>().Concat(Items))
        {
            _definitions[definition.Id] = definition;
        }

        Purchases = [.. catalogue.Purchases.Select(p => new VirtualPurchaseDefinition(
            p.Id, p.Name, [.. p.Costs.Select(Quantity)], [.. p.Rewards.Select(Quantity)]))];
    }

    public IReadOnlyList<CurrencyDefinition> Currencies { get; }

    public IReadOnlyList<InventoryItemDefinition> Items { get; }

    public IReadOnlyList<VirtualPurchaseDefinition> Purchases { get; }

    private BackendDb Db => _runtime.Db;

    /// <summary>Every currency's balance, in the catalogue's order.</summary>
    public List<PlayerBalance> Balances(string player) => [.. Currencies.Select(c => Balance(player, c.Id))];

    /// <summary>
    /// Can write as well as read: the first request for a currency the player has no row for
    /// inserts that row.
    /// </summary>
    public PlayerBalance Balance(string player, string currencyId)
    {
        if (_catalogue.FindCurrency(currencyId) is null)
        {
            throw new BackendException(BackendError.NotFound, $"No currency has the id '{currencyId}'.", 404);
        }

        var rows = Db.Query(
            "SELECT balance, created, modified FROM balances WHERE player_id = $p AND currency_id = $c",
            r => new PlayerBalance(currencyId, r.GetInt64(0), Time(r.GetInt64(1)), Time(r.GetInt64(2))),
            ("$p", player), ("$c", currencyId));
        if (rows.Count > 0)
        {
            return rows[0];
        }

        // A currency added to the catalogue after the player was made starts at its initial balance.
        var now = _runtime.NowMs;
        var initial = _catalogue.FindCurrency(currencyId)!.Initial;
        Db.Execute(
            "INSERT INTO balances (player_id, currency_id, balance, created, modified) VALUES ($p, $c, $b, $t, $t)",
            ("$p", player), ("$c", currencyId), ("$b", initial), ("$t", now));
        return new PlayerBalance(currencyId, initial, Time(now), Time(now));
    }

    /// <summary>Adds a signed amount to a balance, never below 0; a request id already applied changes nothing.</summary>
    public PlayerBalance Change(string player, string currencyId, long delta, string? requestId)
    {
        // Comes first so that an unknown currency is refused before the request id is recorded,
        // and so that the UPDATE below has a row to change.
        var current = Balance(player, currencyId);
        if (requestId is not null)
        {
            // Ids are matched per player only, not per currency or amount: reusing one for another
            // currency also changes nothing. The answer is the balance as it stands now, not as it
            // was after the first application.
            var seen = Db.Scalar(
                "SELECT 1 FROM applied_requests WHERE player_id = $p AND request_id = $r", ("$p", player), ("$r", requestId));
            if (seen is not null)
            {
                return current;
            }

            // Recorded before the balance is checked. When the change is then refused, the
            // exception rolls back the surrounding transaction and this row with it, so the same
            // id can be tried again.
            Db.Execute(
                "INSERT INTO applied_requests (player_id, request_id, created) VALUES ($p, $r, $t)",
                ("$p", player), ("$r", requestId), ("$t", _runtime.NowMs));
        }

        // Overflow throws instead of wrapping round. With 50 held, a delta of -50 leaves 0 and is
        // accepted, while -51 gives -1 and is refused.
        var balance = checked(current.Balance + delta);
        if (balance < 0)
        {
            throw new BackendException(BackendError.InsufficientBalance, $"The balance of {currencyId} is too low.", 422);
        }

        var now = _runtime.NowMs;
        Db.Execute(
            "UPDATE balances SET balance = $b, modified = $t WHERE player_id = $p AND currency_id = $c",
            ("$b", balance), ("$t", now), ("$p", player), ("$c", currencyId));
        return current with { Balance = balance, Modified = Time(now) };
    }

    /// <summary>One page of the inventory after a position; gives the position of the next page, or none.</summary>
    public (List<PlayersInventoryItem> Items, long? Next) Inventory(string player, long after, int limit)
    {
        // Asks for one row more than the page holds to learn whether another page follows. With a
        // limit of 20, 21 rows mean there is more, and Next is the seq of the 20th; 20 rows or
        // fewer give null. Since the query takes seq strictly above the position, passing Next
        // back neither repeats nor skips a row. The limit must be at least 1.
        var rows = Db.Query(
            "SELECT seq, instance_id, item_id, created, modified FROM inventory WHERE player_id = $p AND seq > $a ORDER BY seq LIMIT $n",
            r => (Seq: r.GetInt64(0), Item: Instance(r.GetString(1), r.GetString(2), r.GetInt64(3), r.GetInt64(4))),
            ("$p", player), ("$a", after), ("$n", limit + 1));
        var page = rows.Take(limit).ToList();
        return ([.. page.Select(r => r.Item)], rows.Count > limit ? page[^1].Seq : null);
    }

    public bool Owns(string player, string itemId) => Count(player, itemId) > 0;

    public PlayersInventoryItem AddItem(string player, string itemId)
    {
        if (_catalogue.FindItem(itemId) is null)
        {
            throw new BackendException(BackendError.NotFound, $"No inventory item has the id '{itemId}'.", 404);
        }

        var instance = _accounts.AddItem(player, itemId);
        return Instance(instance, itemId, _runtime.NowMs, _runtime.NowMs);
    }

    public void DeleteInstance(string player, string instanceId)
    {
        // Matching the player as well as the instance keeps one player from deleting another's
        // item; no row deleted means it is not theirs or does not exist.
        if (Db.Execute("DELETE FROM inventory WHERE player_id = $p AND instance_id = $i", ("$p", player), ("$i", instanceId)) == 0)
        {
            throw new BackendException(BackendError.NotFound, $"The player holds no inventory item '{instanceId}'.", 404);
        }
    }

    /// <summary>Pays every cost and grants every reward, or refuses before changing anything.</summary>
    public MakeVirtualPurchaseResult Purchase(string player, string purchaseId)
    {
        var purchase = _catalogue.Purchases.FirstOrDefault(p => p.Id == purchaseId)
            ?? throw new BackendException(BackendError.NotFound, $"No virtual purchase has the id '{purchaseId}'.", 404);
        foreach (var cost in purchase.Costs)
        {
            // What is held is a balance for a currency and the number of instances for anything
            // else.
            var held = _catalogue.FindCurrency(cost.Id) is not null ? Balance(player, cost.Id).Balance : Count(player, cost.Id);
            if (held < cost.Amount)
            {
                throw new BackendException(BackendError.CostsNotMet, $"The costs of '{purchaseId}' are not met.", 422);
            }
        }

        // Arguments are evaluated left to right, so costs are taken before rewards are given. An
        // item just granted can therefore never be used up as a cost of the same purchase.
        return new MakeVirtualPurchaseResult(Exchange(player, purchase.Costs, -1), Exchange(player, purchase.Rewards, +1));
    }

    /// <summary>
    /// The sign is -1 to take and +1 to give. The amounts reported back are the catalogue's own,
    /// without the sign, in both directions.
    /// </summary>
    private PurchaseExchange Exchange(string player, IReadOnlyList<CatalogueQuantity> quantities, int sign)
    {
        var currencies = new List<CurrencyExchangeItem>();
        var items = new List<InventoryExchangeItem>();
        foreach (var quantity in quantities)
        {
            if (_catalogue.FindCurrency(quantity.Id) is not null)
            {
                // No request id is passed, so repeating a purchase pays and grants again.
                Change(player, quantity.Id, sign * (long)quantity.Amount, null);
                currencies.Add(new CurrencyExchangeItem(quantity.Id, quantity.Amount));
                continue;
            }

            // Each unit is its own inventory row: an amount of 3 adds three instances and reports
            // three ids. ToList makes the inserts run here, exactly once.
            var instances = sign > 0
                ? Enumerable.Range(0, quantity.Amount).Select(_ => _accounts.AddItem(player, quantity.Id)).ToList()
                : TakeOldest(player, quantity.Id, quantity.Amount);
            items.Add(new InventoryExchangeItem(quantity.Id, quantity.Amount, instances));
        }

        return new PurchaseExchange(currencies, items);
    }

    private List<string> TakeOldest(string player, string itemId, int amount)
    {
        // The lowest seq is the oldest instance. The ids are read in full before the first
        // deletion.
        var instances = Db.Query(
            "SELECT instance_id FROM inventory WHERE player_id = $p AND item_id = $i ORDER BY seq LIMIT $n",
            r => r.GetString(0), ("$p", player), ("$i", itemId), ("$n", amount));
        foreach (var instance in instances)
        {
            DeleteInstance(player, instance);
        }

        return instances;
    }

    /// <summary>
    /// COUNT gives one row even when nothing matches, so the result is a 64-bit 0 and never null.
    /// </summary>
    private long Count(string player, string itemId) =>
        (long)Db.Scalar("SELECT COUNT(*) FROM inventory WHERE player_id = $p AND item_id = $i", ("$p", player), ("$i", itemId))!;

    /// <summary>
    /// An owned item that the catalogue no longer lists is still returned, with a null definition.
    /// </summary>
    private PlayersInventoryItem Instance(string instanceId, string itemId, long created, long modified) =>
        new(instanceId, itemId, Time(created), Time(modified), _definitions.GetValueOrDefault(itemId) as InventoryItemDefinition);

    /// <summary>
    /// Runs while the constructor builds Purchases, so a cost or reward with an unknown id stops
    /// the store from being created instead of failing at a player's purchase.
    /// </summary>
    private ItemQuantity Quantity(CatalogueQuantity q) => new(
        _definitions.GetValueOrDefault(q.Id) ?? throw new InvalidDataException($"The catalogue names no item '{q.Id}'."), q.Amount);

    /// <summary>
    /// Times are stored as milliseconds since the Unix epoch and come back with a zero offset.
    /// </summary>
    private static DateTimeOffset Time(long ms) => DateTimeOffset.FromUnixTimeMilliseconds(ms);
}
