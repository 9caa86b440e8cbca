using Quorvane.Enums.Economy;
using Quorvane.Services.Economy;

namespace Quorvane.UI.Photobooth;

/// <summary>A dress-up list that builds itself from the player's inventory entries of one category.</summary>
public interface IPopulate
{
    Task Populate(Category category, IReadOnlyList<PlayersInventoryItem> items);
}
