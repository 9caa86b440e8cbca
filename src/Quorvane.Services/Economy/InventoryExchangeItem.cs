namespace Quorvane.Services.Economy;

/// <summary>Items that a purchase took or gave, with the instance ids concerned.</summary>
public sealed record InventoryExchangeItem(string Id, int Amount, IReadOnlyList<string> PlayersInventoryItemIds);
