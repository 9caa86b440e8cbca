namespace Quorvane.Services.Economy;

/// <summary>One instance of an item in a player's inventory.</summary>
public sealed record PlayersInventoryItem(
    string PlayersInventoryItemId, string InventoryItemId, DateTimeOffset Created, DateTimeOffset Modified, InventoryItemDefinition? Definition)
{
    /// <summary>The definition of the item, whose custom data holds its category.</summary>
    public InventoryItemDefinition? GetItemDefinition() => Definition;
}
