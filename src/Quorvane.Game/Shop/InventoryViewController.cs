/*
 * Rebuilds the list of owned items from scratch on each Refresh: the old entries are destroyed,
 * then the template is instantiated once per item and bound to the shop manager that sells it.
 */
using Quorvane.Engine;
using Quorvane.Services.Economy;

namespace Quorvane.Shop;

/// <summary>The list of owned inventory items, one entry each; a tap sells the item.</summary>
public class InventoryViewController : Component
{
    public Template? inventoryItemPrefab;

    public Transform? itemListParentTransform;

    public ShopSceneManager? _shopSceneManager;

    public void OpenInventory() => SceneObject.SetActive(true);

    public void Refresh(List<PlayersInventoryItem>? items)
    {
        if (inventoryItemPrefab is null || itemListParentTransform is null)
        {
            return;
        }

        // The copy is needed because destroying a child changes the collection being walked.
        foreach (var child in itemListParentTransform.Children.ToArray())
        {
            DestroyImmediate(child.SceneObject);
        }

        // A null list leaves the display empty, since the old entries are already gone.
        if (items is null)
        {
            return;
        }

        foreach (var item in items)
        {
            var entry = inventoryItemPrefab.Instantiate(itemListParentTransform);
            entry.GetComponent<InventoryItemView>()?.Initialize(_shopSceneManager, item);
        }

        Runtime.Log.Info("Inventory items retrieved and updated. Total inventory item count: " + items.Count);
    }
}
