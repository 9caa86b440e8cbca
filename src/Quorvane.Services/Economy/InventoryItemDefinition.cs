namespace Quorvane.Services.Economy;

/// <summary>An inventory item of the economy; its custom data holds its category.</summary>
public sealed class InventoryItemDefinition(string id, string name, string? customDataJson)
    : ConfigurationItemDefinition(id, name, customDataJson);
