/*
 * Finds an item's picture from its id alone by searching the dress-up catalogues one after another
 * in a fixed order. Nine of them hold asset references, which are loaded by address; the other
 * four hold sprites that are returned as they are. The first picture found wins, and an id with no
 * picture gives null, which IconReveal turns into an invisible icon.
 */
using Quorvane.Content.DressUp;
using Quorvane.Engine.Rendering;
using Quorvane.ScriptableObjects.Photobooth;

namespace Quorvane.Content.Shop;

/// <summary>The icon of any dress-up item by its id, for lists that show items of every category together.</summary>
internal static class ItemIcons
{
    public static Sprite? Of(string itemId)
    {
        var c = DressUpCatalogues.Shared;
        // A matching entry whose asset is null counts as no match, so the search carries on into
        // the next catalogue.
        AssetReferenceSprite? reference =
            DressUpPictures.Backgrounds.Backgrounds.FirstOrDefault(r => r.Id == itemId)?.BackgroundAsset
            ?? DressUpPictures.Foregrounds.Foregrounds.FirstOrDefault(r => r.Id == itemId)?.BackgroundAsset
            ?? c.HairStyles.HairStyles.FirstOrDefault(r => r.Id == itemId)?.BackgroundAsset
            ?? c.HairColours.HairColours.FirstOrDefault(r => r.Id == itemId)?.BackgroundAsset
            ?? c.EyeShapes.EyesShapes.FirstOrDefault(r => r.Id == itemId)?.BackgroundAsset
            ?? c.EyeColours.EyeColours.FirstOrDefault(r => r.Id == itemId)?.BackgroundAsset
            ?? c.LipShapes.LipsShapes.FirstOrDefault(r => r.Id == itemId)?.BackgroundAsset
            ?? c.LipColours.LipColours.FirstOrDefault(r => r.Id == itemId)?.BackgroundAsset
            ?? c.Makeups.Makeups.FirstOrDefault(r => r.Id == itemId)?.BackgroundAsset;
        if (reference is not null)
        {
            return Sprite.Load(reference.Address);
        }

        // Poses come from the shop's copy because it fills in icons that the shared catalogue
        // lacks.
        return DressUpPictures.Props.Props?.FirstOrDefault(r => r.Id == itemId)?.Sprite
            ?? ShopOffersPage.ShopPoses.Poses.FirstOrDefault(r => r.Id == itemId)?.IconSprite
            ?? c.Outfits.Outfits.FirstOrDefault(r => r.Id == itemId)?.IconSprite
            ?? c.Skin.Skin.FirstOrDefault(r => r.Id == itemId)?.IconSprite;
    }
}
