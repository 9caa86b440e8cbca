namespace Quorvane.Services.Economy;

/// <summary>A player's balance of one currency.</summary>
public sealed record PlayerBalance(string CurrencyId, long Balance, DateTimeOffset Created, DateTimeOffset Modified);
