using Quorvane.Engine;
using Quorvane.Online;
using Quorvane.Orvel.Economy;
using Quorvane.Shop;

namespace Quorvane.Content.Shop;

/// <summary>Fills the inventory list from the economy when the scene starts and again after each sale.</summary>
public sealed class InventoryLoader : Component
{
    public InventoryViewController? List;

    /// <summary>Shown when the player owns nothing.</summary>
    public SceneObject? Empty;

    /// <summary>How long the first load waits for a sign-in still under way, seconds.</summary>
    public float SignInPatience = 10;

    protected override void OnStart() => StartRoutine(FirstLoad());

    private IEnumerator<object?> FirstLoad()
    {
        var waited = 0f;
        while (!OnlineServices.Services.Authentication.IsSignedIn && waited < SignInPatience)
        {
            waited += Time.DeltaTime;
            yield return null;
        }

        Runtime.Run(Reload, nameof(InventoryLoader));
    }

    public async Task Reload()
    {
        if (EconomyController.Instance is not { } economy || List is null)
        {
            return;
        }

        var items = await economy.GetPlayerInventory();
        if (!this.IsAlive())
        {
            return;
        }

        List.OpenInventory();
        List.Refresh(items);
        Empty?.SetActive(items is not { Count: > 0 });
        foreach (var entry in List.itemListParentTransform!.Children)
        {
            if (entry.SceneObject.GetComponent<InventoryItemView>() is { _iconImage: { } icon } view)
            {
                icon.Sprite = ItemIcons.Of(items!.First(i => i.PlayersInventoryItemId == view.Id).InventoryItemId);
            }
        }
    }
}
