namespace Quorvane.Services.Economy;

/// <summary>A virtual purchase: what it costs and what it gives.</summary>
public sealed class VirtualPurchaseDefinition(string id, string name, IReadOnlyList<ItemQuantity> costs, IReadOnlyList<ItemQuantity> rewards)
    : ConfigurationItemDefinition(id, name, null)
{
    public IReadOnlyList<ItemQuantity> Costs { get; } = costs;

    public IReadOnlyList<ItemQuantity> Rewards { get; } = rewards;
}
