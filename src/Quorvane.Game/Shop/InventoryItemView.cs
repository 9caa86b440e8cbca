/*
 * Ties one list entry to an inventory item instance and hands a tap to ShopSceneManager, which
 * deletes that instance. InventoryViewController calls Initialize right after creating the entry.
 */
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Online;
using Quorvane.Services.Economy;

namespace Quorvane.Shop;

/// <summary>One owned inventory item; a tap sells it through the shop.</summary>
public class InventoryItemView : Component
{
    public Image? _iconImage;

    private string _id = "";
    private ShopSceneManager? _shopSceneManager;

    /// <summary>The inventory item instance id.</summary>
    public string Id => _id;

    public void Initialize(ShopSceneManager? shopSceneManager, PlayersInventoryItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _shopSceneManager = shopSceneManager;
        _id = item.PlayersInventoryItemId;
    }

    /// <summary>
    /// Does nothing without a manager. ShopSceneManager catches and reports its own failures, so
    /// the catch here is a second net that keeps the returned task from failing.
    /// </summary>
    public async Task OnInventoryItemClicked()
    {
        try
        {
            if (_shopSceneManager is not null)
            {
                await _shopSceneManager.OnInventoryItemClicked(_id);
            }
        }
        catch (Exception e)
        {
            OnlineFailures.Log(e, nameof(OnInventoryItemClicked));
        }
    }

    protected override void OnDisable() => Runtime.Log.Info("Releasing Asset");
}
