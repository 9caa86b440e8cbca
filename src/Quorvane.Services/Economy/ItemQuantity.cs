namespace Quorvane.Services.Economy;

/// <summary>An amount of a currency or an inventory item in a purchase's costs or rewards.</summary>
public sealed record ItemQuantity(ConfigurationItemDefinition Item, int Amount);
