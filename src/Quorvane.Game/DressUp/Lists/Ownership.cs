using Quorvane.Services.Economy;

namespace Quorvane.UI.Photobooth;

/// <summary>The ownership rule of the lists: an item is owned when an inventory entry has its id; owned ones come first.</summary>
public static class Ownership
{
    /// <summary>The records with whether each is owned, owned first, each part in catalogue order.</summary>
    public static IEnumerable<(T Record, bool Owned)> OwnedFirst<T>(IEnumerable<T> records, Func<T, string> id, IEnumerable<PlayersInventoryItem> items)
    {
        var owned = items.Select(i => i.InventoryItemId).ToHashSet(StringComparer.Ordinal);
        var marked = records.Select(r => (Record: r, Owned: owned.Contains(id(r)))).ToList();
        return marked.Where(m => m.Owned).Concat(marked.Where(m => !m.Owned));
    }
}
