namespace Quorvane.Services.Economy;

/// <summary>One page of a player's inventory, oldest instances first.</summary>
public sealed class GetInventoryResult(IReadOnlyList<PlayersInventoryItem> items, Func<int, Task<GetInventoryResult>>? next)
{
    public IReadOnlyList<PlayersInventoryItem> PlayersInventoryItems { get; } = items;

    /// <summary>Whether a further page exists.</summary>
    public bool HasNext => next is not null;

    /// <summary>Fetches the next page; fails when there is none.</summary>
    public Task<GetInventoryResult> GetNextAsync(int itemsPerFetch = 20) =>
        next?.Invoke(itemsPerFetch) ?? throw new InvalidOperationException("There is no further page of inventory items.");
}
