namespace Quorvane.Services.Economy;

/// <summary>An amount of a currency that a purchase took or gave.</summary>
public sealed record CurrencyExchangeItem(string Id, int Amount);
