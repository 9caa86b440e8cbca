using Newtonsoft.Json.Linq;

namespace Quorvane.Services.Backend;

/// <summary>A currency of the catalogue and the balance a new player starts with.</summary>
internal sealed record CatalogueCurrency(string Id, string Name, long Initial);

/// <summary>An inventory item of the catalogue with its custom data.</summary>
internal sealed record CatalogueItem(string Id, string Name, bool Starter, JObject CustomData)
{
    /// <summary>The number of the item's category in its custom data.</summary>
    public int Category => (int?)CustomData["Category"] ?? 0;
}

/// <summary>An amount of a currency or an item.</summary>
internal sealed record CatalogueQuantity(string Id, int Amount);

/// <summary>A virtual purchase: what it costs and what it gives.</summary>
internal sealed record CataloguePurchase(
    string Id, string Name, IReadOnlyList<CatalogueQuantity> Costs, IReadOnlyList<CatalogueQuantity> Rewards);
