namespace Quorvane.Services.Economy;

/// <summary>The currencies and inventory items on one side of a purchase.</summary>
public sealed record PurchaseExchange(IReadOnlyList<CurrencyExchangeItem> Currencies, IReadOnlyList<InventoryExchangeItem> InventoryItems);
