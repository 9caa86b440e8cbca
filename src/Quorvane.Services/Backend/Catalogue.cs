/*
 * Parses the embedded catalogue.json into read-only lists and derives from them an id lookup and
 * the pools for prizes and the daily shop. Load is the only way in, and the private constructor
 * does all the work, so a missing required field fails there and not at first use. EconomyStore
 * takes its definitions and prices from the result, while DailyShop shuffles ShopPool with
 * DailySeed.
 */
using Newtonsoft.Json.Linq;

namespace Quorvane.Services.Backend;

/// <summary>The economy's one catalogue: currencies, items with their custom data, purchases and the server's rules.</summary>
internal sealed class Catalogue
{
    private readonly Dictionary<string, CatalogueItem> _byId;

    private Catalogue(JObject root)
    {
        // Only the initial balance is optional here; a currency without one starts at 0.
        Currencies = [.. root["currencies"]!.Select(c => new CatalogueCurrency(
            (string)c["id"]!, (string)c["name"]!, (long?)c["initial"] ?? 0))];
        Items = [.. root["items"]!.Select(i => new CatalogueItem(
            (string)i["id"]!, (string)i["name"]!, (bool?)i["starter"] ?? false, (JObject)i["customData"]!))];
        Purchases = [.. root["purchases"]!.Select(p => new CataloguePurchase(
            (string)p["id"]!, (string)p["name"]!, Quantities(p["costs"]), Quantities(p["rewards"])))];
        var rules = (JObject)root["rules"]!;
        DailyOfferCount = (int)rules["dailyOfferCount"]!;
        DailySeed = (int)rules["dailySeed"]!;
        WheelSpinCost = Quantity(rules["wheelSpinCost"]!);
        WheelCompensation = Quantity(rules["wheelCompensation"]!);
        ClawCompensation = Quantity(rules["clawCompensation"]!);
        LootboxCost = Quantity(rules["lootboxCost"]!);
        var unshowable = rules["unshowableCategories"]!.Select(c => (int)c).ToHashSet();
        var reserved = rules["reservedItems"]!.Select(c => (string)c!).ToHashSet();
        // Throws when two items share an id.
        _byId = Items.ToDictionary(i => i.Id);
        Starters = [.. Items.Where(i => i.Starter)];
        // Keeps the catalogue's order. An item is dropped if it is a starter, has an unshowable
        // category or is reserved; one without a category counts as category 0.
        PrizePool = [.. Items.Where(i => !i.Starter && !unshowable.Contains(i.Category) && !reserved.Contains(i.Id))];
        var prizeIds = PrizePool.Select(i => i.Id).ToHashSet();
        // Every reward must be a prize item, so a purchase giving one prize item and one starter
        // is left out. The count test is needed because All is true for an empty list. The order
        // matters too: DailyShop's seeded shuffle starts from it, so reordering purchases changes
        // the day's offers.
        ShopPool = [.. Purchases.Where(p => p.Rewards.Count > 0 && p.Rewards.All(r => prizeIds.Contains(r.Id)))];
    }

    public IReadOnlyList<CatalogueCurrency> Currencies { get; }

    public IReadOnlyList<CatalogueItem> Items { get; }

    public IReadOnlyList<CataloguePurchase> Purchases { get; }

    /// <summary>Items every new player owns from the start.</summary>
    public IReadOnlyList<CatalogueItem> Starters { get; }

    /// <summary>Items that prizes may give: not owned from the start, shown by the shop, not kept for a gift.</summary>
    public IReadOnlyList<CatalogueItem> PrizePool { get; }

    /// <summary>Purchases that may be offered in the daily shop.</summary>
    public IReadOnlyList<CataloguePurchase> ShopPool { get; }

    public int DailyOfferCount { get; }

    public int DailySeed { get; }

    public CatalogueQuantity WheelSpinCost { get; }

    public CatalogueQuantity WheelCompensation { get; }

    public CatalogueQuantity ClawCompensation { get; }

    public CatalogueQuantity LootboxCost { get; }

    public static Catalogue Load() => new(JObject.Parse(EmbeddedFiles.ReadText("catalogue.json")));

    public CatalogueItem? FindItem(string id) => _byId.GetValueOrDefault(id);

    public CatalogueCurrency? FindCurrency(string id) => Currencies.FirstOrDefault(c => c.Id == id);

    /// <summary>
    /// A purchase without costs or rewards gets an empty list, not null.
    /// </summary>
    private static List<CatalogueQuantity> Quantities(JToken? list) => [.. (list ?? new JArray()).Select(Quantity)];

    private static CatalogueQuantity Quantity(JToken q) => new((string)q["item"]!, (int)q["amount"]!);
}
