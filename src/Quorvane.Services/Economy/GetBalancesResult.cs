namespace Quorvane.Services.Economy;

/// <summary>One page of a player's balances; there is one balance for every currency, also at 0.</summary>
public sealed class GetBalancesResult(IReadOnlyList<PlayerBalance> balances, Func<int, Task<GetBalancesResult>>? next)
{
    public IReadOnlyList<PlayerBalance> Balances { get; } = balances;

    /// <summary>Whether a further page exists.</summary>
    public bool HasNext => next is not null;

    /// <summary>Fetches the next page; fails when there is none.</summary>
    public Task<GetBalancesResult> GetNextAsync(int itemsPerFetch = 20) =>
        next?.Invoke(itemsPerFetch) ?? throw new InvalidOperationException("There is no further page of balances.");
}
