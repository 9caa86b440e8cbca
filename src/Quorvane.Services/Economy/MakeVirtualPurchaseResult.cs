namespace Quorvane.Services.Economy;

/// <summary>What a virtual purchase took and what it gave.</summary>
public sealed record MakeVirtualPurchaseResult(PurchaseExchange Costs, PurchaseExchange Rewards);
