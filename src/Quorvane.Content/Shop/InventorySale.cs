using Quorvane.Engine;
using Quorvane.Shop;

namespace Quorvane.Content.Shop;

/// <summary>An inventory tile's tap: the sale, then the list again without the sold item.</summary>
public sealed class InventorySale : Component
{
    public InventoryItemView? View;

    public void Sell()
    {
        if (View is null)
        {
            return;
        }

        Runtime.Run(SellAsync, nameof(InventorySale));
    }

    private async Task SellAsync()
    {
        await View!.OnInventoryItemClicked();
        if (this.IsAlive() && GetComponentInParent<InventoryLoader>() is { } loader)
        {
            await loader.Reload();
        }
    }
}
